using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.World;

/// <summary>
/// A zone that hurts what stands in it (fire, machinery): while switched on, everything inside takes
/// <see cref="damage"/> per second, the zone shows its effect (blood for bleeding objects, tagged "flesh") and
/// plays its looping sound. When anything leaves, the effects and sound stop until the next contact step of
/// what is still inside. Switched off, it shows and does nothing.
/// </summary>
public sealed class triggerdamage : Component, ITriggerHandler
{
    /// <summary>The particle rate of a zone's effect while something is in it.</summary>
    public const float ActiveEmission = 10f;

    /// <summary>Damage per second to each object inside.</summary>
    public float damage = 5f;

    /// <summary>The zone's own effect: every particle system under it.</summary>
    public GameObject? particles;

    /// <summary>The bleeding effect: every particle system under it.</summary>
    public GameObject? bloodparticles;

    /// <summary>The zone's looping sound.</summary>
    public AudioClip? impactsound;

    /// <summary>The source that plays it.</summary>
    public AudioSource? myAudioSource;

    /// <summary>Whether the zone is on.</summary>
    public bool setOn;

    /// <summary>Who carries the zone, if anyone (a chainsaw's blade): it never hurts him.</summary>
    public GameObject? wielder;

    private readonly List<ParticleSystem> _effect = [];
    private readonly List<ParticleSystem> _blood = [];

    /// <inheritdoc />
    protected override void Start()
    {
        myAudioSource?.Stop();
        particles?.GetComponentsInChildren(_effect, includeInactive: true);
        bloodparticles?.GetComponentsInChildren(_blood, includeInactive: true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!setOn)
            SwitchOff();
    }

    /// <inheritdoc />
    public void OnTriggerStay(Collider other)
    {
        if (!setOn)
        {
            SwitchOff();
            return;
        }
        var target = other.GameObject;
        if (wielder is not null && target == wielder)
            return;
        SetRate(target.CompareTag(Tags.ZoneFlesh) ? _blood : _effect, ActiveEmission);
        if (myAudioSource is not null && !myAudioSource.IsPlaying)
        {
            myAudioSource.Clip = impactsound;
            myAudioSource.Loop = true;
            myAudioSource.Volume = 1f;
            myAudioSource.Play();
        }
        target.SendMessageUpwards(MessageNames.Damage, damage * Time.DeltaTime);
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other) => SwitchOff();

    private void SwitchOff()
    {
        myAudioSource?.Stop();
        SetRate(_effect, 0f);
        SetRate(_blood, 0f);
    }

    private static void SetRate(List<ParticleSystem> systems, float rate)
    {
        for (int i = 0; i < systems.Count; i++)
            systems[i].EmissionRate = rate;
    }
}
