using System.Diagnostics;
using Strikepoint.Engine.Content;
using EngineTexture = Strikepoint.Engine.Rendering.Texture;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Puts on the graphics card, a little each frame while the game waits (the main menu), what a level's first frame
/// would otherwise stop for: the lighting programs of every surface and shadow kind, then every texture the assets
/// have made so far, the ones still being made as they come. A step ends once its time is spent (after the one
/// upload under way), so the waiting screen keeps its frame rate.
/// </summary>
public sealed class GpuWarmUp(RaylibRenderer renderer, AssetRegistry assets)
{
    private readonly List<EngineTexture> _made = [];
    private readonly HashSet<EngineTexture> _uploaded = new(ReferenceEqualityComparer.Instance);
    private bool _programsReady;
    private int _next;

    /// <summary>Textures put on the card ahead so far.</summary>
    public int TexturesUploaded => _uploaded.Count;

    /// <summary>
    /// Does the next part of the work for at most about <paramref name="budget"/>; false when nothing made so far
    /// is left to upload (more may come while assets are still being made).
    /// </summary>
    public bool Step(TimeSpan budget)
    {
        long started = Stopwatch.GetTimestamp();
        while (!_programsReady)
        {
            _programsReady = !renderer.PrepareLighting();
            if (Stopwatch.GetElapsedTime(started) >= budget)
                return true;
        }
        if (_next >= _made.Count)
        {
            _made.Clear();
            _next = 0;
            assets.CollectMade(_made);
        }
        bool uploaded = false;
        while (_next < _made.Count)
        {
            var texture = _made[_next++];
            if (!_uploaded.Add(texture))
                continue;
            renderer.Prepare(texture);
            uploaded = true;
            if (Stopwatch.GetElapsedTime(started) >= budget)
                return true;
        }
        return uploaded;
    }
}
