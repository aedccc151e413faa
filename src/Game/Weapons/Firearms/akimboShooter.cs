using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A pistol in each hand sharing one magazine: the shots alternate, the first from gun 1, the next from gun 2,
/// each with its own flash, puff, report, shot clip and ejection port; the plain zoom toggle.
/// </summary>
public sealed class akimboShooter : Firearm
{
    /// <summary>Gun 1's flash.</summary>
    public GameObject? muzzle1;

    /// <summary>Gun 1's puff.</summary>
    public ParticleEmitter? muzzlesmoke1;

    /// <summary>Gun 1's report.</summary>
    public AudioSource? fireAudioSource1;

    /// <summary>Gun 1's shot clip.</summary>
    public string fireAnim1 = "fire1";

    /// <summary>Gun 1's ejection port.</summary>
    public Transform? shellPos1;

    /// <summary>Gun 2's flash.</summary>
    public GameObject? muzzle2;

    /// <summary>Gun 2's puff.</summary>
    public ParticleEmitter? muzzlesmoke2;

    /// <summary>Gun 2's report.</summary>
    public AudioSource? fireAudioSource2;

    /// <summary>Gun 2's shot clip.</summary>
    public string fireAnim2 = "fire2";

    /// <summary>Gun 2's ejection port.</summary>
    public Transform? shellPos2;

    private bool _secondGun;

    /// <summary>Two pistols with the family's fields.</summary>
    public akimboShooter()
    {
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <summary>Whether the next shot comes from gun 2.</summary>
    public bool SecondGunNext => _secondGun;

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;

    /// <inheritdoc />
    protected override ShotParts PartsForShot()
    {
        bool second = _secondGun;
        _secondGun = !_secondGun;
        return second
            ? new ShotParts(muzzle2, muzzlesmoke2, fireAudioSource2, fireAnim2, shellPos2)
            : new ShotParts(muzzle1, muzzlesmoke1, fireAudioSource1, fireAnim1, shellPos1);
    }
}
