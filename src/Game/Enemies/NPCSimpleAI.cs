using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The brain of ground soldiers and agents. It walks its route; once it sees or hears the player it stands and
/// raises "PlayerInSight", and its shooting animation does the firing. When the player vanishes it stands down
/// for <see cref="RelaxingTime"/> seconds, then walks to where he is for up to <see cref="SearchingTime"/> seconds
/// before it patrols again; seeing or hearing him meanwhile sends it back to firing. A heard noise counts as a
/// sighting for <see cref="EnemySenses.unhearTime"/> seconds, each new one extending the window, and its end
/// counts as the player hiding. Its icons and the hearing window are its <see cref="EnemySenses"/>'.
/// </summary>
[RequiresComponent(typeof(EnemySenses))]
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

    private EnemySenses? _senses;
    private AudioSource? _voice;

    /// <inheritdoc />
    protected override void Start()
    {
        StartPatrol();
        npcAIState = NPCAIState.Patrolling;
        navAgent?.Enabled = true;
        player = Runtime.FindWithTag(Tags.Player);
        hash = NPCHashIDs.Of(Runtime);
        _senses = GetComponent<EnemySenses>();
        _voice = GetComponent<AudioSource>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_senses?.HearingRanOut(Time.DeltaTime) == true)
        {
            isPlayerHidding = true;
            isPlayerDetected = false;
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
    public void OnDetectedTarget(SightReport report) => isPlayerDetected = true;

    /// <inheritdoc />
    public void OnUnDetectedTarget(SightReport report)
    {
        isPlayerDetected = false;
        isPlayerHidding = true;
    }

    /// <summary>A noise counts as a sighting while <see cref="EnemySenses"/> keeps its window open.</summary>
    public void OnHeardTarget(HearingReport report) => isPlayerDetected = true;

    private void SetInSight(bool inSight) => animator?.SetBool(hash?.playerInSightBool ?? EnemyAnimationNames.PlayerInSight, inSight);
}
