using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World;

/// <summary>
/// A light that pulses along a curve: the curve, stretched over <see cref="GraphScaleX"/> seconds and divided by
/// <see cref="GraphScaleY"/>, gives the light's intensity, and starts again from the beginning once it has run
/// through. Each time the component is switched on the curve starts from its beginning.
/// </summary>
[RequiresComponent(typeof(Light))]
public sealed class LightBehaviorAuto : Component
{
    /// <summary>Intensity over one run of the curve, time from 0 to 1.</summary>
    public AnimationCurve? LightCurve;

    /// <summary>How many seconds one run of the curve lasts.</summary>
    public float GraphScaleX = 1f;

    /// <summary>The curve's values are divided by this.</summary>
    public float GraphScaleY = 1f;

    /// <summary>The game time the current run began.</summary>
    public float startTime;

    /// <summary>The light on the same object, taken at start.</summary>
    public Light? lightSource;

    /// <inheritdoc />
    protected override void Start() => lightSource = GetComponent<Light>();

    /// <inheritdoc />
    protected override void OnEnable() => startTime = Time.GameTime;

    /// <inheritdoc />
    protected override void Update()
    {
        float t = Time.GameTime - startTime;
        if (t > GraphScaleX)
            startTime = Time.GameTime;
        // A run of no length or a divisor of nothing has no intensity to give: the light is left as it is.
        if (lightSource is null || LightCurve is null || !(GraphScaleX > 0f) || GraphScaleY == 0f)
            return;
        lightSource.Intensity = LightCurve.Evaluate(t / GraphScaleX) / GraphScaleY;
    }
}
