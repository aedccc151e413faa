using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A view into the world from the object's position along its forward axis. Cameras draw in order of
/// <see cref="Depth"/>, each only the layers in its <see cref="CullingMask"/>; a weapon camera clears depth
/// only and so draws the first-person layers over the world with its own field of view. Game code moves
/// <see cref="FieldOfView"/> toward a target frame by frame to zoom.
/// </summary>
public sealed class Camera : RenderComponent
{
    /// <summary>The tag of the camera that is the player's main view.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The vertical field of view in degrees (kept within 1 to 179 when drawn).</summary>
    public float FieldOfView = 60f;

    /// <summary>The nearest distance drawn.</summary>
    public float NearClip = 0.1f;

    /// <summary>The farthest distance drawn.</summary>
    public float FarClip = 600f;

    /// <summary>Draw order: lower first, so higher cameras draw on top.</summary>
    public float Depth;

    /// <summary>The layers this camera draws, one bit per layer (bit n = layer n); -1 is every layer.</summary>
    public int CullingMask = -1;

    /// <summary>What the camera clears before it draws.</summary>
    public CameraClear Clear = CameraClear.Sky;

    /// <summary>The colour cleared to with <see cref="CameraClear.SolidColor"/>.</summary>
    public Color BackgroundColor = new(0.19f, 0.22f, 0.24f);

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The field of view actually used, within 1 to 179 degrees.</summary>
    public float EffectiveFieldOfView => float.IsFinite(FieldOfView) ? Math.Clamp(FieldOfView, 1f, 179f) : 60f;

    /// <summary>The near plane actually used (positive).</summary>
    public float EffectiveNearClip => float.IsFinite(NearClip) ? Math.Max(NearClip, 0.001f) : 0.1f;

    /// <summary>The far plane actually used (beyond the near plane).</summary>
    public float EffectiveFarClip => float.IsFinite(FarClip) ? Math.Max(FarClip, EffectiveNearClip * 2f) : 600f;

    /// <summary>World space to this camera's space (x right, y up, z forward), ignoring scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>This camera's projection for a view <paramref name="aspect"/> (width over height).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Perspective(EffectiveFieldOfView, aspect, EffectiveNearClip, EffectiveFarClip);

    /// <summary>
    /// A perspective projection for a left-handed view space looking along +z into clip space whose depth runs
    /// from -1 at the near plane to +1 at the far plane (row vectors, as System.Numerics multiplies).
    /// </summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * Core.Rotations.Deg2Rad * 0.5f);
        float a = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        return new Matrix4x4(
            f / a, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    private protected override void Register(RenderWorld world) => world.Cameras.Add(this);

    private protected override void Unregister(RenderWorld world) => world.Cameras.Remove(this);
}
