/*
 * Follows the rifleman NPCSimpleAI through his alert cycle of fire, stand-down, search and patrol,
 * started by noise or by sight, and then checks what his shots cost. The timing tests step to just
 * before and just after each limit. The shot tests call the weapon's audio event methods directly,
 * because the animator has no clips to raise them. Sniper shots are covered by the same wall test.
 */
using System.Numerics;
using Strikepoint.Engine.Navigation;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;
using State = Strikepoint.Game.Enemies.NPCSimpleAI.NPCAIState;

namespace Strikepoint.Game.Tests.Enemies;

[Collection(MissionState.Name)]
public sealed class NPCSimpleAITests
{
    public NPCSimpleAITests() => MissionState.Reset();

    /// <summary>
    /// The brain reports through this animator flag that he is in his firing window, even when he
    /// has merely heard the player.
    /// </summary>
    private static bool InSight(NPCSimpleAI ai) => ai.animator!.GetBool(EnemyAnimationNames.PlayerInSight);

    // The player's noise, loud enough to reach the soldier, until it is heard; then silence again.
    private static void Noise(EnemyWorld w, NPCSimpleAI ai)
    {
        w.Emitter.EmissionRange = 60f;
        // Cleared first, because it can still be set from an earlier noise and would end the wait
        // at once.
        ai.isPlayerDetected = false;
        Assert.True(w.Until(() => ai.isPlayerDetected, 1f));
        // Silenced as soon as it is heard, because the firing window runs from the last noise.
        w.Emitter.EmissionRange = 0f;
    }

    [Fact]
    public void A_noise_alone_means_five_seconds_of_fire_a_stand_down_a_search_and_the_patrol_again()
    {
        // The player is out of sight range, behind the soldier.
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, -40f));
        var ai = w.Rifleman(Vector3.Zero, w.Route(Vector3.Zero, new Vector3(0f, 0f, 6f)));
        w.Frames(2);
        Noise(w, ai);
        w.Frames(2);
        Assert.Equal(State.Alert, ai.npcAIState);
        Assert.True(InSight(ai));

        // Checked at about 4.8 s and 5.2 s after the noise, on either side of the five second
        // window.
        w.Seconds(4.8f);
        Assert.True(InSight(ai));
        w.Seconds(0.4f);
        Assert.False(InSight(ai));
        Assert.True(ai.GetComponent<NavAgent>()!.IsStopped);

        // This brings the total to about 7.8 s. The stand-down takes about 3 s after the fire, so
        // the search must start within the next half second.
        w.Seconds(2.6f);
        Assert.Equal(State.Alert, ai.npcAIState);
        Assert.True(w.Until(() => ai.npcAIState == State.Searching, 0.5f));
        w.Frames(1);
        var agent = ai.GetComponent<NavAgent>()!;
        Assert.Equal(NPCSimpleAI.SearchSpeed, agent.Speed);
        Assert.False(agent.IsStopped);
        Assert.Equal(w.Player.Transform.Position, agent.Destination);

        // The search lasts about 12 s, checked at 11.8 and 12.2.
        w.Seconds(11.8f);
        Assert.Equal(State.Searching, ai.npcAIState);
        w.Seconds(0.4f);
        Assert.Equal(State.Patrolling, ai.npcAIState);
        w.Frames(1);
        Assert.Equal(NPCSimpleAI.PatrolSpeed, agent.Speed);
    }

    [Fact]
    public void A_second_noise_stretches_the_window_to_five_seconds_after_it()
    {
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, -40f));
        var ai = w.Rifleman(Vector3.Zero, w.Route(Vector3.Zero));
        w.Frames(2);
        Noise(w, ai);
        w.Seconds(3f);
        Noise(w, ai);
        // Now 7.8 s after the first noise but 4.8 s after the second. A window that was not
        // restarted would already have closed.
        w.Seconds(4.8f);
        Assert.True(InSight(ai));
        Assert.False(ai.isPlayerHidding);
        w.Seconds(0.4f);
        Assert.False(InSight(ai));
        Assert.True(ai.isPlayerHidding || ai.npcAIState != State.Patrolling);
    }

    [Fact]
    public void A_player_seen_again_during_the_stand_down_is_fired_on_at_once()
    {
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, 12f));
        var ai = w.Rifleman(Vector3.Zero, w.Route(Vector3.Zero));
        Assert.True(w.Until(() => InSight(ai), 3f));

        // Directly behind him at the same distance: still in range, but out of view.
        w.MovePlayer(new Vector3(0f, 0f, -12f));
        Assert.True(w.Until(() => !InSight(ai), 2f));
        Assert.True(ai.isPlayerHidding);
        w.Seconds(1f);

        w.MovePlayer(new Vector3(0f, 0f, 12f));
        Assert.True(w.Until(() => InSight(ai), 2f));
        Assert.Equal(State.Alert, ai.npcAIState);
        // The stand-down takes about 3 s, so a lower value shows that it was cut short by the
        // sighting and did not run out.
        Assert.InRange(ai.relaxingTime, 0f, 2.5f);
    }

    [Fact]
    public void Shot_events_cost_the_player_five_hundred_wherever_he_stands()
    {
        // The player is about 85 units away and out of sight. The cost must depend on neither
        // distance nor sight.
        using var w = new EnemyWorld(playerAt: new Vector3(60f, 0f, -60f));
        var ai = w.Rifleman(Vector3.Zero, w.Route(Vector3.Zero));
        w.Frames(2);
        var weapon = ai.GetComponent<NPCAttacking>()!;
        weapon.OnAssignShootingAudio();
        weapon.OnPlayShootingAudio();
        Assert.Equal(500f, 1000f - w.Player.hitpoints);
    }

    [Fact]
    public void A_waypoint_written_above_the_ground_is_reached_and_the_patrol_goes_on()
    {
        // The player is far off behind him, so nothing interrupts the walk.
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, -80f));
        var route = w.Route(new Vector3(0f, 1.6f, 6f), new Vector3(0f, -1.2f, 0f));
        var ai = w.Rifleman(Vector3.Zero, route);
        w.Frames(1);
        // Both heights, 1.6 above and 1.2 below, are brought onto the floor when the route is
        // taken up. Without that the walker could not come close enough to arrive.
        Assert.Equal(0f, route.wayPoints[0].Transform.Position.Y, 0.2f);

        Assert.True(w.Until(() => ai.npcPatrolState == PatrolBrain.NPCPatrollingState.WaitingForNextMove, 15f));
        Assert.Equal(0, ai.patrolPointIndex);
        // Reaching the second point shows that the patrol moves on after its rest.
        Assert.True(w.Until(() => ai.patrolPointIndex == 1 && ai.npcPatrolState == PatrolBrain.NPCPatrollingState.WaitingForNextMove, 20f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wall_between_the_shooter_and_the_player_takes_the_shot(bool sniper)
    {
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, 10f));
        w.Wall(new Vector3(0f, 1.5f, 5f), new Vector3(6f, 3f, 0.5f));
        EnemyWeapon weapon = sniper
            ? w.Sniper(Vector3.Zero).GetComponent<NPCSniperAttacking>()!
            : w.Rifleman(Vector3.Zero, w.Route(Vector3.Zero)).GetComponent<NPCAttacking>()!;
        w.Frames(2);
        Shoot(weapon);
        Assert.Equal(1000f, w.Player.hitpoints);

        // Out from behind the wall's end, in the open.
        w.MovePlayer(new Vector3(9f, 0f, 10f));
        w.Frames(1);
        Shoot(weapon);
        Assert.Equal(500f, w.Player.hitpoints);
    }

    [Fact]
    public void A_player_crouched_behind_low_cover_is_out_of_the_shot_he_takes_standing()
    {
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, 10f));
        w.Player.GameObject.AddComponent<CrouchedSight>();
        // The cover is 1.2 high and stands just in front of the player. A line to his standing aim
        // point at 1.5 passes over it, a line to the crouched one does not.
        w.Wall(new Vector3(0f, 0.6f, 9f), new Vector3(4f, 1.2f, 0.4f));
        var weapon = w.Rifleman(Vector3.Zero, w.Route(Vector3.Zero)).GetComponent<NPCAttacking>()!;
        w.Frames(2);
        weapon.OnPlayShootingAudio();
        Assert.Equal(500f, w.Player.hitpoints);

        // The same call toggles the crouch, down here and up again below. The frames after it let
        // the aim point follow.
        w.Player.crouchcheck();
        w.Frames(2);
        weapon.OnPlayShootingAudio();
        Assert.Equal(500f, w.Player.hitpoints);

        w.Player.crouchcheck();
        w.Frames(2);
        weapon.OnPlayShootingAudio();
        // Two shots of 500 have landed and the crouched one has not, which uses up the 1000
        // hitpoints.
        Assert.Equal(0f, w.Player.hitpoints);
    }

    private static void Shoot(EnemyWeapon weapon)
    {
        // The two weapons name their shot method differently. Another EnemyWeapon type would fail
        // at the cast below and needs its own branch.
        if (weapon is NPCAttacking rifle)
            rifle.OnPlayShootingAudio();
        else
            ((NPCSniperAttacking)weapon).PlayShootingAudioClip();
    }
}
