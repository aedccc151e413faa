using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// Dresses a rig in its kind's colours when it is created: every part below it drawn in the rig's uniform,
/// webbing or helmet material takes the replacement given here instead. A replacement left empty keeps the rig's.
/// </summary>
public sealed class EnemyLivery : Component
{
    /// <summary>The rig material of the clothes.</summary>
    public const string UniformName = "Uniform";

    /// <summary>The rig material of belts, vest, pack and pads.</summary>
    public const string WebbingName = "Webbing";

    /// <summary>The rig material of the headgear.</summary>
    public const string HelmetName = "Helmet";

    /// <summary>Replaces the uniform.</summary>
    public Material? Uniform;

    /// <summary>Replaces the webbing.</summary>
    public Material? Webbing;

    /// <summary>Replaces the headgear.</summary>
    public Material? Helmet;

    /// <inheritdoc />
    protected override void Awake()
    {
        var parts = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
        {
            part.Material = part.Material?.Name switch
            {
                UniformName => Uniform ?? part.Material,
                WebbingName => Webbing ?? part.Material,
                HelmetName => Helmet ?? part.Material,
                _ => part.Material,
            };
        }
    }
}
