using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Content.Fixtures;

/// <summary>A component that cannot work without a Marker on its object and a mount given in content.</summary>
[RequiresComponent(typeof(Marker))]
public sealed class Rider : Component
{
    [RequiredReference]
    public GameObject? mount;

    public GameObject? spare;
}
