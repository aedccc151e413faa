using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A six-barrel rotary gun: "Aim" spins the barrels up towards 600 degrees a second with the servo's whine
/// rising (the plain zoom toggle's pose and views with it), and the gun fires only while they turn at 500 or
/// faster; turned off, they wind down and the firing stops at once below 500. Held pitched down; the crosshair
/// shows whenever it can fire. The barrels govern firing, so the off hand waits on <see cref="Firearm.canfire2"/>.
/// </summary>
public sealed class minigun : Firearm
{
    /// <summary>The barrel speed, degrees a second, from which the gun fires.</summary>
    public const float FiringSpeed = 500f;

    private const float SpunUpSpeed = 600f;
    private const float SpinRate = 2f;
    private const float TurningSpeed = 0.35f;
    private const float IdlePitch = 0.3f;
    private static readonly Vector3 Pitched = new(-9f, 0f, 0f);

    /// <summary>The barrel cluster that turns.</summary>
    public Transform? barrels;

    /// <summary>The axis, in the cluster's own frame, the barrels turn about.</summary>
    public Vector3 barrelrotatedirection = Vector3.UnitZ;

    /// <summary>The servo's loop.</summary>
    public AudioClip? servosound;

    /// <summary>The source that plays the servo.</summary>
    public AudioSource? servoAudioSource;

    private float _barrelSpeed;
    private float _speedTarget;
    private float _pitch = IdlePitch;
    private float _pitchTarget = IdlePitch;

    /// <summary>A minigun with the family's fields; it cannot fire before the barrels spin.</summary>
    public minigun()
    {
        canfire = false;
        ammoToReload = 20;
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <summary>How fast the barrels turn, degrees a second.</summary>
    public float BarrelSpeed => _barrelSpeed;

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;

    /// <inheritdoc />
    protected override bool OwnFireGate => true;

    /// <inheritdoc />
    protected override Vector3 HeldRotation => Pitched;

    /// <inheritdoc />
    protected override bool CrosshairWanted => true;

    /// <inheritdoc />
    protected override void Readied()
    {
    }

    /// <inheritdoc />
    protected override void Aim(bool aimed)
    {
        base.Aim(aimed);
        _speedTarget = aimed ? SpunUpSpeed : 0f;
        _pitchTarget = aimed ? 1f : IdlePitch;
    }

    /// <inheritdoc />
    protected override void UpdateParts(float deltaTime)
    {
        _barrelSpeed = Interpolation.Lerp(_barrelSpeed, _speedTarget, SpinRate * deltaTime);
        _pitch = Interpolation.Lerp(_pitch, _pitchTarget, SpinRate * deltaTime);
        if (barrels is not null)
            barrels.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(barrelrotatedirection), _barrelSpeed * deltaTime * (MathF.PI / 180f));
        if (_barrelSpeed >= TurningSpeed)
        {
            canfire = _barrelSpeed >= FiringSpeed;
            if (servoAudioSource is not null)
            {
                servoAudioSource.Pitch = _pitch;
                if (!servoAudioSource.IsPlaying && servosound is not null)
                {
                    servoAudioSource.Clip = servosound;
                    servoAudioSource.Loop = true;
                    servoAudioSource.Play();
                }
            }
        }
        else if (servoAudioSource is not null && servoAudioSource.IsPlaying)
        {
            servoAudioSource.Stop();
        }
    }
}
