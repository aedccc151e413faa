namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A riot shield carried with a pistol: "Aim" raises the shield instead of zooming, and no shot leaves while it
/// is up; the spread stays the normal one and the view does not narrow. The shield governs firing, so the off
/// hand waits on <see cref="Firearm.canfire2"/>; the off hand lowers the shield, and a weapon that was raised
/// before it fires again once "Aim" is pressed.
/// </summary>
public sealed class shield : Firearm
{
    /// <summary>Raising the shield.</summary>
    public string guardAnim = "guard";

    /// <summary>Lowering the shield.</summary>
    public string unguardAnim = "unguard";

    /// <summary>Whether the shield is raised.</summary>
    public bool isguarding;

    private bool lastguarding;

    /// <summary>A shield with the family's fields.</summary>
    public shield()
    {
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;

    /// <inheritdoc />
    protected override bool OwnFireGate => true;

    /// <inheritdoc />
    protected override bool CrosshairWanted => !isguarding;

    /// <inheritdoc />
    protected override void Aim(bool aimed)
    {
        base.Aim(false);
        isguarding = aimed;
        canfire = !aimed;
    }

    /// <inheritdoc />
    protected override void RetractedFrame()
    {
        canfire = false;
        isguarding = false;
    }

    /// <inheritdoc />
    protected override void UpdateParts(float deltaTime)
    {
        if (isguarding == lastguarding)
            return;
        lastguarding = isguarding;
        if (!IsReloading)
            Clips?.Play(isguarding ? guardAnim : unguardAnim);
    }
}
