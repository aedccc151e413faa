/*
 * Tests props that break when their hit points run out, and what they leave behind. Each test
 * spawns props in a blast world, hurts them, runs a few frames and then looks for the prop, the
 * copies of its replacement template and the damage or push on neighbours. The test framework
 * creates a new instance of the class per test case, so the world is not shared between cases.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Tests.World;

public sealed class BreakablePropTests : IDisposable
{
    private readonly BlastWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The template is never spawned, so it does not show up among the scene's roots and the copy
    /// counts start at zero.
    /// </summary>
    private GameObject Template(string name)
    {
        var o = new GameObject(_w.Runtime, name);
        o.AddComponent<DamageRecorder>();
        return o;
    }

    /// <summary>
    /// Spawns the prop and runs one frame, so that it has started before a test damages it.
    /// Replacement templates are assigned afterwards, which works because they are needed only at
    /// the break.
    /// </summary>
    private T Prop<T>(Vector3 at) where T : BreakableProp, new()
    {
        var o = new GameObject(_w.Runtime, typeof(T).Name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>();
        var prop = o.AddComponent<T>();
        _w.Runtime.Spawn(o);
        _w.World.Frames(1);
        return prop;
    }

    private int Copies(string name) => _w.Runtime.Scenes.Current.Roots.Count(r => r.Name == name && r.Exists());

    [Theory]
    [InlineData(new[] { 100f }, 0)]
    [InlineData(new[] { 50f, 50f }, 1)]
    [InlineData(new[] { 50f, 49f }, -1)]
    public void A_crate_breaks_at_its_next_check_once_its_hit_points_are_gone(float[] shots, int breaksAfterShot)
    {
        // The second number of a row is the index of the fatal shot, or -1 for none: 50 and 50
        // break the crate at index 1, while 50 and 49 add up to 99 and leave it standing.
        var crate = Prop<crate>(new Vector3(0f, 0.5f, 0f));
        crate.spawnobject = Template("Debris");
        for (int i = 0; i < shots.Length; i++)
        {
            crate.GameObject.SendMessageUpwards(MessageNames.Damage, shots[i]);
            // The message only takes hit points; the crate has to survive until the next frame
            // runs.
            Assert.True(crate.GameObject.Exists());
            _w.World.Frames(1);
            // With -1 the second condition keeps the expected value false after each shot; without
            // it, every index would count as broken.
            Assert.Equal(i >= breaksAfterShot && breaksAfterShot >= 0, !crate.GameObject.Exists());
        }
        Assert.Equal(breaksAfterShot >= 0 ? 1 : 0, Copies("Debris"));
    }

    [Fact]
    public void A_barrel_leaves_its_wreck_pushes_what_is_near_and_its_explosion_hurts_with_its_own_reach()
    {
        var barrel = Prop<explosive>(new Vector3(0f, 0.5f, 0f));
        barrel.spawnobject = Template("BarrelWreck");
        barrel.explosion = _w.ExplosionTemplate(radius: 5f);
        // The explosion only hurts here, so that any push seen is the barrel's own.
        barrel.explosion.GetComponent<explosionForce>()!.power = 0f;
        var near = _w.Target("Near", new Vector3(2f, 0.5f, 0f), body: true);
        var beyondPush = _w.Target("Beyond", new Vector3(0f, 0.5f, 4f));
        var lamp = Prop<breakablelight>(new Vector3(-4f, 0.5f, 0f));
        lamp.brokenobject = Template("BrokenLamp");
        _w.World.Frames(1);

        barrel.Damage(100f);
        _w.World.Frames(3);
        var pushedByBarrel = near.GetComponent<RigidBody>()!.Velocity;

        Assert.False(barrel.GameObject.Exists());
        Assert.Equal(1, Copies("BarrelWreck"));
        Assert.True(pushedByBarrel.X > 0.1f, $"the barrel's own push gave {pushedByBarrel}");
        // The explosion reaches 5: the body 2 away, the target 4 away and the lamp (50 hit points) all take its 150.
        Assert.Equal([150f], near.Hits);
        Assert.Equal([150f], beyondPush.Hits);
        Assert.False(lamp.GameObject.Exists());
        Assert.Equal(1, Copies("BrokenLamp"));
    }
}
