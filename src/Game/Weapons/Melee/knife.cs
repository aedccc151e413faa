namespace Strikepoint.Game.Weapons.Melee;

/// <summary>
/// The combat knife, held in one of two grips: "Aim" switches from one to the other with a short switch clip
/// (held, it keeps switching each time the clip ends), and a swing picks from the clips of the grip held. It is
/// drawn in grip A.
/// </summary>
public sealed class knife : SwungWeapon
{
    /// <summary>Swing clips of grip A.</summary>
    public List<string> fireAnimsA = [];

    /// <summary>Swing clips of grip B.</summary>
    public List<string> fireAnimsB = [];

    /// <summary>Put away from grip A.</summary>
    public string hideA = "hideA";

    /// <summary>Put away from grip B.</summary>
    public string hideB = "hideB";

    /// <summary>Drawn into grip A.</summary>
    public string readytoA = "readytoA";

    /// <summary>From grip B to grip A.</summary>
    public string switchA = "switchA";

    /// <summary>From grip A to grip B.</summary>
    public string switchB = "switchB";

    /// <summary>Whether grip A is held.</summary>
    public bool isA = true;

    /// <inheritdoc />
    protected override IReadOnlyList<string> SwingClips => isA ? fireAnimsA : fireAnimsB;

    /// <inheritdoc />
    protected override string ReadyClip => readytoA;

    /// <inheritdoc />
    protected override string HideClip => isA ? hideA : hideB;

    /// <inheritdoc />
    protected override void OnDrawn() => isA = true;

    /// <inheritdoc />
    protected override void Controls(bool trigger, bool aim, bool retracted)
    {
        if (aim && Idle)
        {
            Clips?.Play(isA ? switchB : switchA);
            if (readySound is not null)
                myAudioSource?.PlayOneShot(readySound, 1f);
            isA = !isA;
        }
        base.Controls(trigger, aim, retracted);
    }
}
