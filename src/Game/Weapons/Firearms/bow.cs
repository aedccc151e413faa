using Strikepoint.Engine.Audio;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A bow, loosed and reloaded as a crossbow is (<see cref="StringLauncher"/>): "Aim" both brings it up and draws
/// it, and letting the aim go relaxes it; it shoots only once fully drawn, and a freshly drawn-out bow is relaxed.
/// It shows no crosshair. The draw governs firing, so the off hand waits on <see cref="Firearm.canfire2"/>.
/// </summary>
public sealed class bow : StringLauncher
{
    /// <summary>Drawing the bow.</summary>
    public string aimAnim = "aim";

    /// <summary>Letting the bow down.</summary>
    public string unaimAnim = "unaim";

    /// <summary>The creak of drawing and of letting down.</summary>
    public AudioClip? aimSound;

    /// <summary>Whether the bow is meant to be drawn: the aim toggle's state, cleared whenever the aim is off or the off hand works.</summary>
    public bool isaiming;

    private bool lastaiming;

    // The draw or the let-down under way, as a due time, so that a new one simply takes over from it.
    private bool _drawUnderWay;
    private bool _drawing;
    private float _drawDone;

    /// <summary>A bow with the family's fields.</summary>
    public bow()
    {
        ammoToReload = 1;
        recoil = 5f;
    }

    /// <inheritdoc />
    protected override bool OwnFireGate => true;

    /// <inheritdoc />
    protected override bool CrosshairWanted => false;

    /// <inheritdoc />
    protected override void Readied()
    {
        canfire = false;
        _drawUnderWay = false;
    }

    /// <inheritdoc />
    protected override void Aim(bool aimed)
    {
        base.Aim(aimed);
        isaiming = aimed;
    }

    /// <inheritdoc />
    protected override void RetractedFrame() => isaiming = false;

    /// <inheritdoc />
    protected override void UpdateParts(float deltaTime)
    {
        if (_drawUnderWay && Time.GameTime + 1e-6f >= _drawDone)
        {
            _drawUnderWay = false;
            canfire = _drawing;
        }
        if (isaiming == lastaiming)
            return;
        lastaiming = isaiming;
        if (canaim)
            doaim(isaiming);
    }

    private void doaim(bool drawing)
    {
        if (IsReloading || (Clips?.IsPlaying(fireAnim) ?? false))
            return;
        float length = PlayHandling(drawing ? aimAnim : unaimAnim, aimSound);
        _drawing = drawing;
        _drawDone = Time.GameTime + length;
        _drawUnderWay = true;
    }
}
