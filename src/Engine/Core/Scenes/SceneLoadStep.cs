namespace Strikepoint.Engine.Core.Scenes;

/// <summary>Where a background load stands.</summary>
internal enum SceneLoadStep
{
    Read,
    Create,
    Start,
}
