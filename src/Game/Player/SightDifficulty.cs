using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Player;

/// <summary>
/// Lets the difficulty decide how long the enemies must see the player before they have spotted him: the sight
/// target's detection time as the level gives it, times the difficulty's factor, followed at once when the player
/// changes the difficulty. On the player object, beside his sight target.
/// </summary>
[RequiresComponent(typeof(SightTarget))]
public sealed class SightDifficulty : Component
{
    private SightTarget? _target;
    private PlayerPreferences? _preferences;
    private float _designed;

    /// <inheritdoc />
    protected override void Awake()
    {
        _target = GetComponent<SightTarget>();
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        _designed = _target?.DetectionTime ?? 0f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_target is not null && _preferences is not null)
            _target.DetectionTime = _designed * _preferences.DetectionTimeFactor;
    }
}
