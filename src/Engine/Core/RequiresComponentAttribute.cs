namespace Strikepoint.Engine.Core;

/// <summary>
/// Declares a component the marked component cannot work without on its own object (a player controller needs a
/// character controller). Content that builds the one without the other is refused before play.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresComponentAttribute(Type component) : Attribute
{
    /// <summary>The component class needed; any subclass of it will do.</summary>
    public Type Component { get; } = component;
}
