using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;

namespace Strikepoint.Game.Weapons.Remote;

/// <summary>
/// A remote bomb stuck on what it was placed on. Told to blow (<see cref="Blast"/>), it waits
/// <see cref="waitdetonate"/> seconds, leaves its explosion where it sits and is gone.
/// </summary>
public sealed class remotebomb : Component
{
    /// <summary>Seconds from the detonator's press to the blast.</summary>
    public float waitdetonate = 0.8f;

    /// <summary>The explosion left where it goes off.</summary>
    public GameObject? explosion;

    private bool _blowing;

    /// <summary>Whether the bomb has been told to blow.</summary>
    public bool Blowing => _blowing;

    /// <summary>Starts the bomb's blast; a second call while it waits does nothing.</summary>
    public void Blast()
    {
        if (_blowing)
            return;
        _blowing = true;
        StartSequence(Countdown());
    }

    /// <inheritdoc />
    protected override void OnEnable() => _blowing = false;

    private IEnumerator<Wait> Countdown()
    {
        yield return Wait.ForSeconds(waitdetonate);
        if (explosion is not null)
            Runtime.Instantiate(explosion, Transform.Position, Transform.Rotation);
        Runtime.Destroy(GameObject);
    }
}
