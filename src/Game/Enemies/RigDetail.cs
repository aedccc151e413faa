using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Menus.Options;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// Draws a rig's gear (<see cref="Parts"/>: belt, vest, pack, pads) as the options' rig detail asks
/// (<see cref="RigDetailLevel"/>): never, only within its distance of the main camera, or always. The body itself is
/// always drawn. The camera is taken when the rig starts; a rig with no camera to measure from keeps its gear.
/// </summary>
public sealed class RigDetail : Component
{
    /// <summary>The gear parts; their renderers and those below them are switched.</summary>
    public GameObject?[] Parts = [];

    private readonly List<MeshRenderer> _renderers = [];
    private RigDetailLevel? _level;
    private Transform? _camera;
    private bool _shown = true;

    /// <summary>Whether the gear is drawn now.</summary>
    public bool GearShown => _shown;

    /// <inheritdoc />
    protected override void Start()
    {
        _level = RigDetailLevel.Of(Runtime);
        _camera = Runtime.FindWithTag(Camera.MainCameraTag)?.Transform;
        _renderers.Clear();
        foreach (var part in Parts)
            part?.GetComponentsInChildren(_renderers, includeInactive: true);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_level is null)
            return;
        float reach = _level.DetailDistance;
        bool show = float.IsPositiveInfinity(reach) || _camera is null
            || (reach > 0f && Vector3.DistanceSquared(_camera.Position, Transform.Position) <= reach * reach);
        if (show == _shown)
            return;
        _shown = show;
        foreach (var part in _renderers)
            part.Enabled = show;
    }
}
