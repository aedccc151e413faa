/*
 * Checks how NPCAnimation turns a heading into animator values: the signed angle, the dead zone
 * where the body snaps onto its path, and the values of a resting sniper. The boss also serves to
 * show that a patrol ignores the player. The animators have no clips, so a change of facing comes
 * from code and not from root motion.
 */
using System.Numerics;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Enemies;

[Collection(MissionState.Name)]
public sealed class NPCAnimationTests
{
    public NPCAnimationTests() => MissionState.Reset();

    [Fact]
    public void A_player_exactly_behind_is_half_a_turn_to_the_positive_side()
    {
        // Opposite vectors have a zero cross product and so no side of their own. The positive
        // half turn is fixed here as the answer.
        Assert.Equal(MathF.PI, NPCAnimation.FindAngle(Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY), 3);
        Assert.Equal(MathF.PI / 2f, NPCAnimation.FindAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-MathF.PI / 2f, NPCAnimation.FindAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), 3);
        // A zero direction has no angle, and must give exactly 0 and not NaN.
        Assert.Equal(0f, NPCAnimation.FindAngle(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY));
    }

    /// <summary>
    /// The two cases lie on either side of the dead zone's edge: 4 degrees is snapped away, 6 is
    /// left for the animation to turn.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(6f, false)]
    public void A_walk_whose_remaining_turn_is_inside_the_dead_zone_snaps_onto_its_heading(float degrees, bool snapped)
    {
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, -150f));
        // Turned off its straight path ahead by the given angle.
        var boss = w.Boss(Vector3.Zero, w.Route(new Vector3(0f, 0f, 30f)), facing: degrees);
        w.Frames(4);

        // The rig has no clips, so only the snap can turn the body.
        float facing = NPCAnimation.FindAngle(Vector3.UnitZ, boss.Transform.Forward, Vector3.UnitY) / NPCAnimation.DegreesToRadians;
        float angular = boss.GetComponent<Engine.Animation.Animator>()!.GetFloat(EnemyAnimationNames.AngularSpeed);
        if (snapped)
        {
            Assert.InRange(facing, -1.5f, 1.5f);
            Assert.Equal(0f, angular);
        }
        else
        {
            Assert.Equal(degrees, facing, 2);
            // The body is turned to the positive side of its path, so the turn back is negative.
            Assert.True(angular < 0f);
        }
    }

    [Fact]
    public void A_sniper_resting_between_windows_no_longer_turns_toward_the_player()
    {
        // The player stands 45 degrees to the side and about 21 units away, within sight range, so
        // there is something to turn toward.
        using var w = new EnemyWorld(playerAt: new Vector3(15f, 0f, 15f));
        var sniper = w.Sniper(Vector3.Zero);
        Assert.True(w.Until(() => sniper.idleState, 8f));
        // The targets are 0 from the rest on; the damped values settle there within the rest.
        w.Seconds(3.5f);
        var anim = sniper.GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal(0f, anim.GetFloat(EnemyAnimationNames.Speed));
        Assert.InRange(MathF.Abs(anim.GetFloat(EnemyAnimationNames.AngularSpeed)), 0f, 0.05f);
    }

    [Fact]
    public void The_boss_walks_his_route_slowly_and_never_minds_the_player()
    {
        // The player stands on the boss's path, halfway to the first waypoint, where a reaction
        // would be hardest to miss.
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, 5f));
        var boss = w.Boss(Vector3.Zero, w.Route(new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f)));
        w.Seconds(2f);
        Assert.Equal(NPCPatrollingAI.PatrolSpeed, boss.navAgent!.Speed);
        Assert.Equal(NPCPatrollingAI.NPCAIState.Patrolling, boss.npcAIState);
        Assert.False(boss.navAgent.IsStopped);
    }
}
