using Strikepoint.Engine.Content;
using Strikepoint.Game;

namespace Strikepoint;

/// <summary>Where the shipped content is and which component classes it may name.</summary>
public static class GameContent
{
    /// <summary>The content folder beside the executable.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, ContentValidator.DefaultRoot);

    /// <summary>The components of the engine, the game and this program (its demo and sandbox components), with the subsystems' value types.</summary>
    public static ComponentRegistry Components()
    {
        return GameSetup.Components(typeof(GameContent).Assembly);
    }
}
