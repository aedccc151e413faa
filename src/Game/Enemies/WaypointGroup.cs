using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// A patrol route: the direct children of this object, in child order, walked as a closed loop (after the last
/// waypoint comes the first). At start each waypoint is set on the walkable ground nearest to it (within
/// <see cref="GroundReach"/>): a walker counts a waypoint reached only within a metre of it, so one written a little
/// above or below a slope, or too close to a wall for a body to stand, would otherwise be walked toward for ever.
/// </summary>
public sealed class WaypointGroup : Component
{
    /// <summary>How far a waypoint may lie from the walkable ground and still be set on it.</summary>
    public const float GroundReach = 4f;

    /// <summary>An editor display aid only.</summary>
    public bool drawWaypoints = true;

    /// <summary>The waypoints in route order, gathered from the children at start.</summary>
    public List<GameObject> wayPoints = [];

    /// <summary>The group object itself, set at start.</summary>
    public GameObject? myTransform;

    /// <inheritdoc />
    protected override void Awake() => Gather();

    /// <inheritdoc />
    protected override void Start()
    {
        Gather();
        PutOnGround();
    }

    // Gathered at creation too, so that a brain starting before the group already finds its route.
    private void Gather()
    {
        myTransform = GameObject;
        wayPoints.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            wayPoints.Add(children[i].GameObject);
    }

    private void PutOnGround()
    {
        var mesh = Runtime.GetSystem<NavigationSystem>()?.Mesh;
        if (mesh is null || mesh.IsEmpty)
            return;
        for (int i = 0; i < wayPoints.Count; i++)
        {
            var point = wayPoints[i].Transform;
            if (mesh.FindNearest(point.Position, GroundReach, out var ground))
                point.Position = ground.Position;
        }
    }
}
