using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Assets.Sounds;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Player;

/// <summary>
/// Marks gunfire the player hears but cannot see, while his gunfire-cue preference is on: a shot from outside the
/// view puts a marker at the edge of the screen in its direction, pointing out, which follows the player's turns
/// and fades after a moment; shots from about one direction share a marker. His own weapons, close to his ears,
/// are not marked. On the HUD, beside the damage indicator, with a few marker images to use.
/// </summary>
public sealed class GunfireCue : PreferredSoundCue
{
    /// <summary>The marker images, each placed around the screen's centre.</summary>
    public Image?[] Markers = [];

    /// <summary>Shots closer than this, in metres, are the player's own.</summary>
    public float MinDistance = 4f;

    /// <summary>How far off straight ahead, in degrees, a shot is still in view and needs no marker.</summary>
    public float InViewAngle = 35f;

    /// <summary>Shots within this many degrees of a marker's direction renew it instead of taking another.</summary>
    public float ShareAngle = 25f;

    /// <summary>How far inside the screen's sides and top the markers run, in interface units.</summary>
    public Vector2 EdgeInset = new(70f, 70f);

    /// <summary>
    /// How far down the markers for shots from behind reach, as a share of how far up those ahead reach: they stay
    /// above the read-outs and the captions at the screen's foot.
    /// </summary>
    public float BelowShare = 0.4f;

    private Canvas? _canvas;
    private IScreen? _screen;
    private Cue[] _cues = [];

    /// <summary>The bearing in degrees (clockwise from ahead) of marker <paramref name="index"/>, or null when it does not show.</summary>
    public float? Bearing(int index) =>
        index < _cues.Length && _cues[index].Marker is { Enabled: true } ? _cues[index].Bearing : null;

    /// <summary>A marker shows for 1.6 s after the last shot from its direction, fading over the last 0.4 s.</summary>
    public GunfireCue()
    {
        HoldTime = 1.6f;
        FadeTime = 0.4f;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _canvas = GameObject.GetComponentInParent<Canvas>();
        _screen = Runtime.GetSystem<IScreen>();
        _cues = new Cue[Markers.Length];
        for (int i = 0; i < Markers.Length; i++)
            _cues[i] = new Cue { Marker = Markers[i], Place = Markers[i]?.GetComponent<UITransform>(), Alpha = Markers[i]?.Color.A ?? 1f };
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool on = IsOn;
        float now = Time.GameTime;
        var half = HalfScreen();
        for (int i = 0; i < _cues.Length; i++)
        {
            ref var cue = ref _cues[i];
            float left = cue.Until - now;
            bool shown = on && left > 0f;
            if (cue.Marker is null)
                continue;
            cue.Marker.Enabled = shown;
            if (!shown)
                continue;
            cue.Bearing = BearingOf(cue.From);
            cue.Marker.Color = cue.Marker.Color.WithAlpha(cue.Alpha * Fade(left));
            if (cue.Place is { } place)
            {
                place.Position = EdgePoint(cue.Bearing, half);
                place.Rotation = -cue.Bearing;
            }
        }
    }

    /// <inheritdoc />
    protected override bool Wanted(PlayerPreferences preferences) => preferences.GunfireCue;

    /// <inheritdoc />
    protected override void HeardWhileOn(SoundStart sound)
    {
        if (!ClipCaptions.IsGunfire(sound.Clip.Name))
            return;
        if (Vector3.Distance(Ears, sound.Position) < MinDistance)
            return;
        float bearing = BearingOf(sound.Position);
        if (MathF.Abs(bearing) <= InViewAngle)
            return;
        int slot = SlotFor(bearing, Time.GameTime);
        if (slot < 0)
            return;
        _cues[slot].From = sound.Position;
        _cues[slot].Bearing = bearing;
        _cues[slot].Until = Time.GameTime + HoldTime;
    }

    // The marker already showing that direction, else the one that has shown longest ago.
    private int SlotFor(float bearing, float now)
    {
        int oldest = -1;
        for (int i = 0; i < _cues.Length; i++)
        {
            if (_cues[i].Until > now && MathF.Abs(Rotations.DeltaAngle(_cues[i].Bearing, bearing)) <= ShareAngle)
                return i;
            if (oldest < 0 || _cues[i].Until < _cues[oldest].Until)
                oldest = i;
        }
        return oldest;
    }

    private float BearingOf(Vector3 point)
    {
        var heading = View ?? Transform;
        var local = heading.InverseTransformDirection(point - heading.Position);
        return MathF.Atan2(local.X, local.Z) * Rotations.Rad2Deg;
    }

    // Half the canvas, in its own units.
    private Vector2 HalfScreen()
    {
        float width = 1280f, height = 720f;
        if (_screen is { Width: > 0, Height: > 0 } screen && _canvas is not null)
        {
            float scale = _canvas.ScaleFor(screen.Width, screen.Height);
            width = screen.Width / scale;
            height = screen.Height / scale;
        }
        return new Vector2(width * 0.5f, height * 0.5f);
    }

    // On an oval just inside the edge, so that the markers keep clear of the corners' read-outs (the radar).
    private Vector2 EdgePoint(float bearing, Vector2 half)
    {
        float radians = bearing * Rotations.Deg2Rad;
        float cos = MathF.Cos(radians);
        float across = Math.Max(half.X - EdgeInset.X, 1f);
        float up = Math.Max(half.Y - EdgeInset.Y, 1f) * (cos >= 0f ? 1f : BelowShare);
        return new Vector2(MathF.Sin(radians) * across, cos * up);
    }

    private struct Cue
    {
        public Image? Marker;
        public UITransform? Place;
        public float Alpha;
        public Vector3 From;
        public float Bearing;
        public float Until;
    }
}
