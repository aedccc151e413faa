using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// How far the small parts of the enemies' rigs are drawn, chosen in the options as bone weights: 0 (one bone) within
/// <see cref="NearDetail"/> of the camera, 1 (two bones) within <see cref="FarDetail"/>, 2 (four bones) at every
/// distance. Even the lowest level keeps an enemy near enough to fight fully dressed, as a fresh install starts there.
/// The rigs' <c>RigDetail</c> components follow it.
/// </summary>
public sealed class RigDetailLevel
{
    /// <summary>How near the small parts of a rig are drawn at level 0.</summary>
    public const float NearDetail = 30f;

    /// <summary>How near the small parts of a rig are drawn at level 1.</summary>
    public const float FarDetail = 80f;

    /// <summary>The level, 0 to 2; the most detail at first.</summary>
    public int Level { get; set; } = 2;

    /// <summary>The runtime's level.</summary>
    public static RigDetailLevel Of(Runtime runtime) => runtime.GetSystem<RigDetailLevel>() ?? runtime.AddSystem(new RigDetailLevel());

    /// <summary>How far from the camera the small parts of a rig are drawn: near, farther, or without limit.</summary>
    public float DetailDistance => Level switch
    {
        <= 0 => NearDetail,
        1 => FarDetail,
        _ => float.PositiveInfinity,
    };
}
