using Strikepoint.Engine.Core;

namespace Strikepoint.Game.World;

/// <summary>Removes its object <see cref="waitTime"/> seconds after it starts: effects, debris and wrecks that clear themselves away.</summary>
public sealed class waitAndDestroy : Component
{
    /// <summary>Seconds the object lives.</summary>
    public float waitTime = 5f;

    /// <inheritdoc />
    protected override void Start() => Runtime.Destroy(GameObject, waitTime);
}
