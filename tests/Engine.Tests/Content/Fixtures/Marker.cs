using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Content.Fixtures;

/// <summary>A component with one reference and one number, for templates and overrides.</summary>
public sealed class Marker : Component
{
    public int value;
    public GameObject? other;
    public Marker? partner;
}
