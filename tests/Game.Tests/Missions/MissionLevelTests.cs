/*
 * Runs the same checks over each mission level. One theory validates the scene file, inspects the
 * pause panel and weapon pictures, then destroys the enemies and expects the level to complete.
 * The others check that patrol routes lie on connected walkable ground and that the numbers
 * written on the objective lines match the GameLogic counters. Those counters are static, so the
 * constructor resets them before a level is loaded.
 */
using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Missions;

[Collection(MissionState.Name)]
public sealed class MissionLevelTests
{
    // The kinds the completion watch waits for.
    private static readonly string[] EnemyTags = [Tags.Sniper, Tags.GroundEnemy, Tags.Agent, Tags.MachineGun, Tags.Boss];

    private readonly TestRuntime _t = new();

    public MissionLevelTests() => MissionState.Reset();

    public static TheoryData<string> Levels() =>
        ["Level1.1", "Level1.2", "Level1.3", "Level1.4", "Level1.5", "Level1.6", "Level1.7", "Level1.8"];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_validates_lists_its_objectives_on_the_pause_panel_holds_enemies_to_beat_and_completes_once_they_are_all_destroyed(string level)
    {
        // The file is validated before it is loaded, so content mistakes are listed together in
        // the failure message.
        var problems = ContentValidator.Validate([Path.Combine(GameContent.Root, "scenes", level + ".json")], GameSetup.Components());
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));

        GameContent.Load(_t, level);
        AssertThePauseChecklistSitsOnThePanel();
        AssertEveryWeaponOfTheKitHasItsPanelPicture();
        // Two seconds with nobody killed show that the level neither completes nor fails by
        // itself.
        _t.Seconds(2f);
        int[] counters = [GameLogic.SniperInScene, GameLogic.GroundEnemyInScene, GameLogic.AgentInScen, GameLogic.MachineGun, GameLogic.BossInScene];
        // Without one positive counter, completing the level after the kills would prove nothing.
        Assert.Contains(counters, c => c > 0);
        Assert.False(GameLogic.isNextLevel);
        Assert.False(GameLogic.isGameOver);

        // Groups that wait for the player are woken first, as the player crossing their line would wake them.
        var triggers = new List<Strikepoint.Game.Enemies.NPCActiveTrigger>();
        foreach (var root in _t.Runtime.Scenes.Current.Roots)
            root.GetComponentsInChildren(triggers, includeInactive: true);
        foreach (var trigger in triggers)
        {
            // Slots of the group may be empty, hence the null check.
            foreach (var enemy in trigger.enemy)
                enemy?.SetActive(true);
        }
        // Gives the woken enemies a chance to start before they are dealt damage.
        _t.Frames(2);
        KillEverything(_t.Runtime);
        // Leaves the completion watch time to see the counters at zero and raise isNextLevel.
        _t.Seconds(4f);

        Assert.Equal([0, 0, 0, 0, 0], [GameLogic.SniperInScene, GameLogic.GroundEnemyInScene, GameLogic.AgentInScen, GameLogic.MachineGun, GameLogic.BossInScene]);
        Assert.True(GameLogic.isNextLevel);
        Assert.Empty(_t.Lines.Errors);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_walking_enemy_of_a_level_can_walk_its_whole_route(string level)
    {
        GameContent.Load(_t, level);
        _t.Frames(2);
        var mesh = _t.Runtime.GetSystem<NavigationSystem>()!.Mesh;
        var query = new NavQuery(mesh);
        var path = new NavPath();
        var walkers = new List<PatrolBrain>();
        foreach (var root in _t.Runtime.Scenes.Current.Roots)
            root.GetComponentsInChildren(walkers, includeInactive: true);
        // A level without walkers would pass the loop below unchecked.
        Assert.NotEmpty(walkers);
        foreach (var walker in walkers)
        {
            string name = walker.GameObject.Name;
            Assert.True(mesh.FindNearest(walker.Transform.Position, 0.5f, out var start), $"{name} does not stand on walkable ground");
            Assert.NotNull(walker.waypointGroup);
            foreach (var point in walker.waypointGroup.wayPoints)
            {
                // Each point is tested from where the walker stands, not from the point before it.
                // Reaching them all from one spot places the whole route on connected ground.
                Assert.True(mesh.FindNearest(point.Transform.Position, 0.5f, out var end), $"{name}'s {point.Name} is off the walkable ground");
                // Only a complete path passes; one that stops short of the point fails.
                Assert.True(query.CalculatePath(start.Position, end.Position, path) == NavPathStatus.Complete, $"{name} cannot walk to {point.Name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_count_an_objective_line_promises_is_the_number_the_level_holds(string level)
    {
        GameContent.Load(_t, level);
        _t.Frames(2);
        var marks = new List<Image>();
        _t.Runtime.Find(ObjectNames.GameObjectiveUI)!.GetComponentsInChildren(marks, includeInactive: true);
        int promised = 0;
        foreach (var mark in marks)
        {
            // The text sits on the mark's parent. A mark without a parent or text yields an empty
            // string, has no digits and is skipped.
            var text = mark.Transform.Parent?.GameObject.GetComponent<Text>()?.Value ?? "";
            // Takes the first run of digits, so a line such as "Destroy 12 of 30" would promise
            // 12.
            var count = System.Text.RegularExpressions.Regex.Match(text, "[0-9]+");
            if (!count.Success)
                continue;
            // The fourth line is the commander's where there is one, else the gun nests'.
            int held = mark.Name switch
            {
                ObjectiveLineNames.ObjectiveImage1 => GameLogic.SniperInScene,
                ObjectiveLineNames.ObjectiveImage2 => GameLogic.GroundEnemyInScene,
                ObjectiveLineNames.ObjectiveImage3 => GameLogic.AgentInScen,
                ObjectiveLineNames.ObjectiveImage4 => GameLogic.BossInScene > 0 ? GameLogic.BossInScene : GameLogic.MachineGun,
                ObjectiveLineNames.ObjectiveImage5 => GameLogic.APC,
                _ => -1,
            };
            // A number beside a mark the switch does not know is compared with -1, which digits
            // alone can't equal, so it fails instead of being passed over.
            Assert.True(int.Parse(count.Value, System.Globalization.CultureInfo.InvariantCulture) == held, $"{level}: \"{text}\" but the level holds {held}");
            promised++;
        }
        // Guards against a panel whose lines hold no digits, where the loop would have compared
        // nothing.
        Assert.True(promised > 0, $"{level} promises no count on its panel");
    }

    // Every checklist line is drawn inside the pause panel, clear of its title and buttons and of the objective
    // panel at the top left.
    private void AssertThePauseChecklistSitsOnThePanel()
    {
        var screens = _t.Runtime.FindComponent<GamePlayUI>()!;
        screens.GamePaused();
        // The panel needs a frame after opening to be laid out before its bounds can be read.
        _t.Frames(1);
        var pause = screens.gamePauseUI!.Transform;
        var panel = Bounds(pause.FindPath("Panel")!.GameObject);
        var title = Bounds(pause.FindPath("Panel/Title")!.GameObject);
        var resume = Bounds(pause.FindPath("Panel/Resume")!.GameObject);
        var objectives = Bounds(_t.Runtime.Find("GameObjectiveUI")!);
        var lines = _t.Runtime.Find(ObjectNames.Background)!.GetComponent<GameLevelStatus>()!.objective;
        Assert.NotEmpty(lines);
        foreach (var image in lines)
        {
            // The image is only the mark; its parent is the whole line, and that is what gets
            // measured.
            var line = Bounds(image!.Transform.Parent!.GameObject);
            string name = image.Transform.Parent!.GameObject.Name;
            Assert.True(Inside(line, panel), $"{name} at {line} is not inside the pause panel at {panel}");
            Assert.False(Overlap(line, title) || Overlap(line, resume), $"{name} at {line} covers the panel's title or buttons");
            Assert.False(Overlap(line, objectives), $"{name} at {line} covers the objective panel at {objectives}");
        }
        // The caller goes on to play the level, so the pause has to be lifted again.
        screens.ResumeGame();
    }

    // The weapon panel shows the picture and name of the slot drawn: a kit with more weapons than pictures would
    // leave the last picture up for the weapons beyond them.
    private void AssertEveryWeaponOfTheKitHasItsPanelPicture()
    {
        var kit = _t.Runtime.Find(ObjectNames.PlayerController)!.GetComponent<weaponselector>()!;
        var panel = _t.Runtime.FindComponent<WeaponUI>()!;
        // Empty slots are ruled out first, since they would still count toward the total compared
        // below.
        Assert.All(kit.Weapons, weapon => Assert.NotNull(weapon));
        Assert.Equal(kit.Weapons.Count, panel.weaponSprite.Count);
    }

    /// <summary>
    /// Gives an object's rectangle in screen space. The corners are sorted again after the
    /// transform, because a flipped axis swaps them: (0, 100) and (10, 95) become (0, 95) and (10,
    /// 100).
    /// </summary>
    private static Rect Bounds(GameObject o)
    {
        var t = o.GetComponent<UITransform>()!;
        Assert.True(t.IsLaidOut, $"{o.Name} is not laid out");
        var a = Vector2.Transform(t.Rect.Min, t.LocalToScreen);
        var b = Vector2.Transform(t.Rect.Max, t.LocalToScreen);
        return new Rect(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Shared edges still count as inside.
    /// </summary>
    private static bool Inside(Rect a, Rect b) =>
        a.Min.X >= b.Min.X && a.Min.Y >= b.Min.Y && a.Max.X <= b.Max.X && a.Max.Y <= b.Max.Y;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: 0 to 10 beside 10
    /// to 20 gives 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Deals every enemy and emplacement of the running level far more damage than it can take.</summary>
    internal static void KillEverything(Runtime runtime)
    {
        // Targets of all tags are gathered before the first blow, so deaths can't disturb the
        // search.
        var found = new List<GameObject>();
        foreach (string tag in EnemyTags)
            runtime.FindAllWithTag(tag, found);
        // Sent upwards, so a tagged part passes the damage on to a receiver on one of its parents.
        foreach (var target in found)
            target.SendMessageUpwards(MessageNames.Damage, 100000f);
    }
}
