using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// The off-hand strike every firearm lends its hand to: on "melee", if no strike is under way, it plays one of its
/// strike clips with its sound and, a moment into the swing, casts the short melee ray of its firing point.
/// </summary>
public class meleeWeapon : Component
{
    /// <summary>The sound of a swing.</summary>
    public AudioClip? attackSound;

    /// <summary>Plays <see cref="attackSound"/>.</summary>
    public AudioSource? myAudioSource;

    /// <summary>The strike clips, one picked at random per strike.</summary>
    public List<string> attackAnims = [];

    /// <summary>The firing point with the hit-scan component.</summary>
    public GameObject? rayfirer;

    private raycastfire? weaponfirer;
    private ClipPlayer? myanimation;

    /// <summary>Seconds from the start of the swing to the ray.</summary>
    public float firedelay = 0.2f;

    private float _strikeAt = float.PositiveInfinity;

    /// <summary>Strikes once ("melee").</summary>
    public void melee()
    {
        if (myanimation is not null && myanimation.IsAnyPlaying)
            return;
        if (myAudioSource is not null)
        {
            myAudioSource.Pitch = 0.9f + (0.1f * Random.Value);
            myAudioSource.PlayOneShot(attackSound);
        }
        if (attackAnims.Count > 0)
            myanimation?.Play(attackAnims[Random.Range(0, attackAnims.Count)]);
        _strikeAt = Time.GameTime + firedelay;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        weaponfirer = rayfirer?.GetComponent<raycastfire>();
        myanimation = GetComponent<ClipPlayer>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Time.GameTime + 1e-6f < _strikeAt)
            return;
        _strikeAt = float.PositiveInfinity;
        weaponfirer?.fireMelee();
    }

    // A strike cut short by the weapon going away never lands.
    /// <inheritdoc />
    protected override void OnDisable() => _strikeAt = float.PositiveInfinity;
}
