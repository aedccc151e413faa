using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Authoring;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Desktop.UI;

namespace Strikepoint.Engine.Desktop.Authoring;

/// <summary>
/// The authors' tools in the window: live reload between frames, the free camera after the frame's work, and
/// their notices drawn over everything (a refused reload's problems, "FREE CAMERA" while it flies).
/// </summary>
public sealed class AuthoringTools : IDisposable
{
    private const float FontSize = 18f;
    private const float Margin = 12f;
    private static readonly Color Panel = new(12, 14, 20, 215);
    private static readonly Color Ink = new(255, 236, 200, 255);
    private const string FlyingNotice = "FREE CAMERA  -  WASD fly   E Q up down   Shift faster   mouse look   F6 back to the game";

    private readonly UIFont _font;
    private readonly List<string> _lines = [];
    private float _linesWidth;
    private (int Version, int ScreenWidth) _laidOut = (-1, 0);

    /// <summary>Wraps <paramref name="reload"/> and <paramref name="camera"/>; needs an open window for its font.</summary>
    public AuthoringTools(LiveReload reload, FreeCamera camera, Log log)
    {
        Reload = reload;
        Camera = camera;
        _font = UIFont.Load(log);
    }

    /// <summary>Live reload.</summary>
    public LiveReload Reload { get; }

    /// <summary>The free camera.</summary>
    public FreeCamera Camera { get; }

    /// <summary>Before the engine's frame: reloads when a file was saved or F5 pressed; <paramref name="now"/> is wall seconds.</summary>
    public void BeforeFrame(double now) => Reload.Update(now);

    /// <summary>After the engine's frame, before drawing: the free camera flies for <paramref name="deltaTime"/> seconds.</summary>
    public void BeforeDraw(float deltaTime) => Camera.Apply(deltaTime);

    /// <summary>Draws the notices; call last, between the window's begin and end of drawing.</summary>
    public void Draw()
    {
        int screenWidth = Raylib.GetScreenWidth();
        if (_laidOut != (Reload.NoticeVersion, screenWidth))
            LayOut(screenWidth);
        if (_lines.Count > 0)
        {
            float height = _lines.Count * (FontSize + 4) + 12;
            Raylib.DrawRectangleRec(new Rectangle(Margin, Margin, _linesWidth + 24, height), Panel);
            for (int i = 0; i < _lines.Count; i++)
                Write(_lines[i], Margin + 6 + i * (FontSize + 4));
        }
        if (Camera.Active)
        {
            float y = Raylib.GetScreenHeight() - Margin - FontSize - 12;
            Raylib.DrawRectangleRec(new Rectangle(Margin, y, _font.Width(FlyingNotice, FontSize) + 24, FontSize + 12), Panel);
            Write(FlyingNotice, y + 6);
        }
        // Drawn now rather than at the end of the frame, so that a screenshot taken before then holds it.
        Rlgl.DrawRenderBatchActive();
    }

    /// <inheritdoc />
    public void Dispose() => _font.Dispose();

    private void Write(string line, float y) =>
        Raylib.DrawTextEx(_font.Font, line, new Vector2(Margin + 12, y), FontSize, _font.Spacing * FontSize, Ink);

    /// <summary>Breaks the notice's lines at spaces to fit the window, once each time the notice or the width changes.</summary>
    private void LayOut(int screenWidth)
    {
        _laidOut = (Reload.NoticeVersion, screenWidth);
        _lines.Clear();
        _linesWidth = 0;
        float room = Math.Max(200f, screenWidth - 2 * Margin - 24);
        foreach (var notice in Reload.Notice)
        {
            string rest = notice;
            while (_font.Width(rest, FontSize) > room)
            {
                int cut = rest.Length;
                while ((cut = rest.LastIndexOf(' ', cut - 1)) > 0 && _font.Width(rest.AsSpan(0, cut), FontSize) > room)
                {
                }
                if (cut <= 0)
                    break;
                Add(rest[..cut]);
                rest = "    " + rest[(cut + 1)..];
            }
            Add(rest);
        }
    }

    private void Add(string line)
    {
        _lines.Add(line);
        _linesWidth = Math.Max(_linesWidth, _font.Width(line, FontSize));
    }
}
