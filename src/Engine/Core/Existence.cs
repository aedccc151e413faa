using System.Diagnostics.CodeAnalysis;

namespace Strikepoint.Engine.Core;

/// <summary>Presence tests for references that may be null or point at something the engine has removed.</summary>
public static class Existence
{
    /// <summary>True when <paramref name="gameObject"/> is not null and not removed.</summary>
    public static bool Exists([NotNullWhen(true)] this GameObject? gameObject) => gameObject is { IsDestroyed: false };

    /// <summary>True when <paramref name="component"/> is not null and neither it nor its object is removed.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    /// <summary>True when <paramref name="transform"/> is not null and its object is not removed.</summary>
    public static bool Exists([NotNullWhen(true)] this Transform? transform) => transform is { GameObject.IsDestroyed: false };
}
