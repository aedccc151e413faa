using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Radar;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Player;

/// <summary>
/// The HUD's round radar: every radar marker within <see cref="Range"/> of the player is drawn as a blip on
/// <see cref="Dial"/>, in the marker's colour and size, turned so that the player's heading points up; the north
/// mark runs round the rim as he turns. The blips are made once at start, so the radar allocates nothing per frame;
/// more markers in range than blips leaves the farthest-listed ones off.
/// </summary>
public class HudRadar : Component
{
    /// <summary>The player, at the radar's centre.</summary>
    public Transform? Player;

    /// <summary>The round widget the blips are drawn on; its radius is half its laid-out width.</summary>
    public UITransform? Dial;

    /// <summary>The mark that shows where north (+z) lies, kept on the rim.</summary>
    public UITransform? North;

    /// <summary>The distance, in metres, that the rim stands for.</summary>
    public float Range = 80f;

    /// <summary>The most blips drawn at once.</summary>
    public int MaxBlips = 32;

    /// <summary>A standard blip's size, in canvas units.</summary>
    public float BlipSize = 9f;

    private readonly List<RadarMarker> _near = [];
    private Image[] _blips = [];
    private UITransform[] _places = [];

    /// <inheritdoc />
    protected override void Start()
    {
        if (Dial is null)
            return;
        _blips = new Image[Math.Max(0, MaxBlips)];
        _places = new UITransform[_blips.Length];
        var blip = new SpriteReference("Circle");
        for (int i = 0; i < _blips.Length; i++)
        {
            var o = Runtime.CreateObject("Blip" + i, Dial.Transform);
            _places[i] = o.AddComponent<UITransform>();
            _blips[i] = o.AddComponent<Image>();
            _blips[i].Sprite = blip;
            _blips[i].RaycastTarget = false;
            _blips[i].Enabled = false;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Player is null || Dial is null || Range <= 0f)
            return;
        float radius = Dial.Rect.Width * 0.5f;
        var forward = Flat(Player.Forward, Vector2.UnitY);
        var right = new Vector2(forward.Y, -forward.X);
        North?.Position = OnDial(new Vector2(0f, 1f), right, forward) * (radius - 10f);

        _near.Clear();
        RadarService.Of(Runtime).Near(Player.Position, Range, _near);
        var centre = new Vector2(Player.Position.X, Player.Position.Z);
        int shown = Math.Min(_near.Count, _blips.Length);
        for (int i = 0; i < _blips.Length; i++)
        {
            _blips[i].Enabled = i < shown;
            if (i >= shown)
                continue;
            var marker = _near[i];
            var at = marker.Transform.Position;
            _places[i].Position = OnDial(new Vector2(at.X, at.Z) - centre, right, forward) * (radius / Range);
            float size = BlipSize * marker.Size;
            _places[i].Size = new Vector2(size, size);
            _blips[i].Color = marker.Color;
        }
    }

    // A ground-plane offset as dial coordinates: the player's right to the right, his heading up.
    private static Vector2 OnDial(Vector2 offset, Vector2 right, Vector2 forward) =>
        new(Vector2.Dot(offset, right), Vector2.Dot(offset, forward));

    private static Vector2 Flat(Vector3 direction, Vector2 fallback)
    {
        var flat = new Vector2(direction.X, direction.Z);
        return flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : fallback;
    }
}
