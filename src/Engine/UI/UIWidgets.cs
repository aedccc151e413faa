using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI;

/// <summary>Builds widgets in code, for interfaces that a component lays out itself rather than content.</summary>
public static class UIWidgets
{
    /// <summary>A widget object under <paramref name="parent"/>, placed by its anchors, position and size (<see cref="UITransform"/>).</summary>
    public static GameObject Create(Runtime runtime, string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = runtime.CreateObject(name, parent.Transform);
        var t = o.AddComponent<UITransform>();
        t.AnchorMin = anchorMin;
        t.AnchorMax = anchorMax;
        t.Position = position;
        t.Size = size;
        return o;
    }

    /// <summary>Gives <paramref name="widget"/> an image of the named sprite, tinted <paramref name="color"/>.</summary>
    public static Image AddImage(GameObject widget, string sprite, Color color)
    {
        var image = widget.AddComponent<Image>();
        image.Sprite = new SpriteReference(sprite);
        image.Color = color;
        return image;
    }
}
