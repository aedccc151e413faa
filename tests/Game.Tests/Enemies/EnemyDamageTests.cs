/*
 * Checks what happens when enemies are hurt: when they die, which GameLogic counter falls, which
 * objective line is ticked, and when the body is retagged and destroyed. Damage goes in as a
 * message to the enemy's object, so whichever damage component the builder attached handles it.
 * The counters are static, so tests set them to match the enemies they spawn. The last test covers
 * the trigger that wakes sleeping enemies.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Enemies;

[Collection(MissionState.Name)]
public sealed class EnemyDamageTests
{
    /// <summary>
    /// Well outside the 30 unit sight range the enemies are built with, so that no fight disturbs
    /// the damage checks.
    /// </summary>
    private static readonly Vector3 Far = new(0f, 0f, -150f);

    public EnemyDamageTests() => MissionState.Reset();

    // The objective panel's line for one kind: its text and its tick, hidden.
    private static Image Line(EnemyWorld w, string text, string mark)
    {
        w.Runtime.CreateObject(text).AddComponent<Text>();
        var image = w.Runtime.CreateObject(mark).AddComponent<Image>();
        // Starts hidden, so a later Enabled can come from nothing but the code that ticks the
        // line.
        image.Enabled = false;
        return image;
    }

    private static void Hit(Component enemy, float amount) => enemy.GameObject.SendMessage(MessageNames.Damage, amount);

    [Fact]
    public void Only_the_last_of_two_ground_soldiers_ticks_the_line()
    {
        using var w = new EnemyWorld(playerAt: Far);
        var tick = Line(w, ObjectiveLineNames.Objective2, ObjectiveLineNames.ObjectiveImage2);
        // Must equal the number of soldiers spawned below. The tick is tied to the counter
        // reaching 0, so it stays hidden at 1.
        GameLogic.GroundEnemyInScene = 2;
        var first = w.Rifleman(new Vector3(-3f, 0f, 0f), w.Route(new Vector3(-3f, 0f, 0f)));
        var second = w.Rifleman(new Vector3(3f, 0f, 0f), w.Route(new Vector3(3f, 0f, 0f)));
        w.Frames(2);

        Hit(first, 100f);
        Assert.Equal(1, GameLogic.GroundEnemyInScene);
        Assert.False(tick.Enabled);
        Hit(second, 100f);
        Assert.Equal(0, GameLogic.GroundEnemyInScene);
        Assert.True(tick.Enabled);
    }

    /// <summary>
    /// With 10 health, 10 lands exactly on zero and 15 overshoots to -5. Both must count as one
    /// death.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(15f)]
    public void A_shot_past_zero_kills_like_one_to_zero(float amount)
    {
        using var w = new EnemyWorld(playerAt: Far);
        GameLogic.AgentInScen = 1;
        var agent = w.Rifleman(Vector3.Zero, w.Route(Vector3.Zero), Tags.Agent);
        var damage = agent.GetComponent<NPCDamage>()!;
        // Replaces the builder's 100 health before the first frames run.
        damage.health = 10f;
        w.Frames(2);

        Hit(agent, amount);
        Assert.True(damage.IsDead);
        Assert.Equal(0, GameLogic.AgentInScen);
        Assert.False(agent.Enabled);
        Assert.False(agent.GetComponent<NPCAttacking>()!.Enabled);
        Assert.False(agent.GetComponent<NPCAnimation>()!.Enabled);
        Assert.False(agent.GetComponent<NavAgent>()!.Enabled);
        Assert.False(agent.GetComponent<CapsuleCollider>()!.Enabled);
        // The trigger may still be pending or may already have been consumed by the move into the
        // dying state, so either one passes.
        Assert.True(agent.animator!.IsTriggerSet(EnemyAnimationNames.Die) || agent.animator.IsInState("Dying"));
    }

    [Fact]
    public void A_soldier_of_another_tag_takes_hits_and_never_dies()
    {
        using var w = new EnemyWorld(playerAt: Far);
        // This tag belongs to none of the kinds NPCDamage lets die. Health still falls, from 100
        // by 500 to -400, without a death.
        var odd = w.Rifleman(Vector3.Zero, w.Route(Vector3.Zero), Tags.SniperEnemy);
        w.Frames(2);
        Hit(odd, 500f);
        Assert.False(odd.GetComponent<NPCDamage>()!.IsDead);
        Assert.True(odd.Enabled);
        Assert.Equal(-400f, odd.GetComponent<NPCDamage>()!.health);
    }

    [Fact]
    public void A_body_keeps_its_tag_for_a_second_of_game_time_and_lies_eight()
    {
        using var w = new EnemyWorld(playerAt: Far);
        GameLogic.SniperInScene = 1;
        var sniper = w.Sniper(Vector3.Zero);
        var body = sniper.GameObject;
        w.Frames(2);
        // Slow motion stretches both delays in real frames.
        w.Runtime.Clock.TimeScale = 0.5f;

        Hit(sniper, 100f);
        Assert.Equal(0, GameLogic.SniperInScene);
        // The checks fall at 0.9, 1.1, 7.9 and 8.1 s after the hit, on either side of the one
        // second retag and the eight second removal.
        w.Seconds(0.9f);
        Assert.Equal(Tags.Sniper, body.Tag);
        w.Seconds(0.2f);
        Assert.Equal(Tags.NoEffect, body.Tag);
        w.Seconds(6.8f);
        Assert.False(body.IsDestroyed);
        w.Seconds(0.2f);
        Assert.True(body.IsDestroyed);
    }

    [Theory]
    [InlineData(Tags.SniperBoss)]
    [InlineData(Tags.MafiaAgent)]
    [InlineData(Tags.SniperEnemy)]
    public void Each_sniper_kind_lowers_its_own_counter_and_reports_through_the_panel(string tag)
    {
        using var w = new EnemyWorld(playerAt: Far);
        // Each counter starts at 1, so one that falls for the wrong tag shows up as 0. SniperEnemy
        // must lower none of the three.
        GameLogic.SniperBoss = 1;
        GameLogic.MafiaAgent = 1;
        GameLogic.SniperInScene = 1;
        w.Runtime.CreateObject(ObjectNames.GameObjectiveUI).AddComponent<GameObjectiveUI>();
        var bossLine = Line(w, ObjectiveLineNames.Objectiv1, ObjectiveLineNames.ObjectiveImage1);
        var mafiaLine = Line(w, ObjectiveLineNames.Objectiv5, ObjectiveLineNames.ObjectiveImage5);
        var sniper = w.Sniper(Vector3.Zero, tag: tag);
        w.Frames(2);

        Hit(sniper, 100f);
        // Leaves the panel time to enable the line, which is not expected in the same call as the
        // hit.
        w.Seconds(3f);

        Assert.True(sniper.GetComponent<NPCSniperDamage>()!.IsDead);
        Assert.Equal(tag == Tags.SniperBoss ? 0 : 1, GameLogic.SniperBoss);
        Assert.Equal(tag == Tags.MafiaAgent ? 0 : 1, GameLogic.MafiaAgent);
        Assert.Equal(1, GameLogic.SniperInScene);
        Assert.Equal(tag == Tags.SniperBoss, bossLine.Enabled);
        Assert.Equal(tag == Tags.MafiaAgent, mafiaLine.Enabled);
    }

    [Fact]
    public void A_boss_is_retagged_at_once_and_ticks_his_line()
    {
        using var w = new EnemyWorld(playerAt: Far);
        GameLogic.BossInScene = 1;
        var tick = Line(w, "Objective4", ObjectiveLineNames.ObjectiveImage4);
        var boss = w.Boss(Vector3.Zero, w.Route(new Vector3(0f, 0f, 10f)));
        w.Frames(2);

        // 60 of 100 health leaves 40, so the boss keeps his tag. The second hit takes him to -20,
        // and the retag is checked without running a frame in between.
        Hit(boss, 60f);
        Assert.Equal(Tags.Boss, boss.Tag);
        Hit(boss, 60f);
        Assert.Equal(Tags.NoEffect, boss.Tag);
        Assert.Equal(0, GameLogic.BossInScene);
        Assert.True(tick.Enabled);
        Assert.False(boss.Enabled);
        w.Seconds(8.1f);
        Assert.True(boss.GameObject.IsDestroyed);
    }

    [Fact]
    public void Walking_into_the_active_trigger_twice_wakes_its_enemies_once()
    {
        using var w = new EnemyWorld(playerAt: Far);
        var sleeper = w.Runtime.CreateObject("Sleeper");
        sleeper.SetActive(false);
        var zone = new GameObject(w.Runtime, "Zone");
        // The box covers z 9 to 11 and y 0 to 2, so a player at z 10 is inside it and one at z 20
        // is out.
        zone.Transform.Position = new Vector3(0f, 1f, 10f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 2f, 2f);
        zone.AddComponent<NPCActiveTrigger>().enemy = [sleeper];
        w.Runtime.Spawn(zone);

        w.MovePlayer(new Vector3(0f, 0f, 10f));
        w.Frames(3);
        Assert.True(sleeper.ActiveSelf);

        // Put back to sleep by hand, so that a second waking would be visible after the player
        // leaves and enters again.
        sleeper.SetActive(false);
        w.MovePlayer(new Vector3(0f, 0f, 20f));
        w.Frames(3);
        w.MovePlayer(new Vector3(0f, 0f, 10f));
        w.Frames(3);
        Assert.False(sleeper.ActiveSelf);
    }
}
