/*
 * Loads the "Rigs" scene without a window and checks animated characters after a few simulated
 * seconds. The tests read animator states by layer, measure how far root motion carries a new
 * instance, and check the height at which fallen bodies come to rest. Each test, and each row of a
 * theory, builds its own runtime through Showcase, so time and parameters are not shared.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Testing;

namespace Strikepoint.Tests.Sandbox;

public class RigShowcaseTests
{
    private static TestRuntime Showcase()
    {
        var t = new TestRuntime();
        GameSetup.Install(t.Runtime, GameAssets.Create());
        GameSetup.UseContent(t.Runtime, GameContent.Folder, GameContent.Components());
        // The logged errors become the failure message, which tells why the scene did not load.
        Assert.True(t.Runtime.Scenes.LoadNow("Rigs"), string.Join(Environment.NewLine, t.Lines.Errors));
        return t;
    }

    private static Animator RigOf(TestRuntime t, string name) => t.Runtime.Find(name)!.GetComponent<Animator>()!;

    [Fact]
    public void The_rig_showcase_holds_each_rig_in_the_state_its_parameters_ask_for()
    {
        var t = Showcase();
        t.Seconds(2f);

        Assert.True(RigOf(t, "SoldierDie").IsInState("Dying"));
        // Shooting and reloading are looked up on layer 1 and shouting on layer 2, so the layer
        // must be named for these states.
        Assert.True(RigOf(t, "SoldierShoot").IsInState("Shoot", layer: 1));
        Assert.True(RigOf(t, "SoldierReload").IsInState("Reload", layer: 1));
        Assert.True(RigOf(t, "SoldierShout").IsInState("Shout", layer: 2));
        Assert.True(RigOf(t, "CreatureStrike").IsInState("Strike"));
        Assert.True(RigOf(t, "CreatureDie").IsInState("Dying"));
        Assert.Empty(t.Lines.Errors);
        // The dead soldier lies on the ground.
        Assert.InRange(t.Runtime.Find("SoldierDie")!.Transform.Find("Hips")!.Position.Y, 0f, 0.35f);
    }

    /// <summary>
    /// The parameter is not always metres per second: for the creature 1 gives 2 m/s and 2.5 gives
    /// 5 m/s, while the humanoid's value equals its speed. The parameter names also differ in case.
    /// </summary>
    [Theory]
    [InlineData("Humanoid", "Speed", 1.5f, 1.5f)]
    [InlineData("Humanoid", "Speed", 5f, 5f)]
    [InlineData("Creature", "speed", 1f, 2f)]
    [InlineData("Creature", "speed", 2.5f, 5f)]
    public void Locomotion_root_motion_carries_a_rig_at_the_speed_its_clips_walk(string template, string parameter, float value, float metresPerSecond)
    {
        var t = Showcase();
        var rig = t.Runtime.Instantiate(t.Runtime.Scenes.Current.FindTemplate(template)!, new Vector3(0f, 0f, -20f), Quaternion.Identity);
        var animator = rig.GetComponent<Animator>()!;
        animator.SetFloat(parameter, value);
        // The first second is left out of the measurement, so the change from standing to walking
        // does not shorten the distance.
        t.Seconds(1f);
        float start = rig.Transform.Position.Z;
        t.Seconds(2f);

        // The tolerance is a tenth of one second's travel: at 5 m/s the rig must cover 10 m, give
        // or take 0.5 m. With an identity rotation it walks along +Z, so X must stay near zero.
        Assert.Equal(metresPerSecond * 2f, rig.Transform.Position.Z - start, metresPerSecond * 0.1f);
        Assert.Equal(0f, rig.Transform.Position.X, 0.01f);
    }

    [Theory]
    [InlineData("SoldierCorpse", "Hips")]
    [InlineData("CreatureCorpse", "Body")]
    public void A_corpse_falls_and_lies_on_the_ground(string template, string part)
    {
        var t = Showcase();
        // Despite its name, the parameter is used here to find an object already in the scene, not
        // a template to instantiate.
        var corpse = t.Runtime.Find(template)!;
        t.Seconds(3f);

        Assert.True(corpse.GetComponent<Animator>()!.IsInState("Dying"));
        // Both the named body part and the root are checked, so a body that sinks through the
        // ground or hangs above it fails.
        Assert.InRange(corpse.Transform.Find(part)!.Position.Y, 0f, 0.45f);
        Assert.InRange(corpse.Transform.Position.Y, -0.05f, 0.3f);
    }
}
