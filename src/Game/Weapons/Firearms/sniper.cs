using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A scoped bolt-action rifle: after a shot the bolt is worked as soon as the shot's clip has played (with the
/// draw sound, throwing the case out), but not after the magazine's last round; a magazine reload; the zoom
/// toggle that slows the look, for a deep zoom seen through the scope (<see cref="scopeView"/> shown and the
/// rifle's model hidden while aimed, but not while it reloads). Its construction leaves <see cref="HeldWeapon.speed"/> at 0, which would hold
/// its pose still: the scene data gives it a working speed.
/// </summary>
public sealed class sniper : Firearm
{
    /// <summary>The bolt worked after a shot.</summary>
    public string ejectshellAnim = "bolt";

    /// <summary>The view through the scope on the player's screen, shown while aimed.</summary>
    public GameObject? scopeView;

    /// <summary>What the eye does not see while it looks through the scope: the rifle's model.</summary>
    public GameObject? scopeHides;

    private bool _aimed;

    /// <summary>A sniper rifle with the family's fields.</summary>
    public sniper()
    {
        speed = 0f;
        ammoToReload = 20;
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <summary>Whether the eye is at the scope.</summary>
    public bool Scoped => scopeView is not null && scopeView.ActiveSelf;

    /// <inheritdoc />
    protected override bool EjectsCaseAtShot => false;

    /// <inheritdoc />
    protected override void AfterShot(int loadedBefore)
    {
        if (loadedBefore > 1)
            CycleAfterShot(ejectshellAnim, readySound);
    }

    /// <inheritdoc />
    protected override void Aim(bool aimed)
    {
        base.Aim(aimed);
        _aimed = aimed;
    }

    /// <inheritdoc />
    protected override void RetractedFrame()
    {
        base.RetractedFrame();
        _aimed = false;
    }

    /// <inheritdoc />
    protected override void UpdateParts(float deltaTime) => Scope(_aimed && !IsReloading);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        Scope(false);
    }

    private void Scope(bool through)
    {
        if (scopeView is not null && scopeView.ActiveSelf != through)
            scopeView.SetActive(through);
        if (scopeHides is not null && scopeHides.ActiveSelf == through)
            scopeHides.SetActive(!through);
    }
}
