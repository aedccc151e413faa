using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World;

/// <summary>
/// A light that flickers like a flame or a failing tube: its intensity wanders between
/// <see cref="minFlickerIntensity"/> and <see cref="maxFlickerIntensity"/> along smooth gradient noise over game
/// time, each light on its own row of the noise so that lamps side by side do not flicker together.
/// </summary>
[RequiresComponent(typeof(Light))]
public sealed class Lightflicker : Component
{
    /// <summary>The dimmest the light gets.</summary>
    public float minFlickerIntensity = 0.5f;

    /// <summary>The brightest the light gets.</summary>
    public float maxFlickerIntensity = 2.5f;

    /// <summary>The light on the same object, taken at start.</summary>
    public Light? mylight;

    /// <summary>This light's row of the noise, drawn at start.</summary>
    public float randomintensity;

    /// <summary>The largest row drawn.</summary>
    public const float NoiseRows = 6f;

    /// <inheritdoc />
    protected override void Start()
    {
        randomintensity = Random.Range(0f, NoiseRows);
        mylight = GetComponent<Light>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (mylight is null)
            return;
        float n = PerlinNoise.At(randomintensity, Time.GameTime);
        mylight.Intensity = Interpolation.Lerp(minFlickerIntensity, maxFlickerIntensity, n);
    }
}
