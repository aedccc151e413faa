using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Sandbox;

/// <summary>Makes a light flicker like a fire, setting its intensity every frame between two bounds.</summary>
public sealed class SandboxFlicker : Component
{
    /// <summary>The light driven; the one on this object when not set.</summary>
    public Light? Light;

    /// <summary>The dimmest intensity.</summary>
    public float MinIntensity = 0.8f;

    /// <summary>The brightest intensity.</summary>
    public float MaxIntensity = 2.4f;

    /// <summary>How fast it flickers.</summary>
    public float Speed = 9f;

    private float _phase;

    /// <inheritdoc />
    protected override void Start()
    {
        Light ??= GetComponent<Light>();
        _phase = Random.Range(0f, 100f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Light is null)
            return;
        float t = (Time.GameTime * Speed) + _phase;
        // Two beating waves give the slow swell; a little noise gives the crackle.
        float n = 0.5f + (0.28f * MathF.Sin(t)) + (0.14f * MathF.Sin((t * 2.7f) + 1.3f)) + (0.08f * (Random.Value - 0.5f));
        Light.Intensity = MinIntensity + ((MaxIntensity - MinIntensity) * Math.Clamp(n, 0f, 1f));
    }
}
