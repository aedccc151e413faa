using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

/// <summary>A headless engine with a 1280 by 720 screen, simulated pointers and one canvas made for that size (one pixel per canvas unit).</summary>
internal sealed class UIFixture
{
    public const int Width = 1280;
    public const int Height = 720;

    public UIFixture()
    {
        Runtime.AddSystem<IScreen>(Screen);
        Runtime.AddSystem<IPointerDevice>(Pointers);
        CanvasObject = Runtime.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public TestRuntime Test { get; } = new();

    public Runtime Runtime => Test.Runtime;

    public HeadlessScreen Screen { get; } = new(width: Width, height: Height);

    public SimulatedPointers Pointers { get; } = new();

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public UISystem UI => UISystem.Of(Runtime);

    /// <summary>A canvas point (y up from the bottom) as a screen point (y down from the top).</summary>
    public static Vector2 ToScreen(float x, float y) => new(x, Height - y);

    /// <summary>A widget object with a transform, under <paramref name="parent"/> (the canvas when null).</summary>
    public GameObject Widget(string name, Vector2 position, Vector2 size, GameObject? parent = null, Vector2? anchor = null, Vector2? pivot = null, float rotation = 0f)
    {
        var o = Runtime.CreateObject(name, (parent ?? CanvasObject).Transform);
        var t = o.AddComponent<UITransform>();
        t.AnchorMin = t.AnchorMax = anchor ?? Vector2.Zero;
        t.Pivot = pivot ?? new Vector2(0.5f);
        t.Position = position;
        t.Size = size;
        t.Rotation = rotation;
        return o;
    }

    /// <summary>A widget that takes the pointer: an image on it.</summary>
    public GameObject Target(string name, Vector2 position, Vector2 size, GameObject? parent = null, Vector2? anchor = null, Vector2? pivot = null, float rotation = 0f)
    {
        var o = Widget(name, position, size, parent, anchor, pivot, rotation);
        o.AddComponent<Image>();
        return o;
    }

    public void Frames(int count = 1) => Test.Frames(count);

    /// <summary>Moves the mouse to a canvas point and runs a frame.</summary>
    public void MouseTo(float x, float y)
    {
        Pointers.Move(0, ToScreen(x, y));
        Frames();
    }

    /// <summary>A mouse click at a canvas point: moved there, pressed for a frame, released.</summary>
    public void ClickAt(float x, float y)
    {
        MouseTo(x, y);
        Pointers.Press(0);
        Frames();
        Pointers.Release(0);
        Frames();
    }
}
