using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Assets.Sounds;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Player;

/// <summary>
/// Shakes the main view when a blast goes off nearby: every explosion heard adds to a trauma that falls off with
/// the blast's distance and wears away within about a second; the view turns by a smooth tremor that grows with
/// the square of the trauma, so a distant blast is a shiver and one at arm's length a jolt. The player's
/// screen-shake preference scales it, down to none. On the main view's camera object, whose own local rotation
/// it owns (the pitch and the bob are its parents').
/// </summary>
public sealed class ViewShake : SoundWatcher
{
    /// <summary>The trauma a blast at the player's feet adds, 0…1.</summary>
    public float BlastTrauma = 0.9f;

    /// <summary>The distance, in metres, at which a blast adds half its trauma.</summary>
    public float HalfDistance = 10f;

    /// <summary>Trauma lost per second.</summary>
    public float Recovery = 1.1f;

    /// <summary>The largest turn of the view, in degrees, at full trauma.</summary>
    public float MaxAngle = 3f;

    private PlayerPreferences? _preferences;
    private float _trauma;
    private float _phase;
    private bool _turned;

    /// <summary>The trauma now, 0…1.</summary>
    public float Trauma => _trauma;

    /// <summary>Adds the trauma of a blast at <paramref name="point"/>.</summary>
    public void Blast(Vector3 point)
    {
        float d = Vector3.Distance(point, Ears) / Math.Max(HalfDistance, 0.01f);
        _trauma = Math.Clamp(_trauma + (BlastTrauma / (1f + (d * d))), 0f, 1f);
    }

    /// <inheritdoc />
    protected override void Awake() => _preferences = Runtime.GetSystem<PlayerPreferences>();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _trauma = 0f;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        _trauma = Math.Max(0f, _trauma - (Recovery * dt));
        float amount = _trauma * _trauma * MaxAngle * (_preferences?.ScreenShake ?? 1f);
        if (amount <= 0f)
        {
            if (_turned)
                Transform.LocalRotation = Quaternion.Identity;
            _turned = false;
            return;
        }
        // Sums of unrelated sines make a tremor that never repeats visibly and needs no random numbers.
        _phase += dt;
        float pitch = amount * (MathF.Sin(_phase * 37f) + (0.5f * MathF.Sin(_phase * 61f))) / 1.5f;
        float yaw = amount * (MathF.Sin((_phase * 41f) + 1.3f) + (0.5f * MathF.Sin((_phase * 67f) + 0.4f))) / 1.5f;
        float roll = 0.5f * amount * MathF.Sin((_phase * 29f) + 2.1f);
        Transform.LocalRotation = Rotations.Euler(pitch, yaw, roll);
        _turned = true;
    }

    /// <inheritdoc />
    protected override void Heard(SoundStart sound)
    {
        if (IsBlast(sound.Clip.Name))
            Blast(sound.Position);
    }

    private static bool IsBlast(string clip) =>
        clip is ClipNames.ExplosionSmall or ClipNames.ExplosionMedium or ClipNames.ExplosionLarge;
}
