namespace Strikepoint.Game.Weapons.Melee;

/// <summary>
/// The baseball bat: one grip, a swing from <see cref="fireAnimsA"/>. It cannot swing while the off hand throws,
/// and gets out of the way quicker than the others.
/// </summary>
public sealed class baseballbat : SwungWeapon
{
    private const float RetractRate = 5f;

    /// <summary>The swing clips.</summary>
    public List<string> fireAnimsA = [];

    /// <summary>The draw clip.</summary>
    public string readyAnim = "ready";

    /// <summary>The put-away clip.</summary>
    public string hideAnim = "hide";

    private bool canfire = true;

    /// <summary>Whether the bat may swing this frame.</summary>
    public bool CanFire => canfire;

    /// <inheritdoc />
    protected override IReadOnlyList<string> SwingClips => fireAnimsA;

    /// <inheritdoc />
    protected override string ReadyClip => readyAnim;

    /// <inheritdoc />
    protected override string HideClip => hideAnim;

    /// <inheritdoc />
    protected override float RetractStep(float t) => RetractRate * Time.DeltaTime;

    /// <inheritdoc />
    protected override void Controls(bool trigger, bool aim, bool retracted)
    {
        canfire = !retracted;
        if (trigger && canfire)
            Swing();
    }
}
