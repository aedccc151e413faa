using Strikepoint.Engine.Content;

namespace Strikepoint.Game.Tests;

/// <summary>The game's content folder, read with every engine and game component, as the game reads it.</summary>
internal static class GameContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static ComponentRegistry Components() => GameSetup.Components();

    /// <summary>Makes the content folder loadable on <paramref name="t"/> and makes <paramref name="scene"/> the running scene.</summary>
    public static void Load(TestRuntime t, string scene)
    {
        GameSetup.UseContent(t.Runtime, Root, Components());
        Assert.True(t.Runtime.Scenes.LoadNow(scene), string.Join(Environment.NewLine, t.Lines.Errors));
    }
}
