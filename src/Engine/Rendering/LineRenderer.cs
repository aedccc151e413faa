using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A ribbon through a list of points that always turns its face to the camera: tracers, beams, wires. The
/// width and colour run from the first point to the last. Points are world positions, or positions in the
/// object's space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The points, in order.</summary>
    public Vector3[] Positions = [];

    /// <summary>Whether <see cref="Positions"/> are world positions (true) or in the object's space.</summary>
    public bool UseWorldSpace = true;

    /// <summary>Width at the first point.</summary>
    public float StartWidth = 0.05f;

    /// <summary>Width at the last point.</summary>
    public float EndWidth = 0.05f;

    /// <summary>Colour at the first point.</summary>
    public Color StartColor = Color.White;

    /// <summary>Colour at the last point.</summary>
    public Color EndColor = Color.White;

    /// <summary>How the ribbon blends.</summary>
    public BlendMode Blend = BlendMode.Additive;

    /// <summary>Moves one point; indices outside the list are ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)Positions.Length)
            Positions[index] = position;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) =>
        UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    /// <inheritdoc />
    public override void GetWorldBounds(out Vector3 center, out float radius)
    {
        if (Positions.Length == 0)
        {
            center = Transform.Position;
            radius = 0f;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < Positions.Length; i++)
        {
            var p = WorldPosition(i);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        center = (min + max) * 0.5f;
        radius = (Vector3.Distance(min, max) * 0.5f) + MathF.Max(StartWidth, EndWidth);
    }

    private protected override void Register(RenderWorld world) => world.Lines.Add(this);

    private protected override void Unregister(RenderWorld world) => world.Lines.Remove(this);
}
