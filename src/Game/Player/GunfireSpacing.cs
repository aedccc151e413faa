using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Player;

/// <summary>
/// Spaces the enemy rifle shots that land on the player: a shot that comes within <see cref="Window"/> seconds of
/// the last one that hit him passes him by. Two soldiers who see him in the same moment then cost him one hit at a
/// time, with a moment between to get back into cover, instead of all his health in one frame.
/// </summary>
public sealed class GunfireSpacing : Component
{
    /// <summary>Seconds of game time after a hit in which further enemy shots miss.</summary>
    public float Window = 0.75f;

    private float _lastHit = float.NegativeInfinity;

    /// <summary>Whether a shot fired now lands; one that does opens the Window.</summary>
    public bool Lands()
    {
        float now = Time.GameTime;
        if (now - _lastHit < Window)
            return false;
        _lastHit = now;
        return true;
    }
}
