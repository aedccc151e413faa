using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>Small mission scenes built in code: the rules object, tagged objects and objective panel widgets.</summary>
internal static class MissionFixture
{
    public static GameLogic AddGameLogic(this Scene scene, Runtime runtime, params string?[] objectives)
    {
        var logic = scene.AddObject(runtime, ObjectNames.GameLogic).AddComponent<GameLogic>();
        logic.levelObjective = objectives;
        return logic;
    }

    public static GameObject AddObject(this Scene scene, Runtime runtime, string name, string tag = Tags.Untagged, bool active = true)
    {
        var o = new GameObject(runtime, name) { Tag = tag };
        o.SetActive(active);
        scene.AddRoot(o);
        return o;
    }

    /// <summary>Adds <paramref name="count"/> active objects tagged <paramref name="tag"/>.</summary>
    public static void AddTagged(this Scene scene, Runtime runtime, string tag, int count)
    {
        for (int i = 0; i < count; i++)
            scene.AddObject(runtime, $"{tag} {i}", tag);
    }

    /// <summary>Adds an object carrying a widget of type <typeparamref name="T"/>, enabled or not.</summary>
    public static T AddWidget<T>(this Scene scene, Runtime runtime, string name, bool visible) where T : Component, new()
    {
        var widget = scene.AddObject(runtime, name).AddComponent<T>();
        widget.Enabled = visible;
        return widget;
    }
}
