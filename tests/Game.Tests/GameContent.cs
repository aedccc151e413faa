using Strikepoint.Engine.Core;
using Strikepoint.Engine.Content;
using Strikepoint.Game.Assets;

namespace Strikepoint.Game.Tests;

/// <summary>The game's content folder, played on a test engine put together as the game puts its sessions together.</summary>
internal static class GameContent
{
    // The clips take a moment to make; every test shares one set.
    private static readonly Lazy<AssetRegistry> Assets = new(GameAssets.Create);

    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Gives <paramref name="t"/> the game's systems, services and content and makes <paramref name="scene"/> the
    /// running scene; <paramref name="devices"/>, when given, installs input devices once the controls exist.
    /// </summary>
    public static void Load(TestRuntime t, string scene, Action<Runtime>? devices = null)
    {
        GameSetup.Install(t.Runtime, Assets.Value);
        devices?.Invoke(t.Runtime);
        GameSetup.UseContent(t.Runtime, Root, GameSetup.Components());
        Assert.True(t.Runtime.Scenes.LoadNow(scene), string.Join(Environment.NewLine, t.Lines.Errors));
    }
}
