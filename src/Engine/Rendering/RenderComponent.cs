using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A component the renderer reads every frame (a camera, a light, a renderer). It joins the engine's
/// <see cref="RenderWorld"/> while it is active and enabled, and leaves it when it stops being so, so the
/// renderer never searches the scene.
/// </summary>
public abstract class RenderComponent : Component, IRenderRegistrant
{
    private RenderWorld? _world;

    int IRenderRegistrant.RegistryIndex { get; set; } = -1;

    /// <summary>The render world this component is registered with while enabled, or null.</summary>
    protected RenderWorld? World => _world;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _world = RenderWorld.Of(Runtime);
        Register(_world);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (_world is not null)
            Unregister(_world);
        _world = null;
    }

    private protected abstract void Register(RenderWorld world);

    private protected abstract void Unregister(RenderWorld world);
}
