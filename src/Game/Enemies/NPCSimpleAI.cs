using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The brain of ground soldiers and agents. It walks its route; once it sees or hears the player it stands and
/// raises "PlayerInSight", and its shooting animation does the firing. When the player vanishes it stands down
/// for <see cref="RelaxingTime"/> seconds, then walks to where he is for up to <see cref="SearchingTime"/> seconds
/// before it patrols again; seeing or hearing him meanwhile sends it back to firing. A heard noise counts as a
/// sighting for <see cref="unhearTime"/> seconds, each new one extending the window, and its end counts as the
/// player hiding.
/// </summary>
public sealed class NPCSimpleAI : PatrolBrain, ISightHandler, IHearingHandler
{
    /// <summary>The top-level states.</summary>
    public enum NPCAIState
    {
        /// <summary>Walking the route.</summary>
        Patrolling = 0,

        /// <summary>Firing at the player, or standing down after he vanished.</summary>
        Alert = 1,

        /// <summary>Walking to where the player is.</summary>
        Searching = 2,
    }

    /// <summary>How long a search lasts.</summary>
    public const float SearchingTime = 12f;

    /// <summary>How long the stand-down lasts after the player vanished.</summary>
    public const float RelaxingTime = 3f;

    /// <summary>Walking speed on the route.</summary>
    public const float PatrolSpeed = 1f;

    /// <summary>Walking speed of the search.</summary>
    public const float SearchSpeed = 1.5f;

    /// <summary>The top-level state.</summary>
    public NPCAIState npcAIState;

    /// <summary>The soldier's animation.</summary>
    public Animator? animator;

    /// <summary>The object tagged "Player", found at start.</summary>
    public GameObject? player;

    /// <summary>The animation parameter table, found at start.</summary>
    public NPCHashIDs? hash;

    /// <summary>The muzzle effect, forced off while patrolling and standing down.</summary>
    public GameObject? flashEffect;

    /// <summary>The soldier sees, or has just heard, the player.</summary>
    public bool isPlayerDetected;

    /// <summary>The player was seen or heard and has since vanished.</summary>
    public bool isPlayerHidding;

    /// <summary>Remaining search time.</summary>
    public float searchingTime = SearchingTime;

    /// <summary>Remaining stand-down time.</summary>
    public float relaxingTime = RelaxingTime;

    /// <summary>How long a heard noise counts as a detection, in seconds.</summary>
    public float unhearTime = 5f;

    /// <summary>The hearing icon's picture.</summary>
    public Sprite? heardTargetSprite;

    /// <summary>The sight icon while the player is being made out.</summary>
    public Sprite? detectingTargetSprite;

    /// <summary>The sight icon once he is detected.</summary>
    public Sprite? detectedTargetSprite;

    [Serialized]
    private SpriteRenderer? _sightRenderer = null;

    [Serialized]
    private SpriteRenderer? _hearingRenderer = null;

    private readonly HearingWindow _hearing = new();
    private AudioSource? _voice;

    /// <inheritdoc />
    protected override void Start()
    {
        StartPatrol();
        npcAIState = NPCAIState.Patrolling;
        navAgent?.Enabled = true;
        player = Runtime.FindWithTag(Tags.Player);
        hash = NPCHashIDs.Of(Runtime);
        _voice = GetComponent<AudioSource>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_hearing.Tick(Time.DeltaTime))
        {
            isPlayerHidding = true;
            isPlayerDetected = false;
            EnemyIcon.Clear(_hearingRenderer);
        }
        switch (npcAIState)
        {
            case NPCAIState.Patrolling: EnemyPatrolling(); break;
            case NPCAIState.Alert: EnemyAlert(); break;
            case NPCAIState.Searching: EnemySearching(); break;
        }
    }

    /// <summary>One frame of patrolling.</summary>
    public void EnemyPatrolling()
    {
        if (isPlayerDetected)
        {
            npcAIState = NPCAIState.Alert;
            return;
        }
        searchingTime = SearchingTime;
        relaxingTime = RelaxingTime;
        if (navAgent is not null)
        {
            navAgent.Speed = PatrolSpeed;
            navAgent.Resume();
        }
        flashEffect?.SetActive(false);
        SetInSight(false);
        Patrol();
    }

    /// <summary>One frame of the alert: fires while the player is there, stands down once he has vanished.</summary>
    public void EnemyAlert()
    {
        if (!isPlayerHidding)
        {
            _voice?.Enabled = true;
            navAgent?.Stop();
            SetInSight(true);
            return;
        }
        relaxingTime -= Time.DeltaTime;
        if (relaxingTime >= 0f)
        {
            _voice?.Enabled = false;
            flashEffect?.SetActive(false);
            SetInSight(false);
            navAgent?.Stop();
            if (isPlayerDetected)
                isPlayerHidding = false;
            return;
        }
        searchingTime = SearchingTime;
        npcPatrolState = NPCPatrollingState.MovingToNextPatrolPoint;
        npcAIState = NPCAIState.Searching;
    }

    /// <summary>One frame of the search: walks to the player's position until he shows again or the time runs out.</summary>
    public void EnemySearching()
    {
        searchingTime -= Time.DeltaTime;
        if (searchingTime < 0f)
        {
            npcAIState = NPCAIState.Patrolling;
            return;
        }
        isPlayerHidding = false;
        if (navAgent is { IsActiveAndEnabled: true })
        {
            navAgent.Resume();
            navAgent.Speed = SearchSpeed;
            if (player.Exists())
                navAgent.SetDestination(player.Transform.Position);
        }
        if (isPlayerDetected)
        {
            searchingTime = SearchingTime;
            relaxingTime = RelaxingTime;
            npcAIState = NPCAIState.Alert;
        }
    }

    /// <inheritdoc />
    public void OnDetectingTarget(SightReport report) => EnemyIcon.Show(_sightRenderer, detectingTargetSprite);

    /// <inheritdoc />
    public void OnDetectedTarget(SightReport report)
    {
        isPlayerDetected = true;
        EnemyIcon.Show(_sightRenderer, detectedTargetSprite);
    }

    /// <inheritdoc />
    public void OnUnDetectedTarget(SightReport report)
    {
        isPlayerDetected = false;
        isPlayerHidding = true;
        EnemyIcon.Clear(_sightRenderer);
    }

    /// <inheritdoc />
    public void OnStopDetectingTarget(SightReport report) => EnemyIcon.Clear(_sightRenderer);

    /// <inheritdoc />
    public void OnTargetWentOutOfRange(SightReport report) => EnemyIcon.Clear(_sightRenderer);

    /// <inheritdoc />
    public void OnTargetDestroyed(SightReport report) => EnemyIcon.Clear(_sightRenderer);

    /// <summary>A noise counts as a sighting for <see cref="unhearTime"/> seconds from now.</summary>
    public void OnHeardTarget(HearingReport report)
    {
        EnemyIcon.Show(_hearingRenderer, heardTargetSprite);
        isPlayerDetected = true;
        _hearing.Restart(unhearTime);
    }

    /// <summary>Hides both icons: the soldier is out of the fight.</summary>
    public void ClearIcons()
    {
        EnemyIcon.Clear(_sightRenderer);
        EnemyIcon.Clear(_hearingRenderer);
        _hearing.Cancel();
    }

    private void SetInSight(bool inSight) => animator?.SetBool(hash?.playerInSightBool ?? EnemyAnimationNames.PlayerInSight, inSight);
}
