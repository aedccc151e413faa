using Strikepoint.Engine.Content;
<<<<<<< HEAD
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Terrain;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
=======
>>>>>>> main

namespace Strikepoint.Game.Tests;

/// <summary>The game's content folder, read with every engine and game component, as the game reads it.</summary>
internal static class GameContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

<<<<<<< HEAD
    public static ComponentRegistry Components()
    {
        var registry = ComponentRegistry.FromAssemblies(typeof(Image).Assembly, typeof(GameLogic).Assembly);
        RenderingContent.Register(registry);
        ClipContent.Register(registry);
        AnimationContent.Register(registry.Converters);
        UIContentTypes.Register(registry.Converters);
        TerrainContent.Register(registry.Converters);
        return registry;
    }
=======
    public static ComponentRegistry Components() => GameSetup.Components();
>>>>>>> main

    /// <summary>Makes the content folder loadable on <paramref name="t"/> and makes <paramref name="scene"/> the running scene.</summary>
    public static void Load(TestRuntime t, string scene)
    {
        GameSetup.UseContent(t.Runtime, Root, Components());
        Assert.True(t.Runtime.Scenes.LoadNow(scene), string.Join(Environment.NewLine, t.Lines.Errors));
    }
}
