using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A pump shotgun: each shot is <see cref="Firearm.projectilecount"/> pellets, worked by the pump as soon as the
/// shot's clip has played (the pump throws the shell out), but the last shell is not pumped; it reloads shell by
/// shell from the reserve, losing none, and closes with a last pump that throws out the shell left from the last
/// shot. Its shot clip plays at its own speed.
/// </summary>
public sealed class shotgun : Firearm
{
    /// <summary>The pump after a shot.</summary>
    public string pumpAnim = "pump";

    /// <summary>The pump's sound.</summary>
    public AudioClip? pumpSound;

    /// <summary>The turn of the gun that begins a reload.</summary>
    public string toreloadAnim = "toreload";

    /// <summary>One shell pushed into the tube.</summary>
    public string reloadonceAnim = "reloadonce";

    /// <summary>The sound of one shell going in.</summary>
    public AudioClip? reloadonceSound;

    /// <summary>The pump that closes a reload.</summary>
    public string reloadlastAnim = "reloadlast";

    /// <summary>The sound of the closing pump.</summary>
    public AudioClip? reloadlastSound;

    /// <summary>The shell in the hand, shown while one goes in.</summary>
    public GameObject? handshell;

    /// <summary>A shotgun with the family's fields.</summary>
    public shotgun() => recoil = 5f;

    /// <inheritdoc />
    protected override float ShotClipSpeed => 1f;

    /// <inheritdoc />
    protected override bool EjectsCaseAtShot => false;

    /// <inheritdoc />
    protected override void AfterShot(int loadedBefore)
    {
        if (loadedBefore > 1)
            CycleAfterShot(pumpAnim, pumpSound);
    }

    /// <inheritdoc />
    protected override IEnumerator<Wait> ReloadSteps()
    {
        yield return Wait.ForSeconds(PlayHandling(toreloadAnim, null));
        while (currentammo != clipSize && ammo > 0)
        {
            float once = PlayHandling(reloadonceAnim, reloadonceSound);
            handshell?.SetActive(true);
            yield return Wait.ForSeconds(0.4f * once);
            LoadCartridges(1);
            handshell?.SetActive(false);
            yield return Wait.ForSeconds(0.6f * once);
        }
        float last = PlayHandling(reloadlastAnim, reloadlastSound);
        EjectCase(1.5f * shellejectdelay);
        yield return Wait.ForSeconds(last);
    }
}
