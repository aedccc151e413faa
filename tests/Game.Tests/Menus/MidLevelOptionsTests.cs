/*
 * Changes options from the pause screen of a running level and checks that the player's live
 * components follow without a reload. The detection time and the camera are taken before the
 * options open, so the comparison is made on the same objects.
 */
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Menus;

[Collection(MissionState.Name)]
public sealed class MidLevelOptionsTests
{
    public MidLevelOptionsTests() => MissionState.Reset();

    [Fact]
    public void Options_changed_from_the_pause_screen_reach_the_running_level_at_once()
    {
        var t = new TestRuntime();
        t.Runtime.AddSystem<IScreen>(new HeadlessScreen(width: 1280, height: 720));
        GameContent.Load(t, "Level1.1");
        t.Frames(3);
        var ui = t.Runtime.FindComponent<GamePlayUI>()!;
        var player = t.Runtime.FindWithTag(Tags.Player)!;
        var sight = player.GetComponent<SightTarget>()!;
        var view = player.Transform.FindPath("Main Camera/Head/View")!.GameObject.GetComponent<Camera>()!;
        float detection = sight.DetectionTime;
        ui.GamePaused();
        ui.OpenOptions();
        t.Frames(1);
        var options = t.Runtime.FindComponent<OptionsScreen>()!;

        options.ShowPage(3);
        options.Transform.FindPath("Screen/Panel/Pages/Gameplay/Difficulty/Control")!.GameObject.GetComponent<Stepper>()!.Step(true);
        options.ShowPage(2);
        options.Transform.FindPath("Screen/Panel/Pages/Controls/FieldOfView/Control")!.GameObject.GetComponent<Slider>()!.SetValue(90f);
        t.Frames(2);

        // One step up in difficulty leaves 60 percent of the detection time, so 2 s would become
        // 1.2 s. It is compared with the value read before the change, which keeps the test
        // independent of the level's own figure.
        Assert.Equal(detection * 0.6f, sight.DetectionTime, 0.001f);
        Assert.Equal(90f, view.FieldOfView, 0.5f);
    }
}
