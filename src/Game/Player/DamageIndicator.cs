using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Player;

/// <summary>
/// Makes the player feel a hit: a red glow at the edges of the screen that flares with the damage taken and fades,
/// and, when whatever hurt him said where it was (<see cref="Note"/>), a marker around the crosshair pointing
/// to it for a moment. On the player object, beside the movement controller that takes the hit points off.
/// </summary>
public sealed class DamageIndicator : Component
{
    /// <summary>The red edge over the whole screen.</summary>
    public Image? Edge;

    /// <summary>The marker; its transform is placed around the screen's centre.</summary>
    public Image? Marker;

    /// <summary>The view, whose heading the marker's bearing is taken against.</summary>
    public Transform? View;

    /// <summary>Edge opacity per point of damage.</summary>
    public float FlashPerDamage = 0.025f;

    /// <summary>The most the edge flares.</summary>
    public float MaxFlash = 0.85f;

    /// <summary>The least a hit flares it, so that a graze is still seen.</summary>
    public float MinFlash = 0.2f;

    /// <summary>Opacity lost per second.</summary>
    public float FadeRate = 0.9f;

    /// <summary>Seconds the marker shows.</summary>
    public float MarkerTime = 1.6f;

    /// <summary>The marker's distance from the centre, in interface units.</summary>
    public float MarkerRadius = 120f;

    private float _flash;
    private float _markerUntil = float.NegativeInfinity;
    private Vector3 _source;
    private bool _hasSource;
    private int _notedFrame = -1;
    private Vector3 _noted;
    private UITransform? _markerPlace;

    /// <summary>The edge's opacity now.</summary>
    public float Flash => _flash;

    /// <summary>Whether the marker shows.</summary>
    public bool MarkerShown => Marker is not null && Marker.Enabled;

    /// <summary>The marker's bearing in degrees, clockwise from straight ahead.</summary>
    public float MarkerBearing { get; private set; }

    /// <summary>
    /// Tells the player hit this frame by <paramref name="target"/> (or an object under it) where the hit came
    /// from; a harm without a place (a fall) flashes the edge without a marker.
    /// </summary>
    public static void Note(GameObject target, Vector3 from)
    {
        var indicator = target.GetComponentInParent<DamageIndicator>();
        if (indicator is null)
            return;
        indicator._notedFrame = indicator.Time.FrameCount;
        indicator._noted = from;
    }

    /// <summary>A hit of <paramref name="amount"/> ("Damage").</summary>
    public void Damage(float amount)
    {
        if (amount <= 0f)
            return;
        _flash = Math.Clamp(Math.Max(_flash, 0f) + Math.Max(MinFlash, amount * FlashPerDamage), 0f, MaxFlash);
        if (_notedFrame != Time.FrameCount)
            return;
        _source = _noted;
        _hasSource = true;
        _markerUntil = Time.GameTime + MarkerTime;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _markerPlace = Marker?.GetComponent<UITransform>();
        Show();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _flash = Math.Max(0f, _flash - (FadeRate * Time.DeltaTime));
        Show();
    }

    private void Show()
    {
        if (Edge is not null)
        {
            Edge.Color = Edge.Color.WithAlpha(_flash);
            Edge.Enabled = _flash > 0f;
        }
        if (Marker is null)
            return;
        float left = _markerUntil - Time.GameTime;
        bool shown = _hasSource && left > 0f;
        Marker.Enabled = shown;
        if (!shown)
            return;
        var heading = View ?? Transform;
        var local = heading.InverseTransformDirection(_source - heading.Position);
        MarkerBearing = MathF.Atan2(local.X, local.Z) * Rotations.Rad2Deg;
        float radians = MarkerBearing * Rotations.Deg2Rad;
        Marker.Color = Marker.Color.WithAlpha(Math.Clamp(left / 0.4f, 0f, 1f));
        if (_markerPlace is null)
            return;
        _markerPlace.Position = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * MarkerRadius;
        _markerPlace.Rotation = -MarkerBearing;
    }
}
