using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The sun's view for shadows: one or more cascades, squares of the world seen straight along the sunlight that
/// cover the main camera's view from near to far, sharp near the player and coarser out to the shadow distance.
/// Each lies in its own square of one shadow map, side by side, the nearest first.
/// </summary>
public sealed class ShadowView
{
    /// <summary>A cascade's square in the shadow map, in pixels each way.</summary>
    public const int MapSize = 1024;

    /// <summary>The most cascades a frame uses.</summary>
    public const int MaxCascades = 2;

    // The near cascade covers this share of the shadow distance.
    private const float NearShare = 0.22f;

    private readonly ShadowCascade[] _cascades = [new(), new()];

    /// <summary>Whether there are shadows this frame (a sun, a main camera, a shadow distance).</summary>
    public bool Active { get; private set; }

    /// <summary>The cascades in use this frame, nearest first.</summary>
    public int CascadeCount { get; private set; }

    /// <summary>The cascade at <paramref name="index"/>, nearest first.</summary>
    public ShadowCascade Cascade(int index) => _cascades[index];

    /// <summary>The number of casting mesh instances over all cascades.</summary>
    public int CasterCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < CascadeCount; i++)
                count += _cascades[i].CasterCount;
            return count;
        }
    }

    /// <summary>
    /// Works out the sun's view for this frame, reaching <paramref name="distance"/> from the main camera
    /// <paramref name="main"/> seen at <paramref name="aspect"/>, in <paramref name="cascades"/> cascades, and
    /// collects the casters.
    /// </summary>
    public void Build(RenderWorld world, Camera? main, FrameLights lights, float distance, int cascades, float aspect)
    {
        Active = main is not null && lights.SunColor != Vector3.Zero && distance > 0f && float.IsFinite(distance) && cascades > 0;
        CascadeCount = Active ? Math.Min(cascades, MaxCascades) : 0;
        for (int i = CascadeCount; i < MaxCascades; i++)
            _cascades[i].Clear();
        if (!Active)
            return;
        var t = main!.Transform;
        var toSun = lights.SunDirection;
        var rotation = Core.Rotations.LookRotation(-toSun, MathF.Abs(toSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        float tanY = MathF.Tan(main.EffectiveFieldOfView * Core.Rotations.Deg2Rad * 0.5f);
        var lens = new Vector2(tanY * (aspect > 0f && float.IsFinite(aspect) ? aspect : 1f), tanY);
        // The lowest point of anything drawn. A flat mesh lying there (the ground) can shadow nothing, with the sun
        // above the horizon, so no square draws it. It would not hide the sky either: read back by the sky's shade
        // around a point of open ground, its own depth only darkened that ground near the viewer.
        float floor = toSun.Y > 0f ? world.Placements.Lowest(world) : float.NegativeInfinity;
        for (int i = 0; i < CascadeCount; i++)
        {
            float end = i == CascadeCount - 1 ? distance : distance * NearShare;
            _cascades[i].Fit(t.Position, t.Forward, lens, end, rotation, MapSize);
            _cascades[i].Collect(world, main, floor);
        }
    }

    /// <summary>An orthographic projection of a square of half-size <paramref name="half"/> and depths near to far, into clip depth -1 to 1.</summary>
    public static Matrix4x4 Orthographic(float half, float near, float far) => new(
        1f / half, 0f, 0f, 0f,
        0f, 1f / half, 0f, 0f,
        0f, 0f, 2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);
}
