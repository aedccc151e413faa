namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A scoped bolt-action rifle: after a shot the bolt is worked as soon as the shot's clip has played (with the
/// draw sound, throwing the case out), but not after the magazine's last round; a magazine reload; the zoom
/// toggle that slows the look, for a deep zoom. Its construction leaves <see cref="Firearm.speed"/> at 0, which
/// would hold its pose still: the scene data gives it a working speed.
/// </summary>
public sealed class sniper : Firearm
{
    /// <summary>The bolt worked after a shot.</summary>
    public string ejectshellAnim = "bolt";

    /// <summary>A sniper rifle with the family's fields.</summary>
    public sniper()
    {
        speed = 0f;
        ammoToReload = 20;
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <inheritdoc />
    protected override bool EjectsCaseAtShot => false;

    /// <inheritdoc />
    protected override void AfterShot(int loadedBefore)
    {
        if (loadedBefore > 1)
            CycleAfterShot(ejectshellAnim, readySound);
    }
}
