using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Places the sun by the hour: on the object of the sun's directional <see cref="Light"/>, it turns the light
/// to where the sun stands at <see cref="Hour"/>, warms and dims it toward sunrise and sunset, and (unless told
/// not to) tints the scene's <see cref="RenderEnvironment"/> to agree: a day sky, a dusk sky with a low orange
/// sun and long shadows, a night sky lit by lamps. Change <see cref="Hour"/> at any time to move the sun.
/// </summary>
public sealed class TimeOfDay : Component
{
    private static readonly SkyTint Day = new(
        new(0.33f, 0.47f, 0.6f), new(0.78f, 0.76f, 0.68f), new(0.36f, 0.34f, 0.28f),
        new(0.5f, 0.53f, 0.58f), new(0.34f, 0.31f, 0.26f), new(0.72f, 0.71f, 0.64f), 1.3f);

    private static readonly SkyTint Dusk = new(
        new(0.2f, 0.25f, 0.4f), new(0.86f, 0.55f, 0.36f), new(0.22f, 0.18f, 0.16f),
        new(0.36f, 0.36f, 0.46f), new(0.24f, 0.19f, 0.16f), new(0.62f, 0.46f, 0.38f), 1.6f);

    private static readonly SkyTint Night = new(
        new(0.015f, 0.025f, 0.06f), new(0.07f, 0.08f, 0.12f), new(0.03f, 0.03f, 0.04f),
        new(0.09f, 0.1f, 0.16f), new(0.04f, 0.04f, 0.05f), new(0.06f, 0.07f, 0.1f), 2.2f);

    /// <summary>The hour, 0 to 24: 6 sunrise, 12 noon with the sun highest, 18 sunset.</summary>
    public float Hour = 15f;

    /// <summary>The compass heading the noon sun stands in, in degrees about the up axis (0: toward +z).</summary>
    public float NoonHeading = 180f;

    /// <summary>How high the sun climbs at noon, in degrees above the horizon.</summary>
    public float NoonElevation = 60f;

    /// <summary>The sun's brightness at full day.</summary>
    public float DayIntensity = 1.1f;

    /// <summary>Whether the scene's sky, ambient light, fog and exposure follow the hour too.</summary>
    public bool TintSky = true;

    private Light? _sun;
    private RenderEnvironment? _environment;
    private float _applied = float.NaN;

    /// <summary>The sun's height above the horizon at the current hour, in degrees (negative at night).</summary>
    public float Elevation => NoonElevation * MathF.Sin((Wrapped(Hour) - 6f) / 12f * MathF.PI);

    /// <inheritdoc />
    protected internal override void Start()
    {
        _sun = GetComponent<Light>();
        _environment = RenderWorld.Of(Runtime).Environment;
        Apply();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (Hour != _applied)
            Apply();
    }

    private void Apply()
    {
        _applied = Hour;
        float elevation = Elevation;
        float heading = NoonHeading + ((Wrapped(Hour) - 12f) * 15f);
        // The light shines from the sun: it faces down at the elevation, away from the sun's heading.
        Transform.LocalEulerAngles = new System.Numerics.Vector3(MathF.Max(elevation, -10f), heading + 180f, 0f);
        // Warm and dim near the horizon, gone a little below it.
        float height = Math.Clamp(elevation / 25f, 0f, 1f);
        if (_sun is not null)
        {
            _sun.Color = Color.Lerp(new Color(1f, 0.5f, 0.26f), new Color(1f, 0.95f, 0.88f), MathF.Sqrt(height));
            _sun.Intensity = DayIntensity * Math.Clamp((elevation + 3f) / 15f, 0f, 1f);
        }
        if (TintSky && _environment is not null)
        {
            var tint = elevation >= 0f
                ? SkyTint.Lerp(Dusk, Day, Math.Clamp(elevation / 20f, 0f, 1f))
                : SkyTint.Lerp(Night, Dusk, Math.Clamp((elevation + 9f) / 9f, 0f, 1f));
            tint.ApplyTo(_environment);
        }
    }

    private static float Wrapped(float hour) => float.IsFinite(hour) ? ((hour % 24f) + 24f) % 24f : 12f;

    private readonly record struct SkyTint(Color Top, Color Horizon, Color Ground, Color AmbientSky, Color AmbientGround, Color Fog, float Exposure)
    {
        public static SkyTint Lerp(SkyTint a, SkyTint b, float t) => new(
            Color.Lerp(a.Top, b.Top, t), Color.Lerp(a.Horizon, b.Horizon, t), Color.Lerp(a.Ground, b.Ground, t),
            Color.Lerp(a.AmbientSky, b.AmbientSky, t), Color.Lerp(a.AmbientGround, b.AmbientGround, t),
            Color.Lerp(a.Fog, b.Fog, t), a.Exposure + ((b.Exposure - a.Exposure) * t));

        public void ApplyTo(RenderEnvironment environment)
        {
            environment.SkyTop = Top;
            environment.SkyHorizon = Horizon;
            environment.SkyGround = Ground;
            environment.AmbientSky = AmbientSky;
            environment.AmbientGround = AmbientGround;
            environment.FogColor = Fog;
            environment.Exposure = Exposure;
        }
    }
}
