using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Player;

/// <summary>
/// Sizes the in-game read-outs by the player's HUD-scale preference: the canvas is laid out for a screen that
/// much smaller, so everything anchored to an edge keeps its place there and grows or shrinks with it, and what
/// covers the whole screen still does. On the HUD's canvas.
/// </summary>
[RequiresComponent(typeof(Canvas))]
public sealed class HudScale : Component
{
    private Canvas? _canvas;
    private PlayerPreferences? _preferences;
    private float _width, _height;
    private float _applied = float.NaN;

    /// <inheritdoc />
    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        _width = _canvas?.ReferenceWidth ?? 1280f;
        _height = _canvas?.ReferenceHeight ?? 720f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float scale = _preferences?.HudScale ?? 1f;
        if (_canvas is null || scale == _applied || scale <= 0f)
            return;
        _applied = scale;
        _canvas.ReferenceWidth = _width / scale;
        _canvas.ReferenceHeight = _height / scale;
    }
}
