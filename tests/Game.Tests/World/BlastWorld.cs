using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;

namespace Strikepoint.Game.Tests.World;

/// <summary>A small world for blasts and props: physics, recorded audio, a floor, and builders for what blows up and what is hit.</summary>
internal sealed class BlastWorld : IDisposable
{
    public BlastWorld(float frameTime = 0.02f)
    {
        World = new PlayerWorld(frameTime);
        World.Floor();
    }

    public PlayerWorld World { get; }

    public Runtime Runtime => World.Runtime;

    public RecordingAudioOutput Output => World.Output;

    /// <summary>A detached explosion template: an audio source and the blast with <paramref name="sounds"/>.</summary>
    public GameObject ExplosionTemplate(List<AudioClip>? sounds = null, float radius = 5f)
    {
        var blast = new GameObject(Runtime, "Explosion");
        blast.AddComponent<AudioSource>().PlayOnAwake = false;
        var force = blast.AddComponent<explosionForce>();
        force.radius = radius;
        force.explodeSounds = sounds ?? [];
        return blast;
    }

    /// <summary>Sets off a copy of <paramref name="template"/> at <paramref name="at"/> and runs a frame so that it starts.</summary>
    public GameObject Blast(GameObject template, Vector3 at)
    {
        var copy = Runtime.Instantiate(template, at, Quaternion.Identity);
        World.Frames(1);
        return copy;
    }

    /// <summary>A live object with a box shape of <paramref name="size"/>, tagged <paramref name="tag"/>, with a damage recorder.</summary>
    public DamageRecorder Target(string name, Vector3 at, string tag = Tags.Untagged, bool body = false, float size = 1f)
    {
        var o = new GameObject(Runtime, name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        if (body)
            o.AddComponent<RigidBody>();
        var recorder = o.AddComponent<DamageRecorder>();
        Runtime.Spawn(o);
        return recorder;
    }

    /// <summary>An objective mark image, hidden.</summary>
    public Image Mark(string name)
    {
        var image = Runtime.CreateObject(name).AddComponent<Image>();
        image.Enabled = false;
        return image;
    }

    public void Dispose() => World.Dispose();
}
