/*
 * Follows the combat soldier NPCAI through patrol, detection, burst, cooldown and chase. Most
 * tests place him, let Until run the world to a wanted state, then move the player or add a wall
 * and watch the next change. Damage is read as lost hitpoints, and since the builder fixes it at
 * one point a roll, the loss counts the hits. GameLogic's counters are static, so the class
 * belongs to the mission state collection and resets them before each test.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Navigation;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;
using State = Strikepoint.Game.Enemies.NPCAI.NPCAIState;

namespace Strikepoint.Game.Tests.Enemies;

[Collection(MissionState.Name)]
public sealed class NPCAITests
{
    /// <summary>
    /// Beyond the 30 unit sight range, so the soldier has nobody to detect.
    /// </summary>
    private static readonly Vector3 Far = new(0f, 0f, -150f);

    public NPCAITests() => MissionState.Reset();

    /// <summary>
    /// The player starts with 1000 hitpoints and does not regenerate, so the difference is the
    /// total damage so far.
    /// </summary>
    private static float Lost(EnemyWorld w) => 1000f - w.Player.hitpoints;

    private static bool Shows(NPCAI ai, string parameter) => ai.GetComponent<Animator>()!.GetBool(parameter);

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_burst_costs_the_same_at_any_frame_rate(float frameTime)
    {
        using var w = new EnemyWorld(frameTime);
        // The only waypoint is the soldier's own position, so he stays put, and the half turn
        // makes him face the player at the origin.
        var ai = w.CombatSoldier(new Vector3(0f, 0f, 15f), w.Route(new Vector3(0f, 0f, 15f)), facing: 180f);

        Assert.True(w.Until(() => ai.isAttacking, 5f));
        // The frame that starts the burst may already have cost a point before Until returns.
        // Starting one lower counts it in.
        float before = Lost(w) - 1f;
        Assert.True(w.Until(() => !ai.isAttacking, 2f));

        // Half a second of burst at sixty rolls a second, one point each: thirty, whatever the frame rate.
        Assert.InRange(Lost(w) - before, 29f, 31.5f);
        Assert.Equal(State.Detected, ai.npcAIState);
    }

    [Fact]
    public void A_player_who_hides_far_off_is_held_for_then_chased_to_within_attacking_distance()
    {
        using var w = new EnemyWorld();
        var ai = w.CombatSoldier(Vector3.Zero, w.Route(Vector3.Zero));
        w.MovePlayer(new Vector3(0f, 0f, 12f));
        Assert.True(w.Until(() => ai.isAttacking, 5f));

        // Behind the soldier, out of its view but within its sight range.
        var hiding = new Vector3(20f, 0f, -21f);
        w.MovePlayer(hiding);
        Assert.True(w.Until(() => !ai.isEnemySpotted, 1f));
        w.Seconds(0.7f);
        // Soon after losing sight he must still be holding, and only later may the search begin.
        Assert.True(ai.isEnemyCoolDown);
        Assert.True(Shows(ai, EnemyAnimationNames.Idle));
        Assert.False(ai.isEnemySearching);

        Assert.True(w.Until(() => ai.isEnemySearching, 1f));
        Assert.True(Shows(ai, EnemyAnimationNames.Run));
        // The half unit of slack covers the distance run before he is seen to stop.
        Assert.True(w.Until(() => Vector3.Distance(ai.Transform.Position, hiding) <= ai.attackingDistance + 0.5f, 10f));
        Assert.Equal(State.Detected, ai.npcAIState);
    }

    [Fact]
    public void A_soldier_that_lost_the_player_patrols_on_and_closes_in_before_its_next_burst()
    {
        using var w = new EnemyWorld();
        var route = w.Route(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, -8f));
        var ai = w.CombatSoldier(Vector3.Zero, route);
        w.MovePlayer(new Vector3(0f, 0f, 14f));
        Assert.True(w.Until(() => ai.isAttacking, 5f));
        // Kept to show that the fight does not advance the route: he returns to the waypoint he
        // was heading for.
        int waypoint = ai.patrolPointIndex;

        w.MovePlayer(Far);
        Assert.True(w.Until(() => ai.npcAIState == State.Patrolling, 2f));
        Assert.Equal(waypoint, ai.patrolPointIndex);

        // Seen again 20 m off: no shot lands until it has run to within ten metres.
        w.MovePlayer(ai.Transform.Position + new Vector3(0f, 0f, 20f));
        float lost = Lost(w);
        bool hitFromAfar = false;
        bool hit = w.Until(() =>
        {
            bool hurt = Lost(w) > lost;
            // Until stops at the first loss of hitpoints, so this records how far away he was when
            // that first hit landed.
            hitFromAfar |= hurt && Vector3.Distance(ai.Transform.Position, w.Player.Transform.Position) > ai.attackingDistance + 0.5f;
            return hurt;
        }, 15f);
        Assert.True(hit);
        Assert.False(hitFromAfar);
    }

    [Theory]
    [InlineData(Tags.GroundEnemy, true)]
    [InlineData(Tags.Agent, false)]
    public void Soldiers_show_their_muzzle_flash_on_burst_frames_and_agents_are_left_alone(string tag, bool handled)
    {
        using var w = new EnemyWorld();
        var ai = w.CombatSoldier(new Vector3(0f, 0f, 15f), w.Route(new Vector3(0f, 0f, 15f)), facing: 180f, tag: tag);
        w.Frames(1);
        // One frame is enough for the brain to hide a soldier's flash, while an agent's renderer
        // stays enabled as it was created.
        Assert.Equal(!handled, ai.muzzleFlash!.Enabled);

        bool shown = false, hiddenInPause = false;
        w.Until(() =>
        {
            shown |= ai.muzzleFlash.Enabled && ai.isAttacking;
            // Needs shown first, so a flash that was hidden before the burst does not count. For
            // an agent it stays false and the wait runs its full 5 s, which is why the result of
            // Until is ignored.
            hiddenInPause |= shown && !ai.muzzleFlash.Enabled && !ai.isAttacking;
            return hiddenInPause;
        }, 5f);
        Assert.Equal(handled, shown && hiddenInPause);
        if (!handled)
            Assert.True(ai.muzzleFlash.Enabled);
    }

    [Fact]
    public void A_route_of_one_waypoint_is_rested_at_again_and_again()
    {
        using var w = new EnemyWorld(playerAt: Far);
        var ai = w.CombatSoldier(new Vector3(0f, 0f, 0f), w.Route(new Vector3(4f, 0f, 0f)));
        Assert.True(w.Until(() => ai.npcPatrolState == PatrolBrain.NPCPatrollingState.WaitingForNextMove, 6f));
        Assert.True(w.Until(() => ai.npcPatrolState == PatrolBrain.NPCPatrollingState.MovingToNextPatrolPoint, 2f));
        // The next waypoint is the one he is standing on, so the move ends almost at once and the
        // rest begins again with the index still 0.
        Assert.True(w.Until(() => ai.npcPatrolState == PatrolBrain.NPCPatrollingState.WaitingForNextMove, 1f));
        Assert.Equal(0, ai.patrolPointIndex);
        Assert.True(Vector3.Distance(ai.Transform.Position, new Vector3(4f, 0f, 0f)) < 1f);
    }

    [Fact]
    public void A_waypoint_high_above_the_ground_is_walked_toward_for_ever()
    {
        using var w = new EnemyWorld(playerAt: Far);
        // The point is 6 units up, so even directly below it he is too far away to count as
        // arrived. The index therefore stays at 0.
        var ai = w.CombatSoldier(Vector3.Zero, w.Route(new Vector3(5f, 6f, 0f), new Vector3(-5f, 0f, 0f)));
        w.Seconds(10f);
        Assert.Equal(PatrolBrain.NPCPatrollingState.MovingToNextPatrolPoint, ai.npcPatrolState);
        Assert.Equal(0, ai.patrolPointIndex);
        Assert.True(Shows(ai, EnemyAnimationNames.Walk));
    }

    [Fact]
    public void A_burst_through_a_wall_hurts_no_one()
    {
        using var w = new EnemyWorld();
        var ai = w.CombatSoldier(new Vector3(0f, 0f, 15f), w.Route(new Vector3(0f, 0f, 15f)), facing: 180f);
        Assert.True(w.Until(() => ai.isAttacking, 5f));
        // A low wall hides the muzzle's line to the player's head but not the soldier's view of his legs.
        w.Wall(new Vector3(0f, 1.5f, 8f), new Vector3(6f, 0.6f, 0.5f));
        // Lets the new wall take effect before the baseline is read, since a hit in this frame is
        // not the subject.
        w.Frames(1);
        float before = Lost(w);
        w.Seconds(3f);
        Assert.Equal(before, Lost(w));
    }

    [Fact]
    public void A_combat_soldier_that_dies_stops_its_brain_its_agent_and_its_fire()
    {
        using var w = new EnemyWorld();
        GameLogic.GroundEnemyInScene = 1;
        var ai = w.CombatSoldier(new Vector3(0f, 0f, 15f), w.Route(new Vector3(0f, 0f, 15f)), facing: 180f);
        Assert.True(w.Until(() => ai.isAttacking, 5f));

        // More than the 100 health the builder gives him, sent in mid-burst so that fire is under
        // way when he dies.
        ai.GameObject.SendMessage(MessageNames.Damage, 150f);
        // Read after the death, so that one more point lost in the next 3 s fails the test.
        float lost = Lost(w);
        w.Seconds(3f);

        Assert.False(ai.Enabled);
        Assert.False(ai.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(lost, Lost(w));
        Assert.Equal(0, GameLogic.GroundEnemyInScene);
    }
}
