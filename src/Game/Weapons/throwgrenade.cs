using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// The off hand that throws hand grenades, shown by the weapon in hand while it throws: on "throwstuff" it takes
/// one grenade from the player's inventory, plays its throw clip and, a moment later, lets the grenade go
/// forward and a little upward. One throw at a time. A throw cut short before the release (the weapon put away)
/// gives the grenade back.
/// </summary>
public class throwgrenade : Component
{
    /// <summary>The clip the thrower must have.</summary>
    public const string ThrowClip = "throwAnim";

    /// <summary>Forward push given to a thrown grenade.</summary>
    public float throwforce = 200f;

    /// <summary>Seconds from the throw command to the release.</summary>
    public float ejectdelay = 1f;

    private float lastLaunch;

    /// <summary>The hand grenade.</summary>
    public GameObject? projectile;

    /// <summary>The sound of the throw.</summary>
    public AudioClip? throwSound;

    /// <summary>Plays <see cref="throwSound"/>.</summary>
    public AudioSource? myAudioSource;

    /// <summary>The player; the object named "playerController" when empty.</summary>
    public GameObject? player;

    private weaponselector? inventory;
    private ClipPlayer? myanimation;
    private bool _holding;

    /// <summary>Throws one grenade ("throwstuff"), unless a throw is under way or none is left.</summary>
    public void throwstuff()
    {
        player ??= Runtime.Find(ObjectNames.PlayerController);
        inventory ??= player?.GetComponent<weaponselector>();
        if (inventory is null || (myanimation is not null && myanimation.IsAnyPlaying) || inventory.grenade <= 0)
            return;
        inventory.grenade -= 1;
        StartSequence(release(ejectdelay));
        if (myAudioSource is not null)
        {
            myAudioSource.Pitch = 0.9f + (0.1f * Random.Value);
            myAudioSource.PlayOneShot(throwSound);
        }
        myanimation?.Play(ThrowClip);
    }

    /// <inheritdoc />
    protected override void Awake() => myanimation = GetComponent<ClipPlayer>();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_holding)
            return;
        _holding = false;
        if (inventory is not null)
            inventory.grenade += 1;
    }

    private IEnumerator<Wait> release(float delay)
    {
        _holding = true;
        yield return Wait.ForSeconds(delay);
        _holding = false;
        lastLaunch = Time.GameTime;
        WeaponStats.Of(Runtime).GrenadeThrown();
        if (projectile is null)
            yield break;
        var copy = Runtime.Instantiate(projectile, Transform.Position, Transform.Rotation);
        copy.GetComponent<RigidBody>()?.AddRelativeForce(new Vector3(0f, 0.25f * throwforce, throwforce));
    }
}
