using Strikepoint.Engine.Audio.Synthesis;
using Strikepoint.Engine.Content;

namespace Strikepoint.Session;

/// <summary>The named assets content may refer to, made the same way for a run and for validation.</summary>
public static class GameAssets
{
    /// <summary>A registry holding every asset the subsystems make at start-up: the synthesised sound clips.</summary>
    public static AssetRegistry Create()
    {
        var assets = new AssetRegistry();
        new SoundSynthesizer().RegisterAll(assets);
        return assets;
    }
}
