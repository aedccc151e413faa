using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Content.Fixtures;

/// <summary>Holds one of two components that share a short name.</summary>
public static class AlphaKinds
{
    public sealed class Twin : Component;
}
