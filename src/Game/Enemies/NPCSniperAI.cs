using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The brain of snipers, sniper bosses and mafia agents. It stands in place; while it sees or has just heard the
/// player it opens firing windows ("PlayerInSight") of <see cref="idleTime"/> minus <see cref="RestLength"/>
/// seconds, each followed by a rest of <see cref="RestLength"/> seconds, and its shooting animation fires. All
/// snipers draw from one magazine of <see cref="numberOfTotalClips"/> shots; once it is spent every detecting
/// sniper shows "Reload" until the shared reload countdown runs out (each of them counts it down, so several
/// reload faster together) or a reload animation ends.
/// </summary>
[RequiresComponent(typeof(EnemySenses))]
public sealed class NPCSniperAI : Component, ISightHandler, IHearingHandler
{
    /// <summary>The only state.</summary>
    public enum NPCAIState
    {
        /// <summary>Watching, firing and reloading.</summary>
        Alert = 0,
    }

    /// <summary>The rest at the end of every firing cycle.</summary>
    public const float RestLength = 4f;

    /// <summary>The shared reload countdown's full length.</summary>
    public const float ReloadLength = 1.5f;

    /// <summary>Shots fired from the magazine all snipers share.</summary>
    public static int bulletCount;

    /// <summary>The reload countdown all snipers share.</summary>
    public static float reloadTime = ReloadLength;

    /// <summary>The state.</summary>
    public NPCAIState npcAIState;

    /// <summary>The sniper's animation.</summary>
    public Animator? animator;

    /// <summary>The object tagged "Player", found at start.</summary>
    public GameObject? player;

    /// <summary>The parameter table, found at start.</summary>
    public NPCHashIDs? hash;

    /// <summary>The muzzle effect, off at creation and during rests.</summary>
    public GameObject? flashEffect;

    /// <summary>The sniper sees, or has just heard, the player.</summary>
    public bool isPlayerDetected;

    /// <summary>Raised at the first rest between firing windows; never lowered.</summary>
    public bool idleState;

    /// <summary>The magazine's size in shots.</summary>
    public float numberOfTotalClips = 5f;

    /// <summary>Running countdown of the firing cycle.</summary>
    public float idleTime = 6f;

    /// <summary>The configured cycle length, copied at creation.</summary>
    public float _idleTime;

    private EnemySenses? _senses;

    /// <summary>Puts the shared magazine back to full with its reload countdown, as at the start of the game.</summary>
    public static void ResetMagazine()
    {
        bulletCount = 0;
        reloadTime = ReloadLength;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        flashEffect?.SetActive(false);
        _idleTime = idleTime;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        player = Runtime.FindWithTag(Tags.Player);
        hash = NPCHashIDs.Of(Runtime);
        _senses = GetComponent<EnemySenses>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_senses?.HearingRanOut(Time.DeltaTime) == true)
            isPlayerDetected = false;
        EnemyAlert();
    }

    /// <summary>One frame: the firing cycle while the player is detected, the shared reload once the magazine is spent.</summary>
    public void EnemyAlert()
    {
        string inSight = hash?.playerInSightBool ?? EnemyAnimationNames.PlayerInSight;
        string reload = hash?.reloadWeaponBool ?? EnemyAnimationNames.Reload;
        if (!isPlayerDetected)
        {
            animator?.SetBool(inSight, false);
            return;
        }
        if (bulletCount != numberOfTotalClips)
        {
            if (idleTime <= 0f)
            {
                animator?.SetBool(reload, false);
                animator?.SetBool(inSight, true);
                idleTime = _idleTime;
            }
            else
            {
                idleTime -= Time.DeltaTime;
                if (idleTime > 0f && idleTime < RestLength)
                {
                    flashEffect?.SetActive(false);
                    animator?.SetBool(inSight, false);
                    idleState = true;
                }
            }
            return;
        }
        reloadTime -= Time.DeltaTime;
        if (reloadTime > 0f)
            animator?.SetBool(reload, true);
        else
            bulletCount = 0;
    }

    /// <inheritdoc />
    public void OnDetectedTarget(SightReport report) => isPlayerDetected = true;

    /// <inheritdoc />
    public void OnUnDetectedTarget(SightReport report) => isPlayerDetected = false;

    /// <summary>A noise counts as a sighting while <see cref="EnemySenses"/> keeps its window open.</summary>
    public void OnHeardTarget(HearingReport report) => isPlayerDetected = true;
}
