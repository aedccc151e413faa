namespace Strikepoint.Engine.Physics;

/// <summary>Whether a ray cast, line test or overlap query considers trigger shapes.</summary>
public enum QueryTriggers
{
    /// <summary>Trigger shapes are invisible to the query (the default).</summary>
    Ignore,

    /// <summary>Trigger shapes are hit like solid ones; a query filter can narrow them down further.</summary>
    Collide,
}
