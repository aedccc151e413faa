/*
 * Plays a knife attack on a single guard through the controls. The test cycles the weapons until
 * the knife is drawn, places the player behind the guard, then steers, walks and strikes frame by
 * frame until the guard dies or ten seconds pass. It records how far off the player was when first
 * noticed.
 */
using System.Numerics;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>
/// The quiet way past the guards that hear only what comes within 3 m: the player creeps up behind one with the
/// knife drawn and strikes as he comes into reach.
/// </summary>
[Collection(MissionState.Name)]
public sealed class KnifeApproachTests
{
    public KnifeApproachTests() => MissionState.Reset();

    [Theory]
    [InlineData("Level1.5", "GateGuard1")]
    [InlineData("Level1.5", "GateGuard2")]
    [InlineData("Level1.7", "Sentry1")]
    [InlineData("Level1.7", "Sentry2")]
    public void A_guard_crept_up_on_from_behind_notices_him_only_within_reach_and_falls_to_one_strike_of_the_knife(string level, string guardName)
    {
        var t = new TestRuntime(1f / 60f);
        GameContent.Load(t, level);
        var controls = new HeldControls();
        t.Runtime.Input.AddSource(controls);
        t.Frames(2);
        var player = t.Runtime.Find(ObjectNames.PlayerController)!;
        var weapons = player.GetComponent<weaponselector>()!;
        // At most six taps, each followed by slightly more than the select interval so that the
        // next one is not made too early.
        for (int tries = 0; tries < 6 && weapons.CurrentWeaponObject?.Name != "Knife"; tries++)
        {
            controls.Tap(ControlNames.CycleWeapons);
            t.Seconds(weapons.selectInterval + 0.1f);
        }
        Assert.Equal("Knife", weapons.CurrentWeaponObject?.Name);

        var guard = t.Runtime.Find(guardName)!;
        var damage = guard.GetComponent<EnemyDamage>()!;
        var brain = guard.GetComponent<NPCSimpleAI>()!;
        // Infinity means not noticed yet. A guard who never notices would leave it so and fail the
        // range check below, so he has to notice, but only within 3.2 m.
        float noticedAt = float.PositiveInfinity;
        int soldiers = GameLogic.GroundEnemyInScene;
        player.Transform.Position = guard.Transform.Position - (guard.Transform.Forward * 10f);
        for (int frame = 0; frame < 10f / t.FrameTime && !damage.IsDead; frame++)
        {
            var to = guard.Transform.Position - player.Transform.Position;
            to.Y = 0f;
            // Heading 0 faces +Z, so a guard due +X, with to = (1, 0, 0), gives 90 degrees.
            player.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
            // He walks until 1.8 m away but holds the trigger from 3.2 m, so the strike can land
            // while he is still closing in.
            controls.SetAxis(ControlNames.Vertical, to.Length() > 1.8f ? 1f : 0f);
            controls.Hold(ControlNames.Fire1, to.Length() < 3.2f);
            t.Frames(1);
            // The distance was measured before this frame ran, so it is the gap from which he was
            // noticed.
            if (brain.isPlayerDetected && float.IsPositiveInfinity(noticedAt))
                noticedAt = to.Length();
        }

        Assert.True(damage.IsDead);
        Assert.Equal(0f, damage.health);
        Assert.InRange(noticedAt, 0f, 3.2f);
        Assert.Equal(soldiers - 1, GameLogic.GroundEnemyInScene);
        Assert.False(GameLogic.isGameOver);
    }
}
