/*
 * Exercises the objective panel: marking an objective as done, replacing its text with the next
 * line after a delay, and showing the user manual for a limited time. Level loads a scene with the
 * mission rules, the panel and a test's own widgets, then runs one frame before fetching the
 * panel. Tests call the panel directly, advance game time and read the widgets through the Widget
 * helper. The length of the objective list matters, because with a single objective the text is
 * not replaced.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Mission;

[Collection(MissionState.Name)]
public class GameObjectiveUITests
{
    /// <summary>
    /// Two entries are enough for the panel to move on to a next line. Tests that expect a text to
    /// be replaced load this list.
    /// </summary>
    private static readonly string?[] TwoObjectives = [ObjectiveNames.Sniper, ObjectiveNames.Agent];

    private readonly TestRuntime _t = new(0.1f);
    private GameObjectiveUI _panel = null!;

    public GameObjectiveUITests() => MissionState.Reset();

    [Fact]
    public void With_one_objective_the_mark_shows_and_the_text_stays()
    {
        Level([ObjectiveNames.Sniper], (scene, rt) =>
        {
            scene.AddWidget<Image>(rt, ObjectiveLineNames.ObjectiveImage1, visible: false);
            scene.AddWidget<Text>(rt, ObjectiveLineNames.Objectiv1, visible: true);
            scene.AddWidget<Text>(rt, "Objectiv2", visible: false);
        });

        _panel.CurrentObjectiveStatus(ObjectiveLineNames.Objectiv1, ObjectiveLineNames.ObjectiveImage1);
        Assert.True(Widget<Image>(ObjectiveLineNames.ObjectiveImage1).Enabled);
        // Waits past the 2.5 seconds after which a text would be replaced, so an unchanged text
        // means that no replacement was scheduled.
        _t.Seconds(3f);

        Assert.True(Widget<Text>(ObjectiveLineNames.Objectiv1).IsActiveAndEnabled);
        Assert.False(Widget<Text>("Objectiv2").Enabled);
    }

    /// <summary>
    /// Each finished line keeps its own delay. The first call comes at 0 seconds and the second at
    /// 1, so the texts change at 2.5 and 3.5. The checks at 2.4 and 2.5 also prove that the second
    /// call neither restarts nor shortens the first delay.
    /// </summary>
    [Fact]
    public void Two_objectives_finished_a_second_apart_change_their_lines_two_and_a_half_seconds_after_each()
    {
        Level(TwoObjectives, (scene, rt) =>
        {
            scene.AddWidget<Image>(rt, ObjectiveLineNames.ObjectiveImage1, visible: false);
            scene.AddWidget<Image>(rt, ObjectiveLineNames.ObjectiveImage3, visible: false);
            scene.AddWidget<Text>(rt, ObjectiveLineNames.Objectiv1, visible: true);
            scene.AddWidget<Text>(rt, "Objectiv2", visible: false);
            scene.AddWidget<Text>(rt, ObjectiveLineNames.Objective3, visible: true);
            scene.AddWidget<Text>(rt, "Objective4", visible: false);
        });
        var first = Widget<Text>(ObjectiveLineNames.Objectiv1);
        var second = Widget<Text>(ObjectiveLineNames.Objective3);

        _panel.CurrentObjectiveStatus(ObjectiveLineNames.Objectiv1, ObjectiveLineNames.ObjectiveImage1);
        _t.Seconds(1f);
        _panel.CurrentObjectiveStatus(ObjectiveLineNames.Objective3, ObjectiveLineNames.ObjectiveImage3);
        Assert.True(Widget<Image>(ObjectiveLineNames.ObjectiveImage1).Enabled);
        Assert.True(Widget<Image>(ObjectiveLineNames.ObjectiveImage3).Enabled);

        _t.Seconds(1.4f);
        Assert.True(first.GameObject.ActiveSelf);
        _t.Seconds(0.1f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(Widget<Text>("Objectiv2").Enabled);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.False(Widget<Text>("Objective4").Enabled);

        _t.Seconds(1f);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.True(Widget<Text>("Objective4").Enabled);
        Assert.Equal(0, _panel.digitCount);
    }

    /// <summary>
    /// The whole trailing number goes up by one and the spelling before it is kept: Objective14
    /// leads to Objective15, and Objectiv1 to Objectiv2. The decoys are names that a wrong reading
    /// would reach, such as a changed prefix, or a number of which only some digits were used.
    /// </summary>
    [Theory]
    [InlineData("Objectiv1", "Objectiv2", "Objective2")]
    [InlineData("Objectiv5", "Objectiv6", "Objective6")]
    [InlineData("Objective3", "Objective4", "Objectiv4")]
    [InlineData("Objective11", "Objective12", "Objective22")]
    [InlineData("Objective13", "Objective14", "Objectiv14")]
    [InlineData("Objective14", "Objective15", "Objective5")]
    [InlineData("Objective123", "Objective124", "Objective13")]
    public void The_next_line_takes_the_number_after_the_finished_one(string finished, string next, string decoy)
    {
        Level(TwoObjectives, (scene, rt) =>
        {
            scene.AddWidget<Text>(rt, finished, visible: true);
            scene.AddWidget<Text>(rt, next, visible: false);
            scene.AddWidget<Text>(rt, decoy, visible: false);
        });

        // No widget has this image name, so the mark is skipped and the case concerns the texts
        // alone.
        _panel.CurrentObjectiveStatus(finished, "ObjectiveImage9");
        _t.Seconds(2.5f);

        Assert.False(Widget<Text>(finished).GameObject.ActiveSelf);
        Assert.True(Widget<Text>(next).Enabled);
        Assert.False(Widget<Text>(decoy).Enabled);
        Assert.Equal(0, _panel.digitCount);
    }

    [Fact]
    public void Missing_marks_and_texts_are_skipped_and_the_next_line_still_shows()
    {
        // Neither the finished text nor its mark exists. The next name must therefore be worked
        // out from the string passed in, not from a widget that was found.
        Level(TwoObjectives, (scene, rt) => scene.AddWidget<Text>(rt, "Objective12", visible: false));

        _panel.CurrentObjectiveStatus(ObjectiveLineNames.Objective11, ObjectiveLineNames.ObjectiveImage11);
        _t.Seconds(2.5f);

        Assert.True(Widget<Text>("Objective12").Enabled);
        Assert.Empty(_t.Lines.Errors);
    }

    [Fact]
    public void A_text_name_without_a_number_is_hidden_and_leads_to_no_next_line()
    {
        Level(TwoObjectives, (scene, rt) => scene.AddWidget<Text>(rt, "Objective", visible: true));

        _panel.CurrentObjectiveStatus("Objective", ObjectiveLineNames.ObjectiveImage1);
        _t.Seconds(2.5f);

        // Find returns null because the text's object has been switched off. The name has no
        // digits to raise, and that must not cause an exception either.
        Assert.Null(_t.Runtime.Find("Objective"));
        Assert.Equal(0, _t.Runtime.ExceptionCount);
    }

    [Fact]
    public void Without_a_mission_rules_object_the_mark_shows_and_the_text_stays()
    {
        // Loads the scene by hand because the Level helper would add a GameLogic. Without one the
        // panel has no objective list to consult, and it must behave as it does for a single
        // objective.
        _t.Load("L", (scene, rt) =>
        {
            scene.AddObject(rt, ObjectNames.GameObjectiveUI).AddComponent<GameObjectiveUI>();
            scene.AddWidget<Image>(rt, ObjectiveLineNames.ObjectiveImage5, visible: false);
            scene.AddWidget<Text>(rt, ObjectiveLineNames.Objectiv5, visible: true);
        });
        _t.Frames(1);
        _panel = _t.Runtime.Find(ObjectNames.GameObjectiveUI)!.GetComponent<GameObjectiveUI>()!;

        _panel.CurrentObjectiveStatus(ObjectiveLineNames.Objectiv5, ObjectiveLineNames.ObjectiveImage5);
        _t.Seconds(3f);

        Assert.True(Widget<Image>(ObjectiveLineNames.ObjectiveImage5).Enabled);
        Assert.True(Widget<Text>(ObjectiveLineNames.Objectiv5).IsActiveAndEnabled);
    }

    /// <summary>
    /// Five game seconds at a time scale of 0.2 last 25 unscaled seconds, which the final check
    /// measures. Seconds therefore advances scaled time here, and a manual timed in unscaled
    /// seconds would vanish far too early.
    /// </summary>
    [Fact]
    public void The_user_manual_stays_five_seconds_of_game_time_in_slow_motion()
    {
        var t = new TestRuntime(1f / 60f);
        t.Load("L", (scene, rt) =>
        {
            scene.AddObject(rt, ObjectNames.GameObjectiveUI).AddComponent<GameObjectiveUI>();
            scene.AddWidget<Text>(rt, ObjectNames.UserManual, visible: false);
        });
        t.Frames(1);
        t.Runtime.Clock.TimeScale = 0.2f;
        var manual = t.Runtime.Find(ObjectNames.UserManual)!.GetComponent<Text>()!;
        float shownAt = t.Runtime.Clock.UnscaledTime;

        t.Runtime.Find(ObjectNames.GameObjectiveUI)!.GetComponent<GameObjectiveUI>()!.ShowUserManualUI();
        Assert.True(manual.Enabled);
        t.Seconds(4.9f);
        Assert.True(manual.Enabled);
        t.Seconds(0.1f);

        Assert.False(manual.Enabled);
        Assert.Equal(25f, t.Runtime.Clock.UnscaledTime - shownAt, 0.01f);
    }

    /// <summary>
    /// The second call comes at 2 seconds and the check at 5. If it restarted the delay, the manual
    /// would stay until 7.
    /// </summary>
    [Fact]
    public void Showing_the_user_manual_again_keeps_the_first_hide()
    {
        Level([], (scene, rt) => scene.AddWidget<Text>(rt, ObjectNames.UserManual, visible: false));
        var manual = Widget<Text>(ObjectNames.UserManual);

        _panel.ShowUserManualUI();
        _t.Seconds(2f);
        _panel.ShowUserManualUI();
        _t.Seconds(3f);

        Assert.False(manual.Enabled);
    }

    private void Level(string?[] objectives, Action<Scene, Runtime> build)
    {
        _t.Load("L", (scene, rt) =>
        {
            scene.AddGameLogic(rt, objectives);
            scene.AddObject(rt, ObjectNames.GameObjectiveUI).AddComponent<GameObjectiveUI>();
            build(scene, rt);
        });
        // One frame lets the loaded components start, so the mission rules are in place before a
        // test calls the panel.
        _t.Frames(1);
        _panel = _t.Runtime.Find(ObjectNames.GameObjectiveUI)!.GetComponent<GameObjectiveUI>()!;
    }

    /// <summary>
    /// Looks through the root objects directly, so it also returns widgets whose object is switched
    /// off, which tests need in order to inspect a hidden line. Children are not searched. A
    /// missing name throws, but an object lacking the component yields null despite the non-null
    /// return type.
    /// </summary>
    private T Widget<T>(string name) where T : class
    {
        foreach (var root in _t.Runtime.Scenes.Current.Roots)
        {
            if (root.Name == name)
                return root.GetComponent<T>()!;
        }
        throw new InvalidOperationException($"No object '{name}'.");
    }
}
