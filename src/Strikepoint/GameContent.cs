using Strikepoint.Engine.Animation;
using System.Reflection;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Terrain;
using Strikepoint.Engine.UI;

namespace Strikepoint;

/// <summary>Where the shipped content is and which component classes it may name.</summary>
public static class GameContent
{
    /// <summary>The content folder beside the executable.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, ContentValidator.DefaultRoot);

    /// <summary>The components of the engine, the game and this program (its demo and sandbox components), with the subsystems' value types.</summary>
    public static ComponentRegistry Components()
    {
        var registry = ComponentRegistry.FromAssemblies(typeof(Runtime).Assembly, Assembly.Load(new AssemblyName("Strikepoint.Game")), typeof(GameContent).Assembly);
        RenderingContent.Register(registry);
        ClipContent.Register(registry);
        TerrainContent.Register(registry.Converters);
        UIContentTypes.Register(registry.Converters);
        return registry;
    }
}
