using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Weapons.Melee;

/// <summary>
/// The chainsaw: no swing and no ray. While "Fire1" is held (and the off hand is not at work) the blade's damaging
/// zone is on, the motor roars in a loop, the chain runs (<see cref="Panning"/> is 1 and the chain's texture
/// scrolls) and the cutting clip plays; released, all of it stops in that frame and the saw idles. The off hand
/// cannot throw while the saw cuts.
/// </summary>
public sealed class chainsaw : SwungWeapon
{
    /// <summary>How fast the running chain's texture moves along the blade, in texture repeats per second.</summary>
    public const float ChainSpeed = 4f;

    /// <summary>The object with the blade's damaging zone.</summary>
    public GameObject? bladecollider;

    /// <summary>The chain's renderer; it gets a material of its own so that its chain runs alone.</summary>
    public MeshRenderer? blade;

    /// <summary>The motor under load, looped while cutting.</summary>
    public AudioClip? fireSound;

    /// <summary>The cutting clip.</summary>
    public string fireAnim = "fire";

    /// <summary>The idling clip.</summary>
    public string idleAnim = "idle";

    /// <summary>Playback speed of <see cref="idleAnim"/>.</summary>
    public float idleAnimSpeed = 0.2f;

    /// <summary>The draw clip.</summary>
    public string readyAnim = "ready";

    /// <summary>The put-away clip.</summary>
    public string hideAnim = "hide";

    private bool canfire = true;
    private triggerdamage? _zone;
    private float _panning;
    private float _chain;

    /// <summary>The chain's run: 1 while it runs, 0 at rest.</summary>
    public float Panning => _panning;

    /// <summary>Whether the blade cuts this frame.</summary>
    public bool Cutting => _zone is { setOn: true };

    /// <inheritdoc />
    protected override IReadOnlyList<string> SwingClips => [];

    /// <inheritdoc />
    protected override string ReadyClip => readyAnim;

    /// <inheritdoc />
    protected override string HideClip => hideAnim;

    /// <inheritdoc />
    protected override bool MayThrow => Clips is null || !Clips.IsPlaying(fireAnim);

    /// <summary>A chainsaw with its own defaults: the cutting clip at its natural speed, a steadier sway.</summary>
    public chainsaw()
    {
        fireAnimSpeed = 1f;
        speed = 1f;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _zone = bladecollider?.GetComponent<triggerdamage>();
        if (_zone is not null)
            _zone.wielder = player;
        if (blade?.Material is { } chain)
            blade.Material = chain.Copy();
        base.Awake();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        Run(false);
    }

    /// <inheritdoc />
    protected override void Controls(bool trigger, bool aim, bool retracted)
    {
        canfire = !retracted;
        Run(trigger && canfire);
        if (blade?.Material is { } chain && _panning > 0f)
        {
            _chain = (_chain + (_panning * ChainSpeed * Time.DeltaTime)) % 1f;
            chain.TextureOffset = new Vector2(0f, _chain);
        }
    }

    private void Run(bool cutting)
    {
        _zone?.setOn = cutting;
        _panning = cutting ? 1f : 0f;
        if (cutting)
        {
            if (fireAudioSource is not null && (!fireAudioSource.IsPlaying || fireAudioSource.Clip != fireSound))
            {
                fireAudioSource.Clip = fireSound;
                fireAudioSource.Loop = true;
                fireAudioSource.Play();
            }
            Loop(fireAnim, fireAnimSpeed);
            return;
        }
        if (fireAudioSource is not null && fireAudioSource.Clip == fireSound)
            fireAudioSource.Stop();
        if (Clips is not null && !Clips.IsPlaying(readyAnim) && !Clips.IsPlaying(hideAnim))
            Loop(idleAnim, idleAnimSpeed);
    }

    private void Loop(string clip, float clipSpeed)
    {
        if (Clips is null || Clips.IsPlaying(clip))
            return;
        Clips.SetSpeed(clip, clipSpeed);
        Clips.Play(clip);
    }
}
