/*
 * Plays snipers against a player in a small headless world and checks their timing in simulated
 * seconds. Each test builds its own EnemyWorld, steps it until a detection or animator flag
 * changes, and compares the elapsed time with a narrow range. The magazine count and reload time
 * are static on NPCSniperAI, so snipers in one world share them.
 */
using System.Numerics;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>
/// Test classes in one xUnit collection run one after another, which they must here because the
/// mission state is static.
/// </summary>
[Collection(MissionState.Name)]
public sealed class NPCSniperAITests
{
    public NPCSniperAITests() => MissionState.Reset();

    private static bool InSight(NPCSniperAI ai) => ai.animator!.GetBool(EnemyAnimationNames.PlayerInSight);

    private static bool Reloading(NPCSniperAI ai) => ai.animator!.GetBool(EnemyAnimationNames.Reload);

    /// <summary>
    /// Steps while the condition holds and turns the frame count into seconds, so the result is
    /// exact to one frame. It is 0 if the condition is already false, and the 2000-frame cap turns
    /// an endless wait into a failed range check.
    /// </summary>
    private static float Span(EnemyWorld w, Func<bool> holds)
    {
        int frames = 0;
        while (holds() && frames < 2000)
        {
            w.Frames(1);
            frames++;
        }
        return frames * w.FrameTime;
    }

    [Fact]
    public void A_six_second_cycle_fires_for_two_seconds_and_rests_for_four()
    {
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, 20f));
        var sniper = w.Sniper(Vector3.Zero, idleTime: 6f, magazine: 100f);
        Assert.True(w.Until(() => InSight(sniper), 8f));
        Assert.True(sniper.idleState);

        // Each span ends on the frame the flag flips, which is where the next begins, so the three
        // cover consecutive phases: 2 s firing, 4 s resting, 2 s firing.
        Assert.InRange(Span(w, () => InSight(sniper)), 1.95f, 2.05f);
        Assert.InRange(Span(w, () => !InSight(sniper)), 3.95f, 4.05f);
        Assert.InRange(Span(w, () => InSight(sniper)), 1.95f, 2.05f);
    }

    [Fact]
    public void Two_snipers_share_one_magazine_and_reload_it_together()
    {
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, 20f));
        var west = w.Sniper(new Vector3(-4f, 0f, 0f), magazine: 3f);
        var east = w.Sniper(new Vector3(4f, 0f, 0f), magazine: 3f);
        Assert.True(w.Until(() => west.isPlayerDetected && east.isPlayerDetected, 3f));

        west.GetComponent<NPCSniperAttacking>()!.BulletCounts();
        east.GetComponent<NPCSniperAttacking>()!.BulletCounts();
        Assert.Equal(2, NPCSniperAI.bulletCount);
        west.GetComponent<NPCSniperAttacking>()!.BulletCounts();

        w.Frames(1);
        Assert.True(Reloading(west));
        Assert.True(Reloading(east));
        // Both count the shared reload down, so it lasts half as long as for one.
        float reload = Span(w, () => NPCSniperAI.bulletCount != 0);
        Assert.InRange(reload, 0.7f, 0.8f);

        // Set by hand so that the 0 checked below can only come from the call.
        NPCSniperAI.bulletCount = 3;
        west.GetComponent<NPCSniperAttacking>()!.StopReloadingAnimationClip();
        Assert.Equal(0, NPCSniperAI.bulletCount);
        Assert.Equal(NPCSniperAI.ReloadLength, NPCSniperAI.reloadTime);
    }

    [Fact]
    public void A_sniper_that_hears_the_player_counts_him_seen_for_five_seconds()
    {
        using var w = new EnemyWorld(playerAt: new Vector3(0f, 0f, -40f));
        var sniper = w.Sniper(Vector3.Zero);
        w.Frames(2);
        w.Emitter.EmissionRange = 60f;
        Assert.True(w.Until(() => sniper.isPlayerDetected, 1f));
        // Silence starts the window; 4.9 s and then 5.1 s bracket its five seconds.
        w.Emitter.EmissionRange = 0f;
        w.Seconds(4.9f);
        Assert.True(sniper.isPlayerDetected);
        w.Seconds(0.2f);
        Assert.False(sniper.isPlayerDetected);
    }
}
