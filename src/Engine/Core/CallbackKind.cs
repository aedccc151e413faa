namespace Strikepoint.Engine.Core;

/// <summary>The per-frame callbacks the engine keeps lists for.</summary>
internal enum CallbackKind
{
    Update,
    LateUpdate,
    FixedUpdate,
}
