using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A belt-fed machine gun: the last cartridges of the belt show as the magazine runs low, the next cartridge goes
/// at each shot and comes back while the shot's clip plays; a wider spread of pitch in the report; a magazine
/// reload that fills early in its clip, with a shorter second reload when only a stub of belt is left or the
/// reserve is low; the plain zoom toggle.
/// </summary>
public sealed class machinegun : Firearm
{
    private const int BeltStub = 6;

    /// <summary>The belt's last cartridges, <c>bullet1</c> the one that goes last.</summary>
    public GameObject? bullet1, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7, bullet8;

    /// <summary>The cartridge at the feed, gone at each shot.</summary>
    public GameObject? nextbullet;

    /// <summary>The reload when only a stub of belt is left or the reserve is low.</summary>
    public string reload2Anim = "reload2";

    /// <summary>The sound of the second reload.</summary>
    public AudioClip? reload2Sound;

    private GameObject?[] _belt = [];

    /// <summary>A machine gun with the family's fields.</summary>
    public machinegun()
    {
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;

    /// <inheritdoc />
    protected override float ShotPitchSpread => 0.2f;

    /// <inheritdoc />
    protected override void Awake()
    {
        _belt = [bullet1, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7, bullet8];
        base.Awake();
    }

    /// <inheritdoc />
    protected override void AfterShot(int loadedBefore) => nextbullet?.SetActive(false);

    /// <inheritdoc />
    protected override IEnumerator<Wait> ReloadSteps()
    {
        bool stub = (currentammo >= 1 && currentammo <= BeltStub) || ammo < BeltStub;
        return stub ? MagazineReload(reload2Anim, reload2Sound, 0.35f) : MagazineReload(reloadAnim, reloadSound, 0.35f);
    }

    /// <inheritdoc />
    protected override void UpdateParts(float deltaTime)
    {
        for (int i = 0; i < _belt.Length; i++)
        {
            var cartridge = _belt[i];
            bool shown = currentammo > i;
            if (cartridge is not null && cartridge.ActiveSelf != shown)
                cartridge.SetActive(shown);
        }
    }
}
