using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// Plays named clips on its object and the object's descendants: play at once, cross-fade over a time, queue
/// after what plays, stop; asks whether anything or a named clip plays, a clip's length, a clip's speed. Clips run
/// in game time. A clip that ends holds its last pose; events the playing time passes play their sound on the
/// object's <see cref="AudioSource"/> (or where the object is, without one) and send their named message to the
/// object. Sampling allocates nothing: tracks are bound to their objects once, at the first play.
/// </summary>
public sealed class ClipPlayer : Component
{
    private const int QueueCapacity = 8;
    private const int PendingCapacity = 32;

    /// <summary>The clips this player knows, by their names.</summary>
    public AnimationClip[] Clips = [];

    /// <summary>The clip <see cref="Play()"/> plays; "" for the first of <see cref="Clips"/>.</summary>
    public string DefaultClip = "";

    /// <summary>Plays the default clip whenever the player is enabled while nothing plays.</summary>
    public bool PlayAutomatically;

    private ClipState[] _states = [];
    private ClipBinding[] _bindings = [];
    private AnimationClip[]? _boundClips;
    private readonly (int Clip, float Fade)[] _queue = new (int, float)[QueueCapacity];
    private int _queued;
    private readonly (int Clip, int Event)[] _pending = new (int, int)[PendingCapacity];
    private int _pendingCount;
    private AudioSource? _audio;

    /// <summary>Whether any clip plays (a clip fading out counts).</summary>
    public bool IsAnyPlaying
    {
        get
        {
            Bind();
            foreach (var s in _states)
            {
                if (s.Playing)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The default clip, or null when there are no clips.</summary>
    public AnimationClip? Default
    {
        get
        {
            Bind();
            int i = DefaultIndex();
            return i < 0 ? null : _states[i].Clip;
        }
    }

    /// <summary>Whether the clip called <paramref name="name"/> plays.</summary>
    public bool IsPlaying(string name) => IndexOf(name) is var i and >= 0 && _states[i].Playing;

    /// <summary>The clip called <paramref name="name"/>, or null.</summary>
    public AnimationClip? Clip(string name) => IndexOf(name) is var i and >= 0 ? _states[i].Clip : null;

    /// <summary>The length in seconds, at speed 1, of the clip called <paramref name="name"/>; 0 when there is none.</summary>
    public float Length(string name) => IndexOf(name) is var i and >= 0 ? _states[i].Clip.Length : 0f;

    /// <summary>The playback speed of the clip called <paramref name="name"/> (1 unless set; 0 when there is none).</summary>
    public float Speed(string name) => IndexOf(name) is var i and >= 0 ? _states[i].Speed : 0f;

    /// <summary>Sets the playback speed of the clip called <paramref name="name"/>; it lasts until set again.</summary>
    public void SetSpeed(string name, float speed)
    {
        if (IndexOf(name) is var i and >= 0 && float.IsFinite(speed))
            _states[i].Speed = speed;
    }

    /// <summary>
    /// Puts the clip called <paramref name="name"/> at <paramref name="time"/> seconds (within its length). A clip that
    /// does not play starts there at no weight, for a cross-fade to bring in; set its speed below 0 to play it back.
    /// </summary>
    public void SetTime(string name, float time)
    {
        Bind();
        if (IndexOf(name) is not (var i and >= 0) || !float.IsFinite(time))
            return;
        var s = _states[i];
        if (!s.Playing)
            s.Begin(0f);
        s.Time = Math.Clamp(time, 0f, s.Clip.Length);
    }

    /// <summary>Seconds into the clip called <paramref name="name"/> (0 when it does not play).</summary>
    public float TimeOf(string name) => IndexOf(name) is var i and >= 0 && _states[i].Playing ? _states[i].Time : 0f;

    /// <summary>Plays the default clip from its start, stopping every other. False when there is none.</summary>
    public bool Play()
    {
        Bind();
        int i = DefaultIndex();
        if (i < 0)
            return false;
        PlayIndex(i);
        return true;
    }

    /// <summary>Plays the clip called <paramref name="name"/> from its start, stopping every other. False (and nothing stops) when there is none.</summary>
    public bool Play(string name)
    {
        int i = IndexOf(name);
        if (i < 0)
            return false;
        PlayIndex(i);
        return true;
    }

    /// <summary>
    /// Fades the clip called <paramref name="name"/> in over <paramref name="fadeLength"/> seconds while every
    /// other playing clip fades out and then stops. A clip already playing goes on from where it is.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        int i = IndexOf(name);
        if (i < 0)
            return false;
        CrossFadeIndex(i, fadeLength);
        return true;
    }

    /// <summary>
    /// Plays the clip called <paramref name="name"/> once nothing plays any more (fading in over
    /// <paramref name="fadeLength"/> seconds when above 0); at once when nothing plays now.
    /// </summary>
    public bool PlayQueued(string name, float fadeLength = 0f)
    {
        int i = IndexOf(name);
        if (i < 0)
            return false;
        if (!IsAnyPlaying)
        {
            StartQueued(i, fadeLength);
            return true;
        }
        if (_queued == QueueCapacity)
        {
            Log.Warning($"{this}: the clip queue is full; '{name}' is not queued.");
            return false;
        }
        _queue[_queued++] = (i, fadeLength);
        return true;
    }

    /// <summary>Stops every clip and empties the queue; the objects keep the pose they have.</summary>
    public void Stop()
    {
        Bind();
        foreach (var s in _states)
            s.Halt();
        _queued = 0;
    }

    /// <summary>Stops the clip called <paramref name="name"/>.</summary>
    public void Stop(string name)
    {
        if (IndexOf(name) is var i and >= 0)
            _states[i].Halt();
    }

    /// <inheritdoc />
    protected internal override void Awake() => _audio = GetComponent<AudioSource>();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        (Runtime.GetSystem<ClipPlayers>() ?? Runtime.AddSystem(new ClipPlayers())).Add(this);
        if (PlayAutomatically && !IsAnyPlaying)
            Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.GetSystem<ClipPlayers>()?.Remove(this);

    /// <summary>Moves every playing clip on by <paramref name="deltaTime"/> seconds of game time, poses the objects and fires the events passed.</summary>
    internal void Advance(float deltaTime)
    {
        Bind();
        bool any = false;
        for (int c = 0; c < _states.Length; c++)
        {
            var s = _states[c];
            if (!s.Playing)
                continue;
            any = true;
            Step(c, s, deltaTime);
        }
        if (!any)
        {
            RunQueue();
            return;
        }
        for (int b = 0; b < _bindings.Length; b++)
            Sample(_bindings[b]);
        foreach (var s in _states)
        {
            if (s.Ended || (s.Playing && s.Fade < 0f && s.Weight <= 0f))
                s.Halt();
        }
        FirePending();
        RunQueue();
    }

    private void Step(int c, ClipState s, float deltaTime)
    {
        float length = s.Clip.Length;
        s.PreviousTime = s.Fresh ? -1f : s.Time;
        s.Fresh = false;
        s.Time += deltaTime * s.Speed;
        s.Wraps = 0;
        if (s.Fade != 0f)
        {
            s.Weight = Math.Clamp(s.Weight + (s.Fade * deltaTime), 0f, 1f);
            if (s.Fade > 0f && s.Weight >= 1f)
                s.Fade = 0f;
        }
        if (s.Clip.Wrap == ClipWrap.Loop)
        {
            while (s.Time >= length)
            {
                s.Time -= length;
                s.Wraps++;
            }
            while (s.Time < 0f)
                s.Time += length;
        }
        else if (s.Time >= length)
        {
            s.Time = length;
            s.Ended = true;
        }
        else if (s.Time < 0f)
        {
            // Played backwards to its start.
            s.Time = 0f;
            s.Ended = true;
        }
        CollectEvents(c, s);
    }

    private void CollectEvents(int c, ClipState s)
    {
        var events = s.Clip.Events;
        for (int e = 0; e < events.Count; e++)
        {
            float t = events[e].Time;
            // Passed in this advance: after where it started and up to where it is, counting the laps of a loop.
            bool passed = s.Wraps == 0
                ? t > s.PreviousTime && t <= s.Time
                : t > s.PreviousTime || t <= s.Time || s.Wraps > 1;
            if (passed && _pendingCount < PendingCapacity)
                _pending[_pendingCount++] = (c, e);
        }
    }

    // Events run after the pose is set, so a handler that plays or stops clips finds the frame's state whole.
    private void FirePending()
    {
        int count = _pendingCount;
        _pendingCount = 0;
        for (int p = 0; p < count; p++)
        {
            var (c, e) = _pending[p];
            ClipEvents.Fire(this, _states[c].Clip.Events[e], _audio);
        }
    }

    private void Sample(ClipBinding binding)
    {
        float total = 0f;
        float heaviest = -1f;
        bool shown = false;
        Vector3 vector = Vector3.Zero;
        Quaternion rotation = default;
        var tracks = binding.TrackOfClip;
        for (int c = 0; c < tracks.Length; c++)
        {
            var s = _states[c];
            if (tracks[c] < 0 || !s.Playing || s.Weight <= 0f)
                continue;
            var track = s.Clip.Tracks[tracks[c]];
            float w = s.Weight;
            total += w;
            switch (binding.Property)
            {
                case ClipProperty.Rotation:
                    var q = track.SampleRotation(s.Time);
                    if (Quaternion.Dot(rotation, q) < 0f)
                        q = -q;
                    rotation += q * w;
                    break;
                case ClipProperty.Active:
                    if (w > heaviest)
                    {
                        heaviest = w;
                        shown = track.SampleShown(s.Time);
                    }
                    break;
                default:
                    vector += track.SampleVector(s.Time) * w;
                    break;
            }
        }
        if (total <= 0f)
            return;
        // Weights below 1 in all (a fade from a clip that leaves this part alone) keep the rest of the current pose.
        float rest = Math.Max(0f, 1f - total);
        float scale = total > 1f ? 1f / total : 1f;
        var target = binding.Target;
        switch (binding.Property)
        {
            case ClipProperty.Position:
                target.LocalPosition = (vector * scale) + (target.LocalPosition * rest);
                break;
            case ClipProperty.Scale:
                target.LocalScale = (vector * scale) + (target.LocalScale * rest);
                break;
            case ClipProperty.Rotation:
                var current = target.LocalRotation;
                if (Quaternion.Dot(rotation, current) < 0f)
                    current = -current;
                target.LocalRotation = Quaternion.Normalize(rotation + (current * rest));
                break;
            default:
                if (target.GameObject.ActiveSelf != shown)
                    target.GameObject.SetActive(shown);
                break;
        }
    }

    private void PlayIndex(int i)
    {
        for (int c = 0; c < _states.Length; c++)
        {
            if (c != i)
                _states[c].Halt();
        }
        _states[i].Begin(1f);
    }

    private void CrossFadeIndex(int i, float fadeLength)
    {
        if (!(fadeLength > 0f))
        {
            PlayIndex(i);
            return;
        }
        float rate = 1f / fadeLength;
        for (int c = 0; c < _states.Length; c++)
        {
            var s = _states[c];
            if (c == i || !s.Playing)
                continue;
            s.Fade = -rate;
        }
        var target = _states[i];
        if (!target.Playing)
            target.Begin(0f);
        target.Fade = rate;
    }

    private void StartQueued(int i, float fadeLength)
    {
        if (fadeLength > 0f)
            CrossFadeIndex(i, fadeLength);
        else
            PlayIndex(i);
    }

    private void RunQueue()
    {
        if (_queued == 0 || IsAnyPlaying)
            return;
        var (clip, fade) = _queue[0];
        _queued--;
        Array.Copy(_queue, 1, _queue, 0, _queued);
        StartQueued(clip, fade);
    }

    private int DefaultIndex()
    {
        if (_states.Length == 0)
            return -1;
        return DefaultClip.Length == 0 ? 0 : IndexOf(DefaultClip);
    }

    private int IndexOf(string name)
    {
        Bind();
        for (int i = 0; i < _states.Length; i++)
        {
            if (string.Equals(_states[i].Clip.Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    // Tracks are bound to their objects the first time the player is used, and again if its clips are replaced.
    private void Bind()
    {
        if (ReferenceEquals(_boundClips, Clips))
            return;
        _boundClips = Clips;
        _queued = 0;
        _pendingCount = 0;
        _states = new ClipState[Clips.Length];
        for (int c = 0; c < Clips.Length; c++)
            _states[c] = new ClipState(Clips[c]);
        var bindings = new List<ClipBinding>();
        for (int c = 0; c < Clips.Length; c++)
        {
            var tracks = Clips[c].Tracks;
            for (int t = 0; t < tracks.Count; t++)
            {
                var track = tracks[t];
                var target = track.Path.Length == 0 ? Transform : Transform.FindPath(track.Path);
                if (target is null)
                {
                    Log.Warning($"{this}: the clip '{Clips[c].Name}' drives '{track.Path}', which is not below this object; that track is left out.");
                    continue;
                }
                var binding = bindings.Find(b => b.Target == target && b.Property == track.Property);
                if (binding is null)
                {
                    binding = new ClipBinding(target, track.Property, Clips.Length);
                    bindings.Add(binding);
                }
                binding.TrackOfClip[c] = t;
            }
        }
        _bindings = [.. bindings];
    }
}
