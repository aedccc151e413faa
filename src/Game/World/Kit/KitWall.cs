using System.Numerics;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A straight wall along the object's x axis, standing on its origin, with door and window openings cut through
/// it: each opening is [offset of its centre along the wall, width]. Doors reach the floor; windows have a sill.
/// </summary>
public sealed class KitWall : KitPiece
{
    /// <summary>Length along x in metres.</summary>
    public float Length = 4f;

    /// <summary>Height in metres.</summary>
    public float Height = 3f;

    /// <summary>Thickness along z in metres.</summary>
    public float Thickness = 0.25f;

    /// <summary>Door openings: [offset, width] each.</summary>
    public Vector2[] Doors = [];

    /// <summary>Window openings: [offset, width] each.</summary>
    public Vector2[] Windows = [];

    /// <summary>How high a door opening reaches.</summary>
    public float DoorHeight = 2.2f;

    /// <summary>The height of a window's sill.</summary>
    public float WindowBottom = 1f;

    /// <summary>The height of a window's top.</summary>
    public float WindowTop = 2f;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        var openings = new List<(float Low, float High, float Bottom, float Top)>();
        foreach (var door in Doors)
            openings.Add((door.X - (door.Y * 0.5f), door.X + (door.Y * 0.5f), 0f, Math.Min(DoorHeight, Height)));
        foreach (var window in Windows)
            openings.Add((window.X - (window.Y * 0.5f), window.X + (window.Y * 0.5f), WindowBottom, Math.Min(WindowTop, Height)));
        openings.Sort((a, b) => a.Low.CompareTo(b.Low));
        float at = -Length * 0.5f;
        foreach (var (low, high, bottom, top) in openings)
        {
            Span(parts, "Wall", at, Math.Max(low, at), 0f, Height);
            Span(parts, "Lintel", low, high, top, Height);
            Span(parts, "Sill", low, high, 0f, bottom);
            at = Math.Max(at, high);
        }
        Span(parts, "Wall", at, Length * 0.5f, 0f, Height);
    }

    private void Span(KitParts parts, string name, float from, float to, float bottom, float top)
    {
        if (to - from < 0.01f || top - bottom < 0.01f)
            return;
        parts.Block(name, new Vector3((from + to) * 0.5f, (bottom + top) * 0.5f, 0f), new Vector3(to - from, top - bottom, Thickness), Material);
    }
}
