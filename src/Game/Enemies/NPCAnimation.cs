using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// Closes the root-motion loop of an enemy driven by the simple, patrolling or sniper brain: every frame it turns
/// the agent's planned velocity, or the direction to the player while the enemy is engaged, into a damped forward
/// speed and angular speed for the locomotion blend; once the pose is made it hands the animation's own
/// displacement back to the agent as its velocity and takes the animation's turn as the body's. Below
/// <see cref="deadZone"/> the body is snapped onto its heading instead of turning through the animation.
/// </summary>
public sealed class NPCAnimation : Component, IAnimatorMoveHandler
{
    /// <summary>Degrees to radians.</summary>
    public const float DegreesToRadians = 0.017453292f;

    /// <summary>Below this turn (degrees in content, radians once created) the body snaps to its heading.</summary>
    public float deadZone = 5f;

    /// <summary>The object tagged "Player".</summary>
    public GameObject? player;

    /// <summary>The planner on the own object.</summary>
    public NavAgent? nav;

    /// <summary>The animation on the own object.</summary>
    public Animator? anim;

    /// <summary>The parameter table.</summary>
    public NPCHashIDs? hash;

    /// <summary>Writes the two locomotion parameters.</summary>
    public NPCAnimatorSetup? animSetup;

    /// <summary>The own simple brain, unless the enemy is sniper-tagged.</summary>
    public NPCSimpleAI? simpleAI;

    /// <summary>The own sniper brain, if the enemy is sniper-tagged.</summary>
    public NPCSniperAI? sniperAI;

    /// <summary>Whether <paramref name="tag"/> is one of the kinds the sniper brain drives.</summary>
    public static bool IsSniperTag(string tag) => tag is Tags.Sniper or Tags.SniperBoss or Tags.MafiaAgent;

    /// <summary>
    /// The signed angle in radians that turns <paramref name="from"/> onto <paramref name="to"/> about
    /// <paramref name="up"/>; 0 for a zero <paramref name="to"/>. Opposite vectors give +π.
    /// </summary>
    public static float FindAngle(Vector3 from, Vector3 to, Vector3 up)
    {
        if (to.LengthSquared() < 1e-10f)
            return 0f;
        float a = UnsignedAngle(from, to);
        var n = Vector3.Cross(from, to);
        float s = Vector3.Dot(n, up) >= 0f ? 1f : -1f;
        return a * s * DegreesToRadians;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        nav = GetComponent<NavAgent>();
        anim = GetComponent<Animator>();
        hash = NPCHashIDs.Of(Runtime);
        nav?.UpdateRotation = false;
        animSetup = new NPCAnimatorSetup(anim, hash);
        if (anim is not null)
        {
            for (int layer = 1; layer <= 2 && layer < anim.Layers.Length; layer++)
                anim.SetLayerWeight(layer, 1f);
        }
        deadZone *= DegreesToRadians;
        if (IsSniperTag(Tag))
            sniperAI = GetComponent<NPCSniperAI>();
        else
            simpleAI = GetComponent<NPCSimpleAI>();
    }

    /// <inheritdoc />
    protected override void Start() => player = Runtime.FindWithTag(Tags.Player);

    /// <inheritdoc />
    protected override void Update() => NavAnimSetup();

    /// <summary>One frame: speed and angular speed toward the plan, or toward the player while engaged.</summary>
    public void NavAnimSetup()
    {
        if (!player.Exists() || animSetup is null)
            return;
        float dt = Time.DeltaTime;
        var forward = Transform.Forward;
        var up = Transform.Up;
        var position = Transform.Position;
        var toPlayer = player.Transform.Position - position;
        if (CompareTag(Tags.Boss))
        {
            Walk(forward, up, dt);
        }
        else if (sniperAI is not null)
        {
            float angle = 0f;
            if (sniperAI.isPlayerDetected && !sniperAI.idleState)
            {
                angle = FindAngle(forward, toPlayer, up);
                if (MathF.Abs(angle) < deadZone)
                {
                    SnapToHeading();
                    angle = 0f;
                }
            }
            animSetup.Setup(0f, angle, dt);
        }
        else if (simpleAI is not null && (simpleAI.isPlayerDetected || simpleAI.isPlayerHidding))
        {
            // Two damped steps a frame: an engaged soldier swings round to face the player faster than it turns on a walk.
            float angle = FindAngle(forward, toPlayer, up);
            animSetup.Setup(0f, angle, dt);
            animSetup.Setup(0f, angle, dt);
        }
        else
        {
            Walk(forward, up, dt);
        }
    }

    /// <summary>The frame's root motion: the displacement becomes the agent's velocity, the turn the body's.</summary>
    public void OnAnimatorMove(Animator animator)
    {
        float dt = Time.DeltaTime;
        if (nav is { IsActiveAndEnabled: true } && dt > 0f)
            nav.Velocity = animator.DeltaPosition / dt;
        else
            Transform.Position += animator.DeltaPosition;
        Transform.Rotation = animator.RootRotation;
    }

    private void Walk(Vector3 forward, Vector3 up, float dt)
    {
        var velocity = nav?.DesiredVelocity ?? Vector3.Zero;
        // Only the plan's forward part drives the walk: a plan that points behind turns the body on the spot first
        // instead of walking it away from where it is meant to go.
        float speed = MathF.Max(0f, Vector3.Dot(velocity, forward));
        float angle = FindAngle(forward, velocity, up);
        if (MathF.Abs(angle) < deadZone)
        {
            SnapToHeading();
            angle = 0f;
        }
        animSetup!.Setup(speed, angle, dt);
    }

    // Looking along the plan; with no plan the facing stays as it is.
    private void SnapToHeading()
    {
        var velocity = nav?.DesiredVelocity ?? Vector3.Zero;
        velocity.Y = 0f;
        if (velocity.LengthSquared() > 1e-8f)
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(velocity));
    }

    private bool CompareTag(string tag) => GameObject.CompareTag(tag);

    private static float UnsignedAngle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
            return 0f;
        float cos = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
