using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// What a seeing and hearing enemy shows of its senses, shared by the soldiers' and the sniper's brains: the
/// sight icon over its head (a question mark while it makes the player out, an exclamation mark once it has him,
/// nothing when it loses him) and the hearing icon, and the window in which a heard noise still counts as a
/// sighting, <see cref="unhearTime"/> seconds from the last noise. The brain on the same object keeps its own
/// flags and asks <see cref="HearingRanOut"/> at the top of its frame, so the window runs in its frames and stops
/// when it is disabled; the combat soldier, which hears nothing, has only the sight icon.
/// </summary>
public sealed class EnemySenses : Component, ISightHandler, IHearingHandler
{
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

    /// <summary>
    /// Counts <paramref name="deltaTime"/> off the hearing window; true on the frame it runs out, when the hearing
    /// icon goes too.
    /// </summary>
    public bool HearingRanOut(float deltaTime)
    {
        if (!_hearing.Tick(deltaTime))
            return false;
        EnemyIcon.Clear(_hearingRenderer);
        return true;
    }

    /// <inheritdoc />
    public void OnDetectingTarget(SightReport report) => EnemyIcon.Show(_sightRenderer, detectingTargetSprite);

    /// <inheritdoc />
    public void OnDetectedTarget(SightReport report) => EnemyIcon.Show(_sightRenderer, detectedTargetSprite);

    /// <inheritdoc />
    public void OnUnDetectedTarget(SightReport report) => EnemyIcon.Clear(_sightRenderer);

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
        _hearing.Restart(unhearTime);
    }

    /// <summary>Hides both icons and closes the window for good: the enemy is out of the fight.</summary>
    public void StopSensing()
    {
        EnemyIcon.Clear(_sightRenderer);
        EnemyIcon.Clear(_hearingRenderer);
        _hearing.Cancel();
        Enabled = false;
    }
}
