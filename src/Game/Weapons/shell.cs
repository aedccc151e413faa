using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// A spent case thrown out by a firearm: it lies about for a moment, tinkles on each contact and, after its
/// first, moves to the physics layer <see cref="desiredmask"/> names (its lowest layer), so that cases on the
/// ground stop getting in the way of what the authors keep off that layer.
/// </summary>
public class shell : Component, ICollisionHandler
{
    /// <summary>Seconds it lies about.</summary>
    public float waitTime = 2f;

    /// <summary>Plays the tinkle.</summary>
    public AudioSource? myAudioSource;

    /// <summary>Tinkles, one picked at random per contact.</summary>
    public List<AudioClip> shellsounds = [];

    /// <summary>The layer to settle on, as a mask: its lowest layer is taken; 0 keeps the case's layer.</summary>
    public int desiredmask;

    /// <summary>The layer a mask names: its lowest set layer, or −1 for an empty mask.</summary>
    public static int LayerOf(int mask) => mask == 0 ? -1 : System.Numerics.BitOperations.TrailingZeroCount(mask);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Runtime.Destroy(GameObject, waitTime);
        Transform.Rotate(new Vector3(0f, Random.Range(-90f, 90f), 0f));
    }

    /// <inheritdoc />
    public void OnCollisionEnter(Collision collision)
    {
        if (myAudioSource is not null && !myAudioSource.IsPlaying && shellsounds.Count > 0)
            myAudioSource.PlayOneShot(shellsounds[Random.Range(0, shellsounds.Count)]);
        int layer = LayerOf(desiredmask);
        if (layer >= 0 && GameObject.Layer != layer)
            GameObject.Layer = layer;
    }
}
