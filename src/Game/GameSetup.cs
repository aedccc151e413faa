using System.Reflection;
using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Animation.States;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Terrain;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Sprites;
using Strikepoint.Game.Assets;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.HouseAds;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.World;

namespace Strikepoint.Game;

/// <summary>
/// How a game session is put together: its systems and services, its assets, the component classes and value
/// types content may name, and its content folder. The windowed and headless runs and every test that plays the
/// shipped scenes use it, so a system added here reaches all of them; a new system or service adds its line to
/// <see cref="Install"/>, a new asset group its line to <see cref="Assets.GameAssets.Register"/>.
/// </summary>
public static class GameSetup
{
    /// <summary>The content folder's sub-folder of saved navigation meshes, one per scene.</summary>
    public const string NavigationFolder = "navigation";

    /// <summary>
    /// Adds the game's systems and services to <paramref name="runtime"/>: the controls and input, the assets
    /// given, physics, audio through <paramref name="audio"/> (the headless output when null) and the report
    /// sections.
    /// </summary>
    public static void Install(Runtime runtime, AssetRegistry assets, IAudioOutput? audio = null)
    {
        GameControls.Install(runtime);
        runtime.AddSystem(assets);
        runtime.AddSystem(new PhysicsWorld(runtime));
        runtime.AddSystem(new AnimatorSystem());
        runtime.AddSystem(new NavigationSystem(runtime));
        runtime.AddSystem(new PerceptionSystem(runtime));
        runtime.AddSystem(new AudioSystem(runtime, audio));
        runtime.AddSystem(new PlayerPreferences(runtime));
        runtime.AddSystem(new InterfaceSounds(runtime));
        var sections = runtime.AddSystem(new ReportSections());
        sections.Add(new MissionReportSection(runtime));
        sections.Add(new PlayerReportSection(runtime));
        sections.Add(new WorldReportSection(runtime));
        sections.Add(new WeaponsReportSection(runtime));
        sections.Add(new EnemiesReportSection(runtime));
        sections.Add(new ScreensReportSection(runtime));
        sections.Add(new ProgressReportSection(runtime));
        runtime.AddSystem<IAdvertisingService>(new HouseAdvertising(runtime));
        WeaponPictures.Register(SpriteLibrary.Of(runtime));
        LauncherPictures.Register(SpriteLibrary.Of(runtime));
        HudPictures.Register(SpriteLibrary.Of(runtime));
        CrosshairPictures.Register(SpriteLibrary.Of(runtime));
    }

    /// <summary>The component classes of the engine, the game and <paramref name="more"/>, with the subsystems' value types.</summary>
    public static ComponentRegistry Components(params Assembly[] more)
    {
        var registry = ComponentRegistry.FromAssemblies([typeof(Runtime).Assembly, typeof(GameSetup).Assembly, .. more]);
        RenderingContent.Register(registry);
        ClipContent.Register(registry);
        StateMachineContent.Register(registry.Converters);
        AnimationContent.Register(registry.Converters);
        TerrainContent.Register(registry.Converters);
        UIContentTypes.Register(registry.Converters);
        MenuContent.Register(registry.Converters);
        return registry;
    }

    /// <summary>
    /// Makes the scenes of the content folder <paramref name="folder"/> loadable on <paramref name="runtime"/>, by
    /// name and by build position, with the runtime's assets and the folder's height maps; problems of the build
    /// list and unreadable height maps are logged. Parsed files are kept in <paramref name="files"/> when given (one
    /// shared with another runtime of the same folder), otherwise in the source's own cache.
    /// </summary>
    public static ContentSceneSource UseContent(Runtime runtime, string folder, ComponentRegistry components, ContentFileCache? files = null)
    {
        if (runtime.GetSystem<AssetRegistry>() is { } assets)
        {
            foreach (string problem in HeightMaps.Register(assets, folder))
                runtime.Log.Error(problem);
        }
        foreach (string problem in ContentPictures.Register(SpriteLibrary.Of(runtime), folder))
            runtime.Log.Warning(problem);
        if (runtime.GetSystem<NavigationSystem>() is { } navigation)
            navigation.BakedFolder = Path.Combine(folder, NavigationFolder);
        var source = new ContentSceneSource(folder, components, runtime.GetSystem<AssetRegistry>(), files);
        foreach (var problem in source.BuildListProblems)
            runtime.Log.Error(problem.ToString());
        runtime.Scenes.AddSource(source);
        runtime.Scenes.SetBuildList(source.BuildList);
        return source;
    }
}
