/*
 * The constructor resolves the tracks of the clips once into bindings, one for each pair of scene
 * part and property, and records the values those parts hold at that moment. Pose then takes
 * binding by binding through the layers: Mix averages the clips of one layer, the layers are laid
 * over each other, and Write stores the outcome. RootMotion reads the bindings that Pose skips and
 * hands the frame's movement back to its caller. Clips are known by index throughout, so the
 * weights and cycle counts in a ClipWeights must follow the order of the clips array given to the
 * constructor.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Animation.States;

/// <summary>
/// Poses a rig from the clips' weights of every layer: layer 0 blends its clips (a part no clip of it drives
/// keeps its rest pose while any does), each higher layer overrides by its weight the parts its clips drive.
/// The rig's own object is not posed: the motion its tracks describe is taken out as root motion.
/// </summary>
internal sealed class PoseMixer
{
    private readonly AnimationClip[] _clips;
    private readonly PoseBinding[] _bindings;
    /// <summary>
    /// Both rest arrays run parallel to _bindings and are filled at construction, so the mixer has
    /// to be made while the rig still stands in its rest pose.
    /// </summary>
    private readonly Vector3[] _restVector;
    private readonly Quaternion[] _restRotation;

    public PoseMixer(Transform root, AnimationClip[] clips, Log log, string owner)
    {
        _clips = clips;
        var bindings = new List<PoseBinding>();
        for (int c = 0; c < clips.Length; c++)
        {
            var tracks = clips[c].Tracks;
            for (int t = 0; t < tracks.Count; t++)
            {
                var track = tracks[t];
                var target = track.Path.Length == 0 ? root : root.FindPath(track.Path);
                if (target is null)
                {
                    log.Warning($"{owner}: the clip '{clips[c].Name}' drives '{track.Path}', which is not below this object; that track is left out.");
                    continue;
                }
                // Matching on the resolved part rather than on the clip lets tracks of different
                // clips meet in one binding, where their values can be averaged.
                var binding = bindings.Find(b => b.Target == target && b.Property == track.Property);
                if (binding is null)
                {
                    // A scale or shown track on the root is not root motion and is posed like that
                    // of another part.
                    binding = new PoseBinding(target, track.Property, clips.Length, target == root && track.Property is ClipProperty.Position or ClipProperty.Rotation);
                    bindings.Add(binding);
                }
                // If one clip has two tracks for the same part and property, the later one
                // replaces the earlier.
                binding.TrackOfClip[c] = t;
            }
        }
        _bindings = [.. bindings];
        _restVector = new Vector3[_bindings.Length];
        _restRotation = new Quaternion[_bindings.Length];
        for (int b = 0; b < _bindings.Length; b++)
        {
            var target = _bindings[b].Target;
            _restVector[b] = _bindings[b].Property == ClipProperty.Scale ? target.LocalScale : target.LocalPosition;
            _restRotation[b] = target.LocalRotation;
        }
    }

    /// <summary>The clip's time in seconds at <paramref name="cycles"/> cycles through it.</summary>
    public static float ClipTime(AnimationClip clip, float cycles) =>
        clip.Wrap == ClipWrap.Loop ? (cycles - MathF.Floor(cycles)) * clip.Length : Math.Clamp(cycles, 0f, 1f) * clip.Length;

    /// <summary>Poses every driven part from the layers' weights; <paramref name="layerWeights"/>[0] is ignored (the base layer counts fully).</summary>
    public void Pose(ClipWeights[] layers, float[] layerWeights)
    {
        for (int b = 0; b < _bindings.Length; b++)
        {
            var binding = _bindings[b];
            if (binding.IsRoot)
                continue;
            bool driven = false;
            var vector = binding.Property == ClipProperty.Scale ? binding.Target.LocalScale : binding.Target.LocalPosition;
            var rotation = binding.Target.LocalRotation;
            bool shown = binding.Target.GameObject.ActiveSelf;
            for (int l = 0; l < layers.Length; l++)
            {
                float layerWeight = l == 0 ? 1f : layerWeights[l];
                // A skipped layer leaves what the layers below it made of this part untouched.
                if (layerWeight <= 0f || !Drives(binding, layers[l]))
                    continue;
                // The base layer fills in the rest pose where a clip leaves this part alone; a higher layer, the pose below.
                var fallbackVector = l == 0 ? _restVector[b] : vector;
                var fallbackRotation = l == 0 ? _restRotation[b] : rotation;
                Mix(binding, layers[l], fallbackVector, fallbackRotation, out var layerVector, out var layerRotation, out bool layerShown);
                // The first layer to drive the part sets it whole, whatever its weight, because
                // the live value it would otherwise blend with may be last frame's result. Later
                // layers blend: from 2 below toward 6 at weight 0.25 gives 3.
                vector = driven ? Vector3.Lerp(vector, layerVector, layerWeight) : layerVector;
                rotation = driven ? Quaternion.Slerp(rotation, layerRotation, layerWeight) : layerRotation;
                // A flag cannot be blended, so a higher layer takes it over from half weight on.
                if (layerWeight >= 0.5f || !driven)
                    shown = layerShown;
                driven = true;
            }
            // A part that no layer drives is not written and keeps whatever value it holds.
            if (driven)
                Write(binding, vector, rotation, shown);
        }
    }

    /// <summary>The base layer's root motion this frame, in the rig's own axes: the move and the turn about its up axis in degrees.</summary>
    public void RootMotion(ClipWeights layer, out Vector3 move, out float turn)
    {
        move = Vector3.Zero;
        turn = 0f;
        // This also keeps the division by the total below from dividing by zero.
        if (layer.Total <= 0f)
            return;
        for (int b = 0; b < _bindings.Length; b++)
        {
            var binding = _bindings[b];
            if (!binding.IsRoot)
                continue;
            for (int c = 0; c < _clips.Length; c++)
            {
                int t = binding.TrackOfClip[c];
                float w = layer.Weight[c];
                if (t < 0 || w <= 0f)
                    continue;
                var track = _clips[c].Tracks[t];
                // A clip without a root track adds nothing, and the shares of the others are not
                // raised to make up for it.
                float share = w / layer.Total;
                // Travel is counted from the clip's start at both ends of the frame, so the
                // difference stays right when a loop wraps in between.
                if (binding.Property == ClipProperty.Position)
                    move += (Travelled(_clips[c], track, layer.To[c]) - Travelled(_clips[c], track, layer.From[c])) * share;
                else
                    turn += (Turned(_clips[c], track, layer.To[c]) - Turned(_clips[c], track, layer.From[c])) * share;
            }
        }
    }

    private static bool Drives(PoseBinding binding, ClipWeights layer)
    {
        for (int c = 0; c < binding.TrackOfClip.Length; c++)
            if (binding.TrackOfClip[c] >= 0 && layer.Weight[c] > 0f)
                return true;
        return false;
    }

    /// <summary>
    /// Averages the clips of one layer for one binding. A weighted clip without a track here still
    /// counts, with the fallback value, so the part eases toward the fallback as that clip gains
    /// weight.
    /// </summary>
    private void Mix(PoseBinding binding, ClipWeights layer, Vector3 fallbackVector, Quaternion fallbackRotation, out Vector3 vector, out Quaternion rotation, out bool shown)
    {
        vector = Vector3.Zero;
        rotation = default;
        shown = binding.Target.GameObject.ActiveSelf;
        float heaviest = -1f;
        float total = 0f;
        for (int c = 0; c < _clips.Length; c++)
        {
            float w = layer.Weight[c];
            if (w <= 0f)
                continue;
            total += w;
            int t = binding.TrackOfClip[c];
            var track = t >= 0 ? _clips[c].Tracks[t] : null;
            // At 2.25 cycles a looping clip of 2 seconds is sampled at 0.5 s, and one that does
            // not loop at its end, 2 s.
            float time = ClipTime(_clips[c], layer.To[c]);
            switch (binding.Property)
            {
                case ClipProperty.Rotation:
                    var q = track?.SampleRotation(time) ?? fallbackRotation;
                    // q and -q are the same rotation, but summed with opposite signs they would
                    // cancel out. The first clip meets an all-zero sum, whose dot product is 0,
                    // and is never flipped.
                    if (Quaternion.Dot(rotation, q) < 0f)
                        q = -q;
                    rotation += q * w;
                    break;
                case ClipProperty.Active:
                    // The heaviest clip that has a track decides, and the earlier one wins a tie.
                    if (track is not null && w > heaviest)
                    {
                        heaviest = w;
                        shown = track.SampleShown(time);
                    }
                    break;
                default:
                    vector += (track?.SampleVector(time) ?? fallbackVector) * w;
                    break;
            }
        }
        // The weights need not add up to 1: values 2 and 6 at weights 0.3 and 0.1 give 1.2 / 0.4 =
        // 3.
        if (total > 0f)
            vector /= total;
        // The sum is not of unit length, so it is normalized; a sum near zero has no direction to
        // normalize and gives way to the fallback.
        rotation = rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(rotation) : fallbackRotation;
    }

    private static void Write(PoseBinding binding, Vector3 vector, Quaternion rotation, bool shown)
    {
        var target = binding.Target;
        switch (binding.Property)
        {
            case ClipProperty.Position: target.LocalPosition = vector; break;
            case ClipProperty.Scale: target.LocalScale = vector; break;
            case ClipProperty.Rotation: target.LocalRotation = rotation; break;
            default:
                // SetActive is called on a change alone, not on every frame.
                if (target.GameObject.ActiveSelf != shown)
                    target.GameObject.SetActive(shown);
                break;
        }
    }

    // Where the root has got to after this many cycles, each lap of a looping clip adding its whole travel.
    private static Vector3 Travelled(AnimationClip clip, ClipTrack track, float cycles)
    {
        // Past its end such a clip stays at its last sample, so the travel stops growing after one
        // cycle.
        if (clip.Wrap != ClipWrap.Loop)
            return track.SampleVector(ClipTime(clip, cycles)) - track.SampleVector(0f);
        float laps = MathF.Floor(cycles);
        var lap = track.SampleVector(clip.Length) - track.SampleVector(0f);
        // For a clip that moves evenly by 3 a lap, 1.9 cycles give 3 + 2.7 = 5.7 and 2.1 give 6 +
        // 0.3 = 6.3: the frame moves 0.6 on instead of jumping back.
        return (lap * laps) + track.SampleVector(ClipTime(clip, cycles)) - track.SampleVector(0f);
    }

    /// <summary>
    /// The same reckoning as Travelled for the yaw alone; pitch and roll in the root's track do not
    /// reach the root motion. With 90 degrees a lap at an even rate, 1.5 cycles give 90 + 45 = 135.
    /// </summary>
    private static float Turned(AnimationClip clip, ClipTrack track, float cycles)
    {
        float start = Rotations.ToEuler(track.SampleRotation(0f)).Y;
        float Yaw(float time) => Rotations.DeltaAngle(start, Rotations.ToEuler(track.SampleRotation(time)).Y);
        if (clip.Wrap != ClipWrap.Loop)
            return Yaw(ClipTime(clip, cycles));
        return (Yaw(clip.Length) * MathF.Floor(cycles)) + Yaw(ClipTime(clip, cycles));
    }
}
