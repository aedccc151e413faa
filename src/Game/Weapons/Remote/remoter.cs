using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Weapons.Remote;

/// <summary>
/// The remote detonator, a member of the firearm family with a bomb in the other hand. "Fire1" places a bomb on
/// what the player faces within reach (a vehicle, a building, a large tank: the mission counts it), or, once a
/// bomb waits and the mission lets it, sets it off and takes the next bomb from the reserve. No sights, no
/// crosshair, no rays; grenades and the off-hand strike as any firearm. The last bomb placed is the one set off.
/// </summary>
public sealed class remoter : Firearm
{
    /// <summary>How far ahead of the weapon a bomb can be put.</summary>
    public const float PlaceReach = 2f;

    /// <summary>The sound of a bomb put in place.</summary>
    public AudioClip? placeSound;

    /// <summary>The placing clip.</summary>
    public string placeAnim = "place";

    /// <summary>The layers the placing ray hits.</summary>
    public int mask = LayerMask.DefaultQueries;

    /// <summary>The bomb model in the hand.</summary>
    public GameObject? handbomb;

    /// <summary>The template of a placed bomb.</summary>
    public GameObject? bombprefab;

    /// <summary>Where a new bomb is first made, before it is moved onto its target.</summary>
    public Transform? bombposition;

    /// <summary>The objective panel, taken when the weapon is created from the object named "GameObjectiveUI".</summary>
    public GameObjectiveUI? gameObjectiveUI;

    private GameObject? bombInstance;
    private bool bombready;
    private PhysicsWorld? _physics;

    /// <summary>Whether a placed bomb waits for the press that sets it off.</summary>
    public bool BombReady => bombready;

    /// <summary>The last bomb placed, while it is there.</summary>
    public GameObject? LastBomb => bombInstance.Exists() ? bombInstance : null;

    /// <inheritdoc />
    protected override bool HasAimControl => false;

    /// <inheritdoc />
    protected override bool CrosshairWanted => false;

    /// <inheritdoc />
    protected override void Awake()
    {
        gameObjectiveUI = Runtime.Find(ObjectNames.GameObjectiveUI)?.GetComponent<GameObjectiveUI>();
        bombready = false;
        base.Awake();
    }

    /// <inheritdoc />
    protected override void Readied()
    {
        base.Readied();
        handbomb?.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Aim(bool aimed) =>
        Transform.LocalPosition = Interpolation.MoveTowards(Transform.LocalPosition, normalposition, speed * Time.DeltaTime);

    /// <inheritdoc />
    protected override IEnumerator<Wait> ReloadSteps()
    {
        float length = PlayHandling(readyAnim, reloadSound);
        handbomb?.SetActive(true);
        yield return Wait.ForSeconds(0.5f * length);
        FillMagazine(clipSize);
        yield return Wait.ForSeconds(0.5f * length);
    }

    /// <inheritdoc />
    /// <remarks>
    /// An empty reserve only clicks: the bombs are placed and set off whatever the counts. The magazine never runs
    /// down, so it never reloads by itself.
    /// </remarks>
    protected override void EmptyRules(bool trigger)
    {
        if (ammo >= 1)
            return;
        canreload = false;
        if (!trigger)
            canreload = true;
        else
            ClickDry();
    }

    /// <inheritdoc />
    protected override void Trigger(bool pulled)
    {
        if (!pulled)
            return;
        if (RemoteBombRules.MayDetonate(bombready))
        {
            RemoteBombRules.Detonated();
            if (Idle)
                StartSequence(Detonating());
            return;
        }
        if (!Idle)
            return;
        float length = Clips?.Length(placeAnim) ?? 0f;
        StartSequence(Placing(length));
        if (fireAudioSource is not null)
        {
            fireAudioSource.Pitch = 0.9f + (0.1f * Random.Value);
            fireAudioSource.PlayOneShot(placeSound);
        }
        Clips?.Play(placeAnim);
        if (currentammo != 1)
            currentammo += 1;
    }

    private IEnumerator<Wait> Placing(float waitTime)
    {
        yield return Wait.ForSeconds(waitTime * 0.5f);
        handbomb?.SetActive(false);
        var forward = maincamera is not null ? maincamera.Transform.Forward : Transform.Forward;
        _physics ??= Runtime.GetSystem<PhysicsWorld>();
        if (_physics is not null && _physics.Raycast(Transform.Position, forward, out var hit, PlaceReach, mask, QueryTriggers.Ignore))
        {
            var target = hit.GameObject;
            Log.Debug(target.Tag);
            if (RemoteBombRules.Count(target))
            {
                Stick(target, hit);
                RemoteBombRules.Mark(target, gameObjectiveUI);
            }
        }
        yield return Wait.ForSeconds(waitTime * 0.5f);
        bombready = true;
    }

    private void Stick(GameObject target, in RaycastHit hit)
    {
        WeaponStats.Of(Runtime).BombPlaced();
        if (bombprefab is null)
            return;
        var origin = bombposition ?? Transform;
        var bomb = Runtime.Instantiate(bombprefab, origin.Position, origin.Rotation);
        if (bomb.GetComponent<RigidBody>() is { } body)
            Runtime.Destroy(body);
        bomb.Transform.SetParent(target.Transform, keepWorldPose: true);
        bomb.Transform.Position = hit.Point;
        bomb.Transform.Rotation = Rotations.LookRotation(hit.Normal);
        bombInstance = bomb;
    }

    private IEnumerator<Wait> Detonating()
    {
        if (bombInstance.Exists())
            bombInstance.GetComponent<remotebomb>()?.Blast();
        if (fireAudioSource is not null)
        {
            fireAudioSource.Pitch = 0.9f + (0.1f * Random.Value);
            fireAudioSource.PlayOneShot(fireSound);
        }
        Clips?.Play(fireAnim);
        bombready = false;
        yield return Wait.ForSeconds(Clips?.Length(fireAnim) ?? 0f);
        if (ammo >= 1)
            reload();
    }
}
