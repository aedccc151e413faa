using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A double-barrelled gun: the left barrel fires first and the right one last (flash and puff at the barrel that
/// fires), no case comes out at the shot; a reload throws a case out and loads the empty barrels one after the
/// other, each from what the reserve still holds; the plain zoom toggle; no magazine model.
/// </summary>
public sealed class Thumper : Firearm
{
    /// <summary>The right barrel's flash, shown when it fires the last cartridge.</summary>
    public GameObject? muzzleRight;

    /// <summary>The left barrel's flash.</summary>
    public GameObject? muzzleLeft;

    /// <summary>The right barrel's puff.</summary>
    public ParticleEmitter? muzzlesmokeright;

    /// <summary>The left barrel's puff.</summary>
    public ParticleEmitter? muzzlesmokeleft;

    /// <summary>The reload of a single barrel.</summary>
    public string reload2Anim = "reload2";

    /// <summary>The sound of a single barrel's reload.</summary>
    public AudioClip? reload2Sound;

    /// <summary>A double-barrel with the family's fields.</summary>
    public Thumper()
    {
        currentammo = 2;
        clipSize = 2;
        ammoToReload = 20;
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;

    /// <inheritdoc />
    protected override bool EjectsCaseAtShot => false;

    /// <inheritdoc />
    protected override ShotParts PartsForShot() => currentammo == 1
        ? new ShotParts(muzzleRight, muzzlesmokeright, fireAudioSource, fireAnim, shellPos)
        : new ShotParts(muzzleLeft, muzzlesmokeleft, fireAudioSource, fireAnim, shellPos);

    /// <inheritdoc />
    protected override IEnumerator<Wait> ReloadSteps()
    {
        EjectCase(shellejectdelay);
        if (currentammo < 1)
        {
            float both = PlayHandling(reloadAnim, reloadSound);
            yield return Wait.ForSeconds(0.5f * both);
            LoadBarrel();
            yield return Wait.ForSeconds(0.2f * both);
            LoadBarrel();
            yield return Wait.ForSeconds(0.3f * both);
        }
        else
        {
            float one = PlayHandling(reload2Anim, reload2Sound);
            yield return Wait.ForSeconds(0.5f * one);
            LoadBarrel();
            yield return Wait.ForSeconds(0.5f * one);
        }
    }

    private void LoadBarrel() => LoadCartridges(clipSize / 2);
}
