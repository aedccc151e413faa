/*
 * Checks the wandering behaviour of WanderingCreature through a creeper: how often and where it
 * picks targets, how it turns at walls, and how RandomNavSphere chooses a point. The tests set the
 * creature's timers and radius directly, so that the event under test falls inside the simulated
 * frames.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Enemies.Creatures;

namespace Strikepoint.Game.Tests.Enemies.Creatures;

public sealed class WanderTests
{
    [Fact]
    public void A_wandering_creature_picks_a_new_target_every_wander_period_always_around_where_it_started()
    {
        using var w = new CreatureWorld(0.05f).Walkable();
        var start = new Vector3(5f, 0f, -3f);
        var creeper = w.Creature<creeper>(start, tune: c => { c.wanderTimer = 5f; c.wanderRadius = 6f; });
        var picks = new List<(float Time, Vector3 Target)> { (w.Runtime.Clock.GameTime, creeper.agent!.Destination) };
        float farthest = 0f;

        // 600 frames of 0.05 s make 30 s. With a pick each 5 s that adds five or six to the
        // starting entry, the last one falling on the edge of the loop, hence 6 or 7.
        for (int f = 0; f < 600; f++)
        {
            w.World.Frames(1);
            if (creeper.agent.Destination != picks[^1].Target)
                picks.Add((w.Runtime.Clock.GameTime, creeper.agent.Destination));
            farthest = MathF.Max(farthest, Vector3.Distance(creeper.Transform.Position, start));
        }

        Assert.True(picks.Count is 6 or 7, string.Join(" ", picks.Select(p => $"{p.Time:F2}")));
        for (int i = 1; i < picks.Count; i++)
            Assert.Equal(5f, picks[i].Time - picks[i - 1].Time, 1);
        Assert.All(picks, p => Assert.True(Vector3.Distance(p.Target, start) <= 6.1f, $"{p.Target} is too far from the start"));
        Assert.True(farthest > 1f);
    }

    [Theory]
    [InlineData(false, false, 1, true)]
    [InlineData(true, false, -2, false)]
    [InlineData(false, true, 2, false)]
    public void A_creature_walking_into_a_wall_turns_away_from_the_blocked_side(bool blockedRight, bool blockedLeft, int turns, bool agentSteers)
    {
        using var w = new CreatureWorld();
        w.Wall(new Vector3(0f, 1.5f, 1.5f), new Vector3(8f, 3f, 0.2f));
        if (blockedRight)
            w.Wall(new Vector3(1.5f, 1.5f, 0f), new Vector3(0.2f, 3f, 2f));
        if (blockedLeft)
            w.Wall(new Vector3(-1.5f, 1.5f, 0f), new Vector3(0.2f, 3f, 2f));
        w.Walkable();
        var creeper = w.Creature<creeper>(Vector3.Zero, tune: c => c.wanderTimer = 1000f);
        // With the timer at 0 and a period of 1000 s no new target is picked in the tested frame,
        // and the cleared path leaves the wall as the cause of the turn.
        creeper.timer = 0f;
        creeper.agent!.ResetPath();
        float before = creeper.Transform.EulerAngles.Y;

        w.World.Frames(1);

        float turned = Rotations.DeltaAngle(before, creeper.Transform.EulerAngles.Y);
        // One unit of turn for one frame. The signed multiples in the cases show the direction: -2
        // turns left when the right is blocked, 2 turns right when the left is.
        float step = WanderingCreature.WallTurn * 2f * w.World.Test.FrameTime;
        Assert.Equal(turns * step, turned, 0.05f * step);
        Assert.Equal(agentSteers, creeper.agent.UpdateRotation);
    }

    [Fact]
    public void A_wander_target_always_lies_on_the_walkable_surface_and_falls_back_to_the_origin_where_there_is_none()
    {
        using var w = new CreatureWorld().Walkable();
        var creeper = w.Creature<creeper>(Vector3.Zero);
        for (int i = 0; i < 50; i++)
        {
            // A radius of 5 around x 18 reaches from 13 to 23, yet results must stop near x 20,
            // where the walkable surface ends.
            var p = creeper.RandomNavSphere(new Vector3(18f, 0f, 0f), 5f, WanderingCreature.AllAreas);
            Assert.Equal(0f, p.Y, 1);
            Assert.InRange(p.X, 12.9f, 20.1f);
        }

        // Fifty units up there is no surface within a radius of 3, so the origin passed in comes
        // back unchanged.
        var nowhere = new Vector3(0f, 50f, 0f);
        Assert.Equal(nowhere, creeper.RandomNavSphere(nowhere, 3f, WanderingCreature.AllAreas));
    }
}
