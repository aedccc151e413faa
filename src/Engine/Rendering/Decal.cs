using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A picture laid on a surface: a bullet hole, a scorch mark. It lies in the object's x-z plane, facing along
/// the object's up axis, so an effect placed with its up axis along the hit surface's normal lies flat on that
/// surface. Parented to a moving object, it moves with it. It is lit by the sun like the surface under it.
/// </summary>
public sealed class Decal : Renderer
{
    /// <summary>The picture; null is a dark round mark.</summary>
    public Texture? Texture;

    /// <summary>A tint multiplied with the picture; its alpha fades the whole decal.</summary>
    public Color Color = Color.White;

    private long _serial;

    /// <summary>Width (along the object's x axis) and length (along its z axis) in world units, before scale.</summary>
    public Vector2 Size = new(0.2f, 0.2f);

    /// <summary>How far above the surface it floats, so that it does not flicker into it.</summary>
    public float Offset = 0.01f;

    /// <summary>The world normal of the decal's face.</summary>
    public Vector3 Normal => Transform.Up;

    /// <summary>The decal's four world corners, clockwise seen from the front.</summary>
    public void GetCorners(out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d)
    {
        var m = Transform.LocalToWorld;
        float hx = Size.X * 0.5f;
        float hz = Size.Y * 0.5f;
        var lift = Vector3.Normalize(Transform.Up) * Offset;
        a = Vector3.Transform(new Vector3(-hx, 0f, -hz), m) + lift;
        b = Vector3.Transform(new Vector3(-hx, 0f, hz), m) + lift;
        c = Vector3.Transform(new Vector3(hx, 0f, hz), m) + lift;
        d = Vector3.Transform(new Vector3(hx, 0f, -hz), m) + lift;
    }

    /// <summary>The rotation that lays a decal flat on a surface with normal <paramref name="normal"/>: the shortest turn from world up to it.</summary>
    public static Quaternion SurfaceRotation(Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var n = Vector3.Normalize(normal);
        float dot = Vector3.Dot(Vector3.UnitY, n);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <inheritdoc />
    public override void GetWorldBounds(out Vector3 center, out float radius) =>
        BoundingSphere.Transform(Transform.LocalToWorld, Vector3.Zero, Size.Length() * 0.5f, out center, out radius);

    private protected override void Register(RenderWorld world)
    {
        _serial = world.NextDecalSerial();
        world.Decals.Add(this);
        int limit = Runtime.GetSystem<IScreen>()?.Graphics.DecalLimit ?? int.MaxValue;
        if (world.Decals.Count > limit)
            Oldest(world.Decals)?.Enabled = false;
    }

    // The decal that came first goes: marks left long ago matter least.
    private static Decal? Oldest(RenderSet<Decal> decals)
    {
        Decal? oldest = null;
        for (int i = 0; i < decals.Count; i++)
        {
            if (oldest is null || decals[i]._serial < oldest._serial)
                oldest = decals[i];
        }
        return oldest;
    }

    private protected override void Unregister(RenderWorld world) => world.Decals.Remove(this);
}
