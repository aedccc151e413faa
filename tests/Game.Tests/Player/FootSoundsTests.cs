/*
 * Drops a crate on the floor from a height of 2 and checks that the landing starts a single clip.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Player;

public class FootSoundsTests
{
    [Fact]
    public void A_body_that_lands_sounds_one_of_its_impacts_and_a_bounce_while_it_sounds_adds_none()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var crate = world.Crate(new Vector3(0f, 2f, 0f));
        var source = crate.GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var sounds = crate.GameObject.AddComponent<footsounds>();
        sounds.Sounds = PlayerWorld.Clips("thud", 3);
        // Copied before the fall, because the order of the live array matters below: the clip that
        // played must end up in slot 0.
        var clips = sounds.Sounds.ToList();
        world.Seconds(1.5f);

        Assert.Single(world.Output.Started);
        Assert.Contains(world.Output.Started[0], clips);
        Assert.Same(world.Output.Started[0], sounds.Sounds[0]);
    }
}
