using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The sun's view for shadows: a square of the world around and ahead of the main camera, seen straight along
/// the sunlight, and the opaque meshes in it that cast shadows (those on the layers the main camera draws).
/// The square moves in steps of one shadow-map pixel, so that shadow edges hold still as the player walks.
/// </summary>
public sealed class ShadowView
{
    /// <summary>The shadow map's width and height in pixels.</summary>
    public const int MapSize = 1024;

    // Casters this far toward the sun beyond the square still throw their shadows into it (tall buildings).
    private const float ReachTowardSun = 30f;

    private readonly MeshBatches _casters = new();

    /// <summary>Whether there are shadows this frame (a sun, a main camera, a shadow distance).</summary>
    public bool Active { get; private set; }

    /// <summary>World space to the shadow map's clip space (x, y and depth from -1 to 1).</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>World space to the sun's view space.</summary>
    public Matrix4x4 View { get; private set; }

    /// <summary>The sun's view space to the shadow map's clip space.</summary>
    public Matrix4x4 Projection { get; private set; }

    /// <summary>The meshes that cast shadows, opaque only.</summary>
    public IReadOnlyList<MeshBatch> Casters => _casters.Opaque;

    /// <summary>The number of casting mesh instances.</summary>
    public int CasterCount => _casters.InstanceCount;

    /// <summary>Works out the sun's view for this frame, reaching <paramref name="distance"/> ahead of the main camera <paramref name="main"/>, and collects the casters.</summary>
    public void Build(RenderWorld world, Camera? main, FrameLights lights, float distance)
    {
        _casters.Begin();
        Active = main is not null && lights.SunColor != Vector3.Zero && distance > 0f && float.IsFinite(distance);
        if (!Active)
        {
            _casters.End();
            return;
        }
        float half = distance * 0.5f;
        var t = main!.Transform;
        var toSun = lights.SunDirection;
        var rotation = Core.Rotations.LookRotation(-toSun, MathF.Abs(toSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var center = Snap(t.Position + (t.Forward * half * 0.8f), rotation, half * 2f / MapSize);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), out var view);
        View = view;
        Projection = Orthographic(half, -half - ReachTowardSun, half);
        ViewProjection = View * Projection;

        var frustum = new Frustum(ViewProjection);
        var meshes = world.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            var material = renderer.Material ?? world.DefaultMaterial;
            if (material.Blend != BlendMode.Opaque || !main.Draws(renderer.Layer))
                continue;
            var mesh = renderer.ResolveMesh(world);
            var matrix = renderer.Transform.LocalToWorld;
            BoundingSphere.Transform(matrix, mesh.BoundsCenter, mesh.BoundsRadius, out var c, out float radius);
            if (frustum.Intersects(c, radius))
                _casters.Add(mesh, material, matrix, 0f, radius);
        }
        _casters.End();
    }

    /// <summary>An orthographic projection of a square of half-size <paramref name="half"/> and depths near to far, into clip depth -1 to 1.</summary>
    public static Matrix4x4 Orthographic(float half, float near, float far) => new(
        1f / half, 0f, 0f, 0f,
        0f, 1f / half, 0f, 0f,
        0f, 0f, 2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);

    // Moves the centre across the sunlight to a whole number of shadow-map pixels.
    private static Vector3 Snap(Vector3 center, Quaternion rotation, float texel)
    {
        var local = Vector3.Transform(center, Quaternion.Inverse(rotation));
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        return Vector3.Transform(local, rotation);
    }
}
