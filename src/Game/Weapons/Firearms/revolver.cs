using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A six-chamber revolver: the cartridges in the cylinder show by the count of loaded chambers
/// (<see cref="bulletactivator"/>; spent cases stay in their chambers until the reload throws them out), and the
/// reload opens the cylinder, throws out the spent cases and loads the chambers one cartridge at a time, each
/// with its own clip, losing none; the plain zoom toggle.
/// </summary>
public sealed class revolver : Firearm
{
    /// <summary>The chambers of the cylinder.</summary>
    public const int Chambers = 6;

    // The chamber each loading clip fills, in the order they are loaded: the clip for a count of 0 loads chamber
    // 5, for 1 chamber 6, and so on.
    private static readonly int[] LoadOrder = [5, 6, 3, 4, 2, 1];

    /// <summary>Opening the cylinder.</summary>
    public string toreloadAnim = "toreload";

    /// <summary>The sound of the cylinder opening.</summary>
    public AudioClip? toreloadSound;

    /// <summary>The clips that load chambers 1 to 6.</summary>
    public string reloadB1Anim = "reloadB1", reloadB2Anim = "reloadB2", reloadB3Anim = "reloadB3", reloadB4Anim = "reloadB4", reloadB5Anim = "reloadB5", reloadB6Anim = "reloadB6";

    /// <summary>The sound of one cartridge going in.</summary>
    public AudioClip? reloadonceSound;

    /// <summary>Closing the cylinder.</summary>
    public string reloadlastAnim = "reloadlast";

    /// <summary>The sound of the cylinder closing.</summary>
    public AudioClip? reloadlastSound;

    /// <summary>The cartridge models in chambers 1 to 6.</summary>
    public GameObject? bullet1, bullet2, bullet3, bullet4, bullet5, bullet6;

    /// <summary>The count of loaded chambers.</summary>
    public int bulletactivator = Chambers;

    private GameObject?[] _chambers = [];

    /// <summary>A revolver with the family's fields.</summary>
    public revolver() => recoil = 10f;

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;

    /// <inheritdoc />
    protected override void Awake()
    {
        _chambers = [bullet1, bullet2, bullet3, bullet4, bullet5, bullet6];
        if (currentammo > Chambers)
        {
            Log.Warning($"{this}: a starting load of {currentammo} does not fit {Chambers} chambers; it is {Chambers}.");
            currentammo = Chambers;
        }
        base.Awake();
    }

    /// <inheritdoc />
    protected override IEnumerator<Wait> ReloadSteps()
    {
        float open = PlayHandling(toreloadAnim, toreloadSound);
        yield return Wait.ForSeconds(0.6f * open);
        for (int spent = clipSize - currentammo; spent > 0; spent--)
            EjectCase(0f);
        bulletactivator = currentammo;
        yield return Wait.ForSeconds(0.4f * open);
        while (currentammo != clipSize && ammo >= 1)
        {
            float once = PlayHandling(ChamberClip(bulletactivator), reloadonceSound);
            bulletactivator++;
            yield return Wait.ForSeconds(once);
            LoadCartridges(1);
        }
        yield return Wait.ForSeconds(PlayHandling(reloadlastAnim, reloadlastSound));
    }

    /// <inheritdoc />
    protected override void UpdateParts(float deltaTime)
    {
        for (int k = 0; k < LoadOrder.Length; k++)
        {
            var cartridge = _chambers[LoadOrder[k] - 1];
            bool shown = k < bulletactivator;
            if (cartridge is not null && cartridge.ActiveSelf != shown)
                cartridge.SetActive(shown);
        }
    }

    private string ChamberClip(int loaded) => loaded switch
    {
        0 => reloadB5Anim,
        1 => reloadB6Anim,
        2 => reloadB3Anim,
        3 => reloadB4Anim,
        4 => reloadB2Anim,
        _ => reloadB1Anim,
    };
}
