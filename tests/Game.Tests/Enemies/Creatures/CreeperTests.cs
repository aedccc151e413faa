/*
 * Checks how a creeper sees, chases, strikes, gets hurt and dies, with one theory that also covers
 * TrooperNPC. Each test builds a CreatureWorld and its walkable surface before spawning the
 * creature. Spawning already runs one frame, so whatever the first decision depends on has to be
 * set up before it; later changes show after further frames.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Enemies.Creatures;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;

namespace Strikepoint.Game.Tests.Enemies.Creatures;

public sealed class CreeperTests
{
    // The player's chest, which the creature looks for, is half a metre above his feet: feet half a metre under the
    // creature's put the line to him level.
    private static Vector3 Feet(float distance, float degreesOff) =>
        new(distance * MathF.Sin(degreesOff * Rotations.Deg2Rad), -0.5f, distance * MathF.Cos(degreesOff * Rotations.Deg2Rad));

    /// <summary>
    /// The cases lie on either side of the limits: sight ends between 19 and 21 m, and the cone
    /// between 59 and 61 degrees off straight ahead.
    /// </summary>
    [Theory]
    [InlineData(19f, 59f, true)]
    [InlineData(19f, 0f, true)]
    [InlineData(21f, 0f, false)]
    [InlineData(19f, 61f, false)]
    public void A_creeper_charges_a_player_inside_its_view_cone_and_otherwise_wanders_at_walking_speed(float distance, float degreesOff, bool charges)
    {
        using var w = new CreatureWorld().Walkable();
        // Placed before the creature is spawned, because its first frame already chooses between
        // charging and wandering.
        w.PlacePlayer(Feet(distance, degreesOff));

        var creeper = w.Creature<creeper>(Vector3.Zero);

        Assert.Equal(charges ? 5f : 2f, creeper.agent!.Speed);
        Assert.False(creeper.agent.IsStopped);
        Assert.False(creeper.animator!.GetBool(AnimationParameters.Attack));
        if (charges)
            Assert.Equal(Feet(distance, degreesOff), creeper.agent.Destination);
    }

    [Fact]
    public void A_creeper_within_striking_distance_stops_and_strikes_and_each_bite_costs_the_player_fifty()
    {
        using var w = new CreatureWorld().Walkable();
        var creeper = w.Creature<creeper>(Vector3.Zero);
        // The player starts far outside its sight, so the creeper is still wandering when he is
        // put 1.5 m in front of it.
        w.PlacePlayer(new Vector3(0f, -0.5f, 1.5f));

        w.World.Frames(1);
        Assert.True(creeper.agent!.IsStopped);
        Assert.True(creeper.animator!.GetBool(AnimationParameters.Attack));

        // Called directly, each bite counts by itself: two in a row cost 50 each with no wait
        // between them.
        creeper.Attack();
        creeper.Attack();
        Assert.Equal([50f, 50f], w.Player.Hits);
    }

    [Fact]
    public void Without_a_player_a_creeper_wanders_and_its_bite_does_nothing()
    {
        using var w = new CreatureWorld().Walkable();
        // The creature finds its player by tag, so the tag has to go before the creature is
        // spawned.
        w.Player.GameObject.Tag = Tags.Untagged;
        var creeper = w.Creature<creeper>(Vector3.Zero);
        w.World.Frames(1);
        creeper.Attack();
        Assert.Null(creeper.player);
        Assert.Equal(2f, creeper.agent!.Speed);
        Assert.Empty(w.Player.Hits);
    }

    [Fact]
    public void Two_hits_in_one_frame_play_one_hurt_sound_and_show_gethit_for_that_frame_only()
    {
        using var w = new CreatureWorld().Walkable();
        var creeper = w.Creature<creeper>(Vector3.Zero);
        int before = w.World.Output.Started.Count;

        creeper.GameObject.SendMessageUpwards(MessageNames.Damage, 10f);
        creeper.GameObject.SendMessageUpwards(MessageNames.Damage, 10f);
        w.World.Frames(1);

        Assert.Equal(1, w.World.Output.Started.Count - before);
        // Both hits cost their 10 points, 100 - 20 = 80, though only one sound is heard.
        Assert.Equal(80f, creeper.hitpoints);
        Assert.True(creeper.animator!.GetBool(AnimationParameters.GetHit));
        w.World.Frames(1);
        Assert.False(creeper.animator.GetBool(AnimationParameters.GetHit));
    }

    [Fact]
    public void Hurt_sounds_never_repeat_the_one_heard_last()
    {
        using var w = new CreatureWorld().Walkable();
        var creeper = w.Creature<creeper>(Vector3.Zero, tune: c => c.hitpoints = 1000f);
        int first = w.World.Output.Started.Count;
        for (int i = 0; i < 12; i++)
        {
            creeper.Damage(1f);
            // Keeps the hits in separate frames, as hits that share one play a single sound and
            // the count of twelve would fall short.
            w.World.Seconds(0.4f);
        }
        var heard = w.World.Output.Started.Skip(first).ToList();
        Assert.Equal(12, heard.Count);
        for (int i = 1; i < heard.Count; i++)
            Assert.NotSame(heard[i - 1], heard[i]);
    }

    /// <summary>
    /// Damage of exactly 100 leaves zero points, which is already death; 150 goes below it.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(150f)]
    public void A_creeper_out_of_hit_points_dies_at_its_next_step_leaving_its_corpse(float damage)
    {
        using var w = new CreatureWorld().Walkable();
        var creeper = w.Creature<creeper>(new Vector3(2f, 0f, 3f), yaw: 30f);
        creeper.Damage(damage);
        // Damage alone does not remove the creature; that waits for the next frame.
        Assert.True(creeper.GameObject.Exists());

        w.World.Frames(1);

        Assert.False(creeper.GameObject.Exists());
        // The corpse is a live copy standing in the scene under the template's name, and there
        // must be only one.
        var corpse = Assert.Single(w.Runtime.Scenes.Current.Roots, r => r.Name == w.Corpse.Name && r.IsLive);
        Assert.Equal(new Vector3(2f, 0f, 3f), corpse.Transform.Position, new Vector3Comparer(0.05f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_death_push_throws_bodies_near_the_last_hit_point_away_from_it(bool trooper)
    {
        using var w = new CreatureWorld().Walkable();
        WanderingCreature creature = trooper ? w.Creature<TrooperNPC>(Vector3.Zero) : w.Creature<creeper>(Vector3.Zero);
        var crate = new GameObject(w.Runtime, "Crate");
        crate.Transform.Position = new Vector3(3f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<RigidBody>();
        w.Runtime.Spawn(crate);
        w.World.Frames(1);

        // The hit point has to be given before the frame in which the creature dies. It lies 0.8 m
        // from the crate's centre on the -x side, so the push must send the crate towards +x.
        creature.hitvector(new Vector3(2.2f, 0.5f, 0f));
        creature.Damage(200f);
        w.World.Frames(2);

        // Lower bounds only: the trooper's push has to be far stronger than the creeper's.
        Assert.True(body.Velocity.X > (trooper ? 10f : 0.5f));
    }
}
