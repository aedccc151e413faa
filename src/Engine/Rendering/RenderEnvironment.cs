namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The scene's sky, ambient light and distance fog. One per scene; without one the renderer uses these
/// defaults: a hazy afternoon sky over dusty ground.
/// </summary>
public sealed class RenderEnvironment : RenderComponent
{
    /// <summary>The sky straight up.</summary>
    public Color SkyTop = new(0.33f, 0.47f, 0.6f);

    /// <summary>The sky at the horizon.</summary>
    public Color SkyHorizon = new(0.78f, 0.76f, 0.68f);

    /// <summary>The sky below the horizon, seen past the edge of the world.</summary>
    public Color SkyGround = new(0.36f, 0.34f, 0.28f);

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color AmbientSky = new(0.5f, 0.53f, 0.58f);

    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color AmbientGround = new(0.34f, 0.31f, 0.26f);

    /// <summary>The colour distant things fade into; usually the horizon's.</summary>
    public Color FogColor = new(0.72f, 0.71f, 0.64f);

    /// <summary>How thick the fog is: at a distance of 1 / density about 63 % of the colour is fog; 0 is none.</summary>
    public float FogDensity = 0.012f;

    /// <summary>Whether the sun shows as a bright disc in the sky.</summary>
    public bool SunDisc = true;

    /// <summary>How strongly the light is taken before the tone curve: above 1 brightens a dim scene, below 1 holds a bright one back.</summary>
    public float Exposure = 1.3f;

    /// <summary>How far ahead of the viewer the sun casts shadows, in world units; 0 turns shadows off.</summary>
    public float ShadowDistance = 50f;

    private protected override void Register(RenderWorld world) => world.Environments.Add(this);

    private protected override void Unregister(RenderWorld world) => world.Environments.Remove(this);
}
