namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A light. The brightest directional light is the sun; point lights (lamps, muzzle flashes, explosions) light
/// what is within their range, fading with distance. Game code changes <see cref="Intensity"/> every frame
/// for flicker and pulses.
/// </summary>
public sealed class Light : RenderComponent
{
    /// <summary>Directional or point.</summary>
    public LightKind Kind = LightKind.Point;

    /// <summary>The light's colour.</summary>
    public Color Color = Color.White;

    /// <summary>Brightness: 1 is the colour as it is; 0 is off.</summary>
    public float Intensity = 1f;

    /// <summary>World units beyond which a point light gives nothing.</summary>
    public float Range = 10f;

    private protected override void Register(RenderWorld world) => world.Lights.Add(this);

    private protected override void Unregister(RenderWorld world) => world.Lights.Remove(this);
}
