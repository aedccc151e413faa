using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Content.Fixtures;

/// <summary>Holds the other of two components that share a short name.</summary>
public static class BetaKinds
{
    public sealed class Twin : Component;
}
