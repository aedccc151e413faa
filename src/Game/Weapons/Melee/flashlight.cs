namespace Strikepoint.Game.Weapons.Melee;

/// <summary>
/// The heavy flashlight: its lamp lights the way (a light in its model), it rests in a slow idle loop, and a
/// swing from <see cref="fireAnims"/> interrupts the loop, which comes back when the swing ends. The off hand
/// throws a grenade only from the idle loop. It leaves the slot's reserve as it is.
/// </summary>
public sealed class flashlight : SwungWeapon
{
    private const float IdleBlend = 0.3f;

    /// <summary>The swing clips.</summary>
    public List<string> fireAnims = [];

    /// <summary>The resting loop.</summary>
    public string idleAnim = "idle";

    /// <summary>Playback speed of <see cref="idleAnim"/>.</summary>
    public float idleAnimSpeed = 0.4f;

    /// <summary>The draw clip.</summary>
    public string readyAnim = "ready";

    /// <summary>The put-away clip.</summary>
    public string hideAnim = "hide";

    /// <inheritdoc />
    protected override IReadOnlyList<string> SwingClips => fireAnims;

    /// <inheritdoc />
    protected override string ReadyClip => readyAnim;

    /// <inheritdoc />
    protected override string HideClip => hideAnim;

    /// <inheritdoc />
    protected override bool ClaimsReserve => false;

    /// <inheritdoc />
    protected override bool MayThrow => Clips is not null && Clips.IsPlaying(idleAnim);

    /// <inheritdoc />
    protected override void Controls(bool trigger, bool aim, bool retracted)
    {
        if (Clips is null)
            return;
        if (trigger && !retracted && (Idle || Clips.IsPlaying(idleAnim)))
        {
            Clips.Stop(idleAnim);
            Swing();
        }
        if (Idle)
        {
            Clips.SetSpeed(idleAnim, idleAnimSpeed);
            Clips.CrossFade(idleAnim, IdleBlend);
        }
    }
}
