using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// How much of the enemies' rigs is drawn, chosen in the options as bone weights: 0 (one bone) the body alone, 1 (two
/// bones) the small parts too within <see cref="NearDetail"/> of the camera, 2 (four bones) everything at every distance.
/// The rigs' <c>RigDetail</c> components follow it.
/// </summary>
public sealed class RigDetailLevel
{
    /// <summary>How near the small parts of a rig are drawn at level 1.</summary>
    public const float NearDetail = 30f;

    /// <summary>The level, 0 to 2; the most detail at first.</summary>
    public int Level { get; set; } = 2;

    /// <summary>The runtime's level.</summary>
    public static RigDetailLevel Of(Runtime runtime) => runtime.GetSystem<RigDetailLevel>() ?? runtime.AddSystem(new RigDetailLevel());

    /// <summary>How far from the camera the small parts of a rig are drawn: none, near, or without limit.</summary>
    public float DetailDistance => Level switch
    {
        <= 0 => 0f,
        1 => NearDetail,
        _ => float.PositiveInfinity,
    };
}
