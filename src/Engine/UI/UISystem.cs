using System.Numerics;
using System.Runtime.InteropServices;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI.Drawing;
using Strikepoint.Engine.UI.Events;
using Strikepoint.Engine.UI.Layout;
using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Engine.UI;

/// <summary>
/// The user interface of the running scene: the enabled canvases, their layout on the screen
/// (<see cref="IScreen"/>, or 1280 by 720 without one), what they draw, and the pointers
/// (<see cref="IPointerDevice"/>) and typing (<see cref="IKeyboardMouse"/>) they receive. At the start of each
/// frame it routes the pointers to the widgets as they were last drawn; at the end of each frame it lays the
/// widgets out again and lists what the front end draws (<see cref="DrawItems"/>).
/// </summary>
public sealed class UISystem : IEngineSystem
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<UIDrawItem> _drawItems = [];
    private readonly PointerRouter _router;
    private int _enableCounter;
    private int _pointerFrame = -1;

    private UISystem(Runtime runtime)
    {
        _runtime = runtime;
        _router = new PointerRouter(this, runtime);
    }

    /// <summary>
    /// Raised when the player works a widget bound to a handler (a button pressed, a switch flipped, a choice
    /// stepped, a slider moved), just before the handler runs: for the interface's sounds.
    /// </summary>
    public event Action<Selectable>? WidgetUsed;

    /// <summary>The user interface of <paramref name="runtime"/>, made and added on first use.</summary>
    public static UISystem Of(Runtime runtime) => runtime.GetSystem<UISystem>() ?? runtime.AddSystem(new UISystem(runtime));

    internal void Used(Selectable widget) => WidgetUsed?.Invoke(widget);

    /// <summary>Rises with every layout.</summary>
    public int LayoutStamp { get; private set; }

    /// <summary>The screen width the last layout used, in pixels.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>The screen height the last layout used, in pixels.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>The text field that takes the typing, or null.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>What to draw, in order, as of the last layout.</summary>
    public ReadOnlySpan<UIDrawItem> DrawItems => CollectionsMarshal.AsSpan(_drawItems);

    /// <summary>Lays every enabled canvas out for the current screen and lists what they draw.</summary>
    public void Layout()
    {
        var screen = _runtime.GetSystem<IScreen>();
        ScreenWidth = screen is { Width: > 0 } ? screen.Width : DefaultWidth;
        ScreenHeight = screen is { Height: > 0 } ? screen.Height : DefaultHeight;
        LayoutStamp++;
        SortCanvases();
        _drawItems.Clear();
        bool pointerWanted = false;
        var sprites = SpriteLibrary.Of(_runtime);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            UILayout.Build(canvas, ScreenWidth, ScreenHeight, LayoutStamp);
            pointerWanted |= canvas.WantsPointer;
            AddDrawItems(canvas, sprites);
        }
        ControlSchemeTracker.Of(_runtime).PointerWanted = pointerWanted;
    }

    /// <summary>The object of the topmost widget that takes the pointer at <paramref name="screenPoint"/> (pixels, top-left origin), or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint) => TryHit(screenPoint, out var canvas, out int node) ? canvas.Nodes[node].Object : null;

    /// <summary>Routes this frame's pointers and typing to the widgets; runs once a frame however often it is called.</summary>
    public void UpdatePointers()
    {
        int frame = _runtime.Clock.FrameCount;
        if (_pointerFrame == frame)
            return;
        _pointerFrame = frame;
        var screen = _runtime.GetSystem<IScreen>();
        if (LayoutStamp == 0 || (screen is not null && (screen.Width != ScreenWidth || screen.Height != ScreenHeight)))
            Layout();
        var pointers = _runtime.GetSystem<IPointerDevice>();
        _router.Update(pointers);
        TurnWheel(pointers);
        TypeIntoFocusedField();
    }

    /// <summary>
    /// Scrolls the topmost widget with a scroll handler (<see cref="IScrollHandler"/>) at <paramref name="screenPoint"/>
    /// (pixels, top-left origin) by <paramref name="notches"/>; a widget that takes the pointer over it stops the
    /// wheel unless it lies inside it. False when nothing scrolled.
    /// </summary>
    public bool ScrollAt(Vector2 screenPoint, int notches)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var nodes = _canvases[c].Nodes;
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                if (!nodes[i].Contains(screenPoint))
                    continue;
                if (!nodes[i].Takes(screenPoint) && ScrollHandler(nodes[i].Object) is null)
                    continue;
                for (int n = i; n >= 0; n = nodes[n].Parent)
                {
                    if (ScrollHandler(nodes[n].Object) is { } handler)
                    {
                        Scroll(handler, notches);
                        return true;
                    }
                }
                return false;
            }
        }
        return false;
    }

    /// <summary>Gives the typing to <paramref name="field"/>, or to nothing.</summary>
    public void Focus(InputField? field)
    {
        if (field == FocusedField)
            return;
        FocusedField = field;
        ControlSchemeTracker.Of(_runtime).TextEntryActive = field is not null;
    }

    void IEngineSystem.BeginFrame() => UpdatePointers();

    void IEngineSystem.EndFrame() => Layout();

    void IEngineSystem.SceneUnloaded()
    {
        _router.Reset();
        FocusedField = null;
        ControlSchemeTracker.Of(_runtime).TextEntryActive = false;
    }

    internal void Add(Canvas canvas)
    {
        canvas.EnableOrder = _enableCounter++;
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        canvas.Nodes.Clear();
    }

    internal bool TryHit(Vector2 screenPoint, out Canvas canvas, out int node)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            canvas = _canvases[c];
            var nodes = canvas.Nodes;
            for (node = nodes.Count - 1; node >= 0; node--)
            {
                if (nodes[node].Takes(screenPoint))
                    return true;
            }
        }
        canvas = null!;
        node = -1;
        return false;
    }

    /// <summary>The laid-out node of <paramref name="o"/>, if it is in a canvas.</summary>
    internal bool TryLocate(GameObject o, out UINode found)
    {
        for (int c = 0; c < _canvases.Count; c++)
        {
            var nodes = _canvases[c].Nodes;
            for (int i = 0; i < nodes.Count; i++)
            {
                if (nodes[i].Object == o)
                {
                    found = nodes[i];
                    return true;
                }
            }
        }
        found = default;
        return false;
    }

    private void AddDrawItems(Canvas canvas, SpriteLibrary sprites)
    {
        var nodes = canvas.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (n.Alpha <= 0f)
                continue;
            if (n.Image is { IsActiveAndEnabled: true } image && Visible(image, n.Alpha, out var imageColor))
                _drawItems.Add(new UIDrawItem(image, null, image.Resolve(sprites), n.Rect, n.LocalToScreen, imageColor));
            if (n.Text is { IsActiveAndEnabled: true, IsEmpty: false } text && Visible(text, n.Alpha, out var textColor))
                _drawItems.Add(new UIDrawItem(null, text, null, n.Rect, n.LocalToScreen, textColor));
        }
    }

    private static bool Visible(Graphic g, float alpha, out Color color)
    {
        color = g.Color * g.StateTint;
        color = color.WithAlpha(color.A * alpha);
        return color.A > 0f;
    }

    // Insertion sort: stable, a handful of canvases, and nothing to allocate.
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.EnableOrder < b.EnableOrder;

    // The wheel scrolls what lies under the free mouse cursor; a captured cursor reports no pointer.
    private void TurnWheel(IPointerDevice? pointers)
    {
        if (pointers is null || _runtime.GetSystem<IKeyboardMouse>() is not { } mouse)
            return;
        int notches = (mouse.WasPressed(InputKey.WheelUp) ? 1 : 0) - (mouse.WasPressed(InputKey.WheelDown) ? 1 : 0);
        if (notches == 0)
            return;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (!pointers[i].IsTouch)
            {
                ScrollAt(pointers[i].Position, notches);
                return;
            }
        }
    }

    private static IScrollHandler? ScrollHandler(GameObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IScrollHandler handler && components[i].IsActiveAndEnabled)
                return handler;
        }
        return null;
    }

    private void Scroll(IScrollHandler handler, int notches)
    {
        try
        {
            handler.OnScroll(notches);
        }
        catch (Exception ex)
        {
            _runtime.ReportException((Component)handler, nameof(IScrollHandler.OnScroll), ex);
        }
    }

    private void TypeIntoFocusedField()
    {
        var keyboard = _runtime.GetSystem<IKeyboardMouse>();
        if (keyboard is null)
            return;
        for (int c = keyboard.NextCharacter(); c != 0; c = keyboard.NextCharacter())
        {
            // Characters typed while no field listens are dropped, so they do not pour into the next field focused.
            if (FocusedField is { } field && c >= ' ' && c <= char.MaxValue)
                field.Type((char)c);
        }
        if (FocusedField is null)
            return;
        if (keyboard.WasPressed(InputKey.Backspace))
            FocusedField.Backspace();
        if (keyboard.WasPressed(InputKey.Enter))
            FocusedField.Submit();
        else if (keyboard.WasPressed(InputKey.Escape))
            Focus(null);
    }
}
