namespace Strikepoint.Engine.Tests.Content.Fixtures;

/// <summary>An asset type, as an audio subsystem would register.</summary>
public sealed class TestClip(string name)
{
    public string Name { get; } = name;
}
