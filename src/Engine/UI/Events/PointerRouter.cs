using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.UI.Events;

/// <summary>
/// Follows each pointer from frame to frame and turns what it does into enter, leave, down, drag, up and click
/// calls on the widgets' pointer handlers (see <see cref="IPointerHandler"/>). A pointer that disappears
/// comes up (without a click) and leaves everything it was over.
/// </summary>
internal sealed class PointerRouter(UISystem ui, Runtime runtime)
{
    private enum Call { Enter, Leave, Down, Drag, Up, Click }

    private sealed class Track
    {
        public readonly List<GameObject> Hovered = [];
        public int Id;
        public bool Seen;
        public bool IsDown;
        public bool IsTouch;
        public bool HasPosition;
        public Vector2 Position;
        public Component? Pressed;
    }

    private readonly List<Track> _tracks = [];
    private readonly Stack<Track> _spare = new();
    private readonly List<GameObject> _chain = [];
    private readonly PointerEvent _event = new();

    public void Update(IPointerDevice? device)
    {
        for (int i = 0; i < _tracks.Count; i++)
            _tracks[i].Seen = false;
        int count = device?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var state = device![i];
            var track = Find(state.Id);
            track.Seen = true;
            Process(track, state);
        }
        for (int i = _tracks.Count - 1; i >= 0; i--)
        {
            if (!_tracks[i].Seen)
            {
                Lose(_tracks[i]);
                Recycle(i);
            }
        }
    }

    /// <summary>Forgets every pointer without telling anyone (the scene they were over is gone).</summary>
    public void Reset()
    {
        for (int i = _tracks.Count - 1; i >= 0; i--)
            Recycle(i);
    }

    private void Process(Track t, in PointerState s)
    {
        var delta = t.HasPosition ? s.Position - t.Position : Vector2.Zero;
        t.Position = s.Position;
        t.HasPosition = true;
        t.IsTouch = s.IsTouch;
        _event.PointerId = s.Id;
        _event.IsTouch = s.IsTouch;
        _event.ScreenPosition = s.Position;
        _event.ScreenDelta = delta;
        BuildChain(s.Position);
        Hover(t);
        bool tap = s.Tapped && !s.IsDown && !t.IsDown;
        if ((s.IsDown && !t.IsDown) || tap)
        {
            if (s.IsTouch)
                ControlSchemeTracker.Of(runtime).Use(ControlScheme.Touch);
            Down(t);
            // A mouse click in the world (on no widget, or on the look area that stands for it) takes the mouse
            // back for looking and shooting.
            if (!s.IsTouch && t.Pressed is null or Input.OnScreen.TouchLookArea)
                ControlSchemeTracker.Of(runtime).Use(ControlScheme.KeyboardMouse);
        }
        else if (t.IsDown && delta != Vector2.Zero && t.Pressed is { } dragged)
        {
            Send(dragged, Call.Drag);
        }
        if ((t.IsDown && !s.IsDown) || tap)
            Up(t, _chain);
        t.IsDown = s.IsDown;
    }

    private void Down(Track t)
    {
        t.Pressed = null;
        for (int i = 0; i < _chain.Count && t.Pressed is null; i++)
            t.Pressed = FirstHandler(_chain[i]);
        if (ui.FocusedField is { } focused && t.Pressed != focused)
            ui.Focus(null);
        if (t.Pressed is not null)
            Send(t.Pressed, Call.Down);
    }

    /// <summary>Ends a press; it is a click when the pointer is over the pressed object (<paramref name="over"/> holds what it is over).</summary>
    private void Up(Track t, List<GameObject>? over)
    {
        var pressed = t.Pressed;
        t.Pressed = null;
        if (pressed is null || pressed.IsDestroyed)
            return;
        Send(pressed, Call.Up);
        if (over is not null && over.Contains(pressed.GameObject))
            Send(pressed, Call.Click);
    }

    private void Lose(Track t)
    {
        _event.PointerId = t.Id;
        _event.IsTouch = t.IsTouch;
        _event.ScreenPosition = t.Position;
        _event.ScreenDelta = Vector2.Zero;
        // A finger that lifts is gone in the same frame, so lifting over what it pressed clicks it; a mouse cursor
        // that is captured away from the interface clicks nothing.
        if (t.IsDown)
            Up(t, t.IsTouch ? t.Hovered : null);
        _chain.Clear();
        Hover(t);
    }

    // The objects under the pointer: the topmost widget that takes it, then its ancestors up to its canvas.
    private void BuildChain(Vector2 screenPoint)
    {
        _chain.Clear();
        if (!ui.TryHit(screenPoint, out var canvas, out int node))
            return;
        var nodes = canvas.Nodes;
        for (int i = node; i >= 0; i = nodes[i].Parent)
            _chain.Add(nodes[i].Object);
    }

    private void Hover(Track t)
    {
        var old = t.Hovered;
        for (int i = 0; i < old.Count; i++)
        {
            if (!_chain.Contains(old[i]))
                SendToAll(old[i], Call.Leave);
        }
        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            if (!old.Contains(_chain[i]))
                SendToAll(_chain[i], Call.Enter);
        }
        old.Clear();
        old.AddRange(_chain);
    }

    private static Component? FirstHandler(GameObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled)
                return components[i];
        }
        return null;
    }

    private void SendToAll(GameObject o, Call call)
    {
        if (o.IsDestroyed)
            return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled)
                Send(components[i], call);
        }
    }

    private void Send(Component receiver, Call call)
    {
        if (receiver.IsDestroyed)
            return;
        if (ui.TryLocate(receiver.GameObject, out var node) && node.Invertible)
        {
            _event.LocalPosition = Vector2.Transform(_event.ScreenPosition, node.ScreenToLocal);
            _event.LocalDelta = Vector2.TransformNormal(_event.ScreenDelta, node.ScreenToLocal);
            _event.Rect = node.Rect;
        }
        else
        {
            _event.LocalPosition = _event.LocalDelta = Vector2.Zero;
            _event.Rect = default;
        }
        var handler = (IPointerHandler)receiver;
        try
        {
            switch (call)
            {
                case Call.Enter: handler.OnPointerEnter(_event); break;
                case Call.Leave: handler.OnPointerLeave(_event); break;
                case Call.Down: handler.OnPointerDown(_event); break;
                case Call.Drag: handler.OnPointerDrag(_event); break;
                case Call.Up: handler.OnPointerUp(_event); break;
                default: handler.OnPointerClick(_event); break;
            }
        }
        catch (Exception ex)
        {
            runtime.ReportException(receiver, "OnPointer" + call, ex);
        }
    }

    private Track Find(int id)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].Id == id)
                return _tracks[i];
        }
        var track = _spare.Count > 0 ? _spare.Pop() : new Track();
        track.Id = id;
        _tracks.Add(track);
        return track;
    }

    private void Recycle(int index)
    {
        var t = _tracks[index];
        _tracks.RemoveAt(index);
        t.Hovered.Clear();
        t.IsDown = t.HasPosition = t.IsTouch = false;
        t.Pressed = null;
        _spare.Push(t);
    }
}
