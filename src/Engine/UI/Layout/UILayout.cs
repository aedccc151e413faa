using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI.Layout;

/// <summary>Lays out one canvas: every active object under it becomes a node, parents before children, in child order.</summary>
internal static class UILayout
{
    public static void Build(Canvas canvas, int screenWidth, int screenHeight, int stamp)
    {
        var nodes = canvas.Nodes;
        nodes.Clear();
        float scale = canvas.ScaleFor(screenWidth, screenHeight);
        // Canvas units have y up from the bottom left; the screen has y down from the top left.
        var toScreen = new Matrix3x2(scale, 0f, 0f, -scale, 0f, screenHeight);
        var screen = new Rect(Vector2.Zero, new Vector2(screenWidth / scale, screenHeight / scale));
        var t = canvas.GetComponent<UITransform>();
        if (t is null)
        {
            Add(nodes, canvas.GameObject, null, -1, screen, toScreen, GroupAlpha(canvas.GameObject), stamp);
        }
        else
        {
            // A canvas with a rectangle of its own (a panel drawn over another canvas) is placed on the screen by it.
            RectPlacement.Place(t, screen, out var local, out var toCanvas);
            Add(nodes, canvas.GameObject, t, -1, local, toCanvas * toScreen, GroupAlpha(canvas.GameObject), stamp);
        }
        AddChildren(nodes, 0, stamp, Math.Max(0f, canvas.BottomInset));
    }

    // inset: how far widgets anchored to the parent's foot are raised; only while the parent spans the whole canvas.
    private static void AddChildren(List<UINode> nodes, int parentIndex, int stamp, float inset)
    {
        var parent = nodes[parentIndex];
        var list = parent.Object.GetComponent<ListLayout>();
        if (list is { IsActiveAndEnabled: false })
            list = null;
        var children = parent.Object.Transform.Children;
        list?.Begin(parent.Rect, children);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!TakesPart(child))
                continue;
            var t = child.GetComponent<UITransform>();
            Rect local;
            Matrix3x2 toParent;
            if (list is not null)
            {
                // A row scrolled out of view is left out with everything under it.
                if (!list.NextSlot(t, out var slot))
                    continue;
                RectPlacement.PlaceInSlot(t, slot, out local, out toParent);
            }
            else if (t is not null)
                RectPlacement.Place(t, inset > 0f && t.AnchorMax.Y <= 0f ? Raised(parent.Rect, inset) : parent.Rect, out local, out toParent);
            else
                RectPlacement.PlaceInSlot(null, parent.Rect, out local, out toParent);
            int index = Add(nodes, child, t, parentIndex, local, toParent * parent.LocalToScreen, parent.Alpha * GroupAlpha(child), stamp);
            // An object without a transform fills its parent, so what is anchored to its foot is raised too.
            AddChildren(nodes, index, stamp, t is null && list is null ? inset : 0f);
        }
    }

    private static Rect Raised(in Rect rect, float inset) => new(rect.Min + new Vector2(0f, inset), rect.Max);

    /// <summary>Whether <paramref name="child"/> is laid out with its parent: active, not destroyed, and not a canvas of its own.</summary>
    public static bool TakesPart(GameObject child) => child.ActiveSelf && !child.IsDestroyed && child.GetComponent<Canvas>() is null;

    // A group fades its object and everything under it, the canvas's own object included.
    private static float GroupAlpha(GameObject o) =>
        o.GetComponent<UIGroup>() is { IsActiveAndEnabled: true } g ? Math.Clamp(g.Alpha, 0f, 1f) : 1f;

    private static int Add(List<UINode> nodes, GameObject o, UITransform? t, int parent, in Rect rect, in Matrix3x2 toScreen, float alpha, int stamp)
    {
        bool invertible = Matrix3x2.Invert(toScreen, out var fromScreen);
        t?.SetLayout(rect, toScreen, fromScreen, invertible, stamp);
        nodes.Add(new UINode
        {
            Object = o,
            Parent = parent,
            Rect = rect,
            LocalToScreen = toScreen,
            ScreenToLocal = fromScreen,
            Invertible = invertible,
            Alpha = alpha,
            Image = o.GetComponent<Image>(),
            Text = o.GetComponent<Text>(),
        });
        return nodes.Count - 1;
    }
}
