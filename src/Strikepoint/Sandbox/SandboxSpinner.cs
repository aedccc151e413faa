using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Sandbox;

/// <summary>Keeps the sandbox's fill images moving: a radial fill that sweeps round and turns, and a bar that fills and empties.</summary>
public sealed class SandboxSpinner : Component
{
    /// <summary>The image filled round from the top.</summary>
    public Image? Radial;

    /// <summary>The image filled from the left.</summary>
    public Image? Bar;

    /// <summary>The widget turned as the radial image fills.</summary>
    public UITransform? Turning;

    /// <summary>Seconds for one sweep.</summary>
    public float Period = 3f;

    /// <summary>How fast the turning widget turns, counter-clockwise.</summary>
    public float DegreesPerSecond = -90f;

    /// <inheritdoc />
    protected override void Update()
    {
        float phase = Period > 0f ? Time.GameTime % Period / Period : 0f;
        Radial?.FillAmount = phase;
        Bar?.FillAmount = 0.5f + (0.5f * MathF.Sin(phase * MathF.Tau));
        Turning?.Rotate(DegreesPerSecond * Time.DeltaTime);
    }
}
