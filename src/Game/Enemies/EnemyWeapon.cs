using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// An enemy's animation-driven weapon: the events of its shooting and reloading clips call the handlers of the
/// firing component built on this, which sound the shots, show and hide the muzzle effect and hit the player.
/// A shot costs the player <see cref="ShotDamage"/> at any range (the brains' detection decides whether the
/// shooting animation plays; the difficulty scales the cost), but only when it has a clear line from the enemy's eyes
/// to some point of him: a soldier who has only heard the player fires at where he is, and the wall he hides behind
/// takes the shot.
/// </summary>
public abstract class EnemyWeapon : Component
{
    /// <summary>What one shot event costs the player.</summary>
    public const float ShotDamage = 500f;

    /// <summary>The firing sound.</summary>
    public AudioClip? fireClip;

    /// <summary>The reload sound.</summary>
    public AudioClip? reloadClip;

    /// <summary>The muzzle effect object, shown and hidden by the clips' events; may be empty.</summary>
    public GameObject? parSystem;

    /// <summary>The weapon's sound source.</summary>
    public AudioSource? audioSource;

    /// <summary>The player's movement component, found at start.</summary>
    public playercontroller? _playerController;

    // Where a shot leaves from without eyes to say, and where it may land when no sight target says: the chest.
    private static readonly Vector3 Eyes = new(0f, 1.6f, 0f);
    private static readonly Vector3 Chest = new(0f, 1.1f, 0f);

    private PlayerPreferences? _preferences;
    private PhysicsWorld? _physics;
    private SightObserver? _eyes;
    private SightTarget? _target;
    private Func<Collider, bool>? _inTheWay;

    /// <inheritdoc />
    protected override void Start()
    {
        _playerController = Runtime.FindWithTag(Tags.Player)?.GetComponent<playercontroller>();
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        _physics = Runtime.GetSystem<PhysicsWorld>();
        _eyes = GetComponent<SightObserver>();
        _target = _playerController?.GetComponent<SightTarget>();
        _inTheWay = IsInTheWay;
    }

    /// <summary>Gets the firing sound ready.</summary>
    protected void LoadShot() => audioSource?.Clip = fireClip;

    /// <summary>One shot: the player is hit and the shot sounds.</summary>
    protected void FireShot()
    {
        if (_playerController.Exists() && HasClearShot(_playerController.Transform))
            _playerController.Damage(ShotDamage * (_preferences?.EnemyDamageFactor ?? 1f));
        audioSource?.PlayOneShot(fireClip, 1f);
    }

    /// <summary>Shows or hides the muzzle effect.</summary>
    protected void ShowMuzzle(bool shown) => parSystem?.SetActive(shown);

    /// <summary>Gets the reload sound ready.</summary>
    protected void LoadReload() => audioSource?.Clip = reloadClip;

    /// <summary>Sounds the reload.</summary>
    protected void SoundReload() => audioSource?.PlayOneShot(reloadClip, 1f);

    private bool HasClearShot(Transform player)
    {
        if (_physics is null)
            return true;
        var eye = _eyes is not null ? _eyes.Eye : Transform.TransformPoint(Eyes);
        int layers = _eyes?.BlockingLayers ?? LayerMask.DefaultQueries;
        var points = _target is not null && _target.SamplePoints.Length > 0 ? _target.SamplePoints : null;
        if (points is null)
            return !_physics.Linecast(eye, player.TransformPoint(Chest), out _, layers, QueryTriggers.Ignore, _inTheWay);
        for (int i = 0; i < points.Length; i++)
        {
            if (!_physics.Linecast(eye, player.TransformPoint(points[i]), out _, layers, QueryTriggers.Ignore, _inTheWay))
                return true;
        }
        return false;
    }

    // Neither the shooter's own body nor the player's stops the shot.
    private bool IsInTheWay(Collider collider) => !IsPartOf(collider.GameObject, GameObject) && !(_playerController is { } p && IsPartOf(collider.GameObject, p.GameObject));

    private static bool IsPartOf(GameObject o, GameObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
                return true;
        }
        return false;
    }
}
