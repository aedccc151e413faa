using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// An enemy's animation-driven weapon: the events of its shooting and reloading clips call the handlers of the
/// firing component built on this, which sound the shots, show and hide the muzzle effect and hit the player.
/// A shot costs the player <see cref="ShotDamage"/> wherever he stands: the brains' detection alone decides
/// whether the shooting animation plays. The difficulty scales it.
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

    private PlayerPreferences? _preferences;

    /// <inheritdoc />
    protected override void Start()
    {
        _playerController = Runtime.FindWithTag(Tags.Player)?.GetComponent<playercontroller>();
        _preferences = Runtime.GetSystem<PlayerPreferences>();
    }

    /// <summary>Gets the firing sound ready.</summary>
    protected void LoadShot() => audioSource?.Clip = fireClip;

    /// <summary>One shot: the player is hit and the shot sounds.</summary>
    protected void FireShot()
    {
        if (_playerController.Exists())
            _playerController.Damage(ShotDamage * (_preferences?.EnemyDamageFactor ?? 1f));
        audioSource?.PlayOneShot(fireClip, 1f);
    }

    /// <summary>Shows or hides the muzzle effect.</summary>
    protected void ShowMuzzle(bool shown) => parSystem?.SetActive(shown);

    /// <summary>Gets the reload sound ready.</summary>
    protected void LoadReload() => audioSource?.Clip = reloadClip;

    /// <summary>Sounds the reload.</summary>
    protected void SoundReload() => audioSource?.PlayOneShot(reloadClip, 1f);
}
