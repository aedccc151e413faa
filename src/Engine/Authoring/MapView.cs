using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Authoring;

/// <summary>
/// What a picture of a scene shows: the camera pose of a map (straight down, north up, framing every placed
/// object), of a view from a point, and the objects a map names. A placed object is an active one that is drawn,
/// solid, tagged or a lamp (not the sun); empty objects that only group others are left out.
/// </summary>
public static class MapView
{
    /// <summary>The map's vertical field of view: narrow, so that tall things lean little.</summary>
    public const float MapFieldOfView = 25f;

    /// <summary>The share of the framed area left as margin on every side.</summary>
    public const float Margin = 0.06f;

    private const float MinimumHalfSize = 5f;

    /// <summary>
    /// The camera position, rotation and far clip of a map of <paramref name="roots"/> for a picture of
    /// <paramref name="aspect"/> (width over height): +Z is up the picture, +X to the right.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation, float FarClip) Map(IReadOnlyList<GameObject> roots, float aspect)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var placed in Active(roots))
        {
            if (!IsPlaced(placed))
                continue;
            var at = placed.Transform.Position;
            min = Vector3.Min(min, at);
            max = Vector3.Max(max, at + new Vector3(0, Math.Abs(placed.Transform.LossyScale.Y) * 0.5f, 0));
        }
        if (min.X > max.X)
            (min, max) = (Vector3.Zero, Vector3.Zero);
        var centre = (min + max) * 0.5f;
        float halfWidth = Math.Max(MinimumHalfSize, (max.X - min.X) * 0.5f) * (1 + 2 * Margin);
        float halfDepth = Math.Max(MinimumHalfSize, (max.Z - min.Z) * 0.5f) * (1 + 2 * Margin);
        float tangent = MathF.Tan(MapFieldOfView * MathF.PI / 360f);
        float height = Math.Max(halfDepth / tangent, halfWidth / (tangent * aspect));
        var position = new Vector3(centre.X, max.Y + height, centre.Z);
        return (position, Rotations.Euler(90, 0, 0), height + (max.Y - min.Y) + 50f);
    }

    /// <summary>The camera position and rotation of a view from <paramref name="from"/> looking at <paramref name="toward"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) View(Vector3 from, Vector3 toward)
    {
        var direction = toward - from;
        if (direction.LengthSquared() < 1e-8f)
            throw new ArgumentException("the point looked at must differ from the point looked from");
        // Straight up or down has no heading: north is then up the picture.
        bool vertical = direction.X * direction.X + direction.Z * direction.Z < 1e-8f;
        return (from, Rotations.LookRotation(direction, vertical ? Vector3.UnitZ : Vector3.UnitY));
    }

    /// <summary>
    /// The names a map writes, most telling first: tagged objects, then the rest by the ground they cover, and of
    /// equals the one nearer its root, then the first in the scene. Given the objects the scene file <paramref name="written"/> itself, those are
    /// named (a placed template instance by its own name, not by its parts), except the empty ones that only group
    /// other named ones; otherwise every placed object is.
    /// </summary>
    public static List<MapLabel> Labels(IReadOnlyList<GameObject> roots, IReadOnlyCollection<GameObject>? written = null)
    {
        var named = written is null ? null : new HashSet<GameObject>(written, ReferenceEqualityComparer.Instance);
        var placed = new List<(GameObject Object, bool Tagged, float Area, int Depth, int Order)>();
        foreach (var o in Active(roots))
        {
            if (named is null ? !IsPlaced(o) : !named.Contains(o) || !HoldsPlaced(o) || Groups(o, named))
                continue;
            var scale = o.Transform.LossyScale;
            int depth = 0;
            for (var up = o.Transform.Parent; up is not null; up = up.Parent)
                depth++;
            placed.Add((o, o.Tag != GameObject.Untagged, Math.Abs(scale.X * scale.Z), depth, placed.Count));
        }
        // Of a body and its parts in one place, the body is named; equals keep the scene's order.
        placed.Sort((a, b) => a.Tagged != b.Tagged ? b.Tagged.CompareTo(a.Tagged)
            : a.Area != b.Area ? b.Area.CompareTo(a.Area)
            : a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
            : a.Order.CompareTo(b.Order));
        var labels = new List<MapLabel>(placed.Count);
        foreach (var (o, tagged, _, _, _) in placed)
            labels.Add(new MapLabel(tagged ? $"{o.Name} [{o.Tag}]" : o.Name, o.Transform.Position));
        return labels;
    }

    /// <summary>
    /// Keeps the labels that fit: each at its point on the picture (<paramref name="project"/> gives it, or null
    /// when it is off the picture), in order, left out where it would cover one already kept.
    /// </summary>
    public static List<(string Text, Vector2 At)> Place(IReadOnlyList<MapLabel> labels, Func<Vector3, Vector2?> project, Func<string, Vector2> size)
    {
        var kept = new List<(string Text, Vector2 At)>();
        var boxes = new List<(Vector2 Min, Vector2 Max)>();
        foreach (var label in labels)
        {
            if (project(label.At) is not { } at)
                continue;
            var extent = size(label.Text);
            var box = (Min: at - new Vector2(extent.X * 0.5f, extent.Y), Max: at + new Vector2(extent.X * 0.5f, 0));
            bool covers = false;
            foreach (var other in boxes)
                covers |= box.Min.X < other.Max.X && other.Min.X < box.Max.X && box.Min.Y < other.Max.Y && other.Min.Y < box.Max.Y;
            if (covers)
                continue;
            boxes.Add(box);
            kept.Add((label.Text, at));
        }
        return kept;
    }

    private static IEnumerable<GameObject> Active(IReadOnlyList<GameObject> roots)
    {
        var pending = new Stack<GameObject>();
        for (int i = roots.Count - 1; i >= 0; i--)
            pending.Push(roots[i]);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            if (!next.ActiveInHierarchy)
                continue;
            yield return next;
            var children = next.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                pending.Push(children[i].GameObject);
        }
    }

    private static bool HoldsPlaced(GameObject o)
    {
        if (IsPlaced(o))
            return true;
        foreach (var child in o.Transform.Children)
        {
            if (child.GameObject.ActiveSelf && HoldsPlaced(child.GameObject))
                return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="o"/> is an empty, untagged object that only groups other named objects.</summary>
    private static bool Groups(GameObject o, HashSet<GameObject> named)
    {
        if (o.Components.Count > 0 || o.Tag != GameObject.Untagged)
            return false;
        foreach (var child in o.Transform.Children)
        {
            if (named.Contains(child.GameObject) || Groups(child.GameObject, named))
                return true;
        }
        return false;
    }

    private static bool IsPlaced(GameObject o)
    {
        if (o.Tag != GameObject.Untagged)
            return true;
        foreach (var c in o.Components)
        {
            // The sun lights everything from nowhere in particular.
            if (c is Renderer or Collider or Light { Kind: not LightKind.Directional })
                return true;
        }
        return false;
    }
}
