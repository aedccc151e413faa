using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// A patrol route: the direct children of this object, in child order, walked as a closed loop (after the last
/// waypoint comes the first).
/// </summary>
public sealed class WaypointGroup : Component
{
    /// <summary>An editor display aid only.</summary>
    public bool drawWaypoints = true;

    /// <summary>The waypoints in route order, gathered from the children at start.</summary>
    public List<GameObject> wayPoints = [];

    /// <summary>The group object itself, set at start.</summary>
    public GameObject? myTransform;

    /// <inheritdoc />
    protected override void Awake() => Gather();

    /// <inheritdoc />
    protected override void Start() => Gather();

    // Gathered at creation too, so that a brain starting before the group already finds its route.
    private void Gather()
    {
        myTransform = GameObject;
        wayPoints.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            wayPoints.Add(children[i].GameObject);
    }
}
