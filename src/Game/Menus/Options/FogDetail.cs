using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// Keeps a scene's fog as its author wrote it and thickens it for the quality level's draw distance
/// (<see cref="GraphicsOptions.DrawDistance"/>): the renderer draws nothing the fog hides, so a shorter view and
/// a denser haze come together, without a hard edge where the world stops. Put on the environment's object by the
/// graphics options; a scene without fog is seen as far as its cameras reach at every level.
/// </summary>
public class FogDetail : Component
{
    private RenderEnvironment? _environment;
    private float _authored = float.NaN;

    /// <summary>The fog density the scene was made with.</summary>
    public float AuthoredDensity => _authored;

    /// <summary>Sets the fog of the scene's environment for <paramref name="drawDistance"/>, a share of the view the authored fog allows.</summary>
    public static void Apply(Runtime runtime, float drawDistance)
    {
        if (runtime.FindComponent<RenderEnvironment>() is not { } environment)
            return;
        var detail = environment.GetComponent<FogDetail>() ?? environment.GameObject.AddComponent<FogDetail>();
        detail.Set(environment, drawDistance);
    }

    private void Set(RenderEnvironment environment, float drawDistance)
    {
        if (_environment != environment)
        {
            _environment = environment;
            _authored = environment.FogDensity;
        }
        // The fog's reach goes as one over its density.
        environment.FogDensity = _authored / Math.Clamp(drawDistance, 0.1f, 1f);
    }
}
