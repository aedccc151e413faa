/*
 * Checks that the radar's marker list follows markers as they are added, removed or hidden with
 * their object, and that a range query fills the caller's list.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Radar;

namespace Strikepoint.Engine.Tests.Radar;

public class RadarServiceTests
{
    private readonly TestRuntime _t = new();

    private RadarMarker Marked(string name, Vector3 at)
    {
        var o = _t.Runtime.CreateObject(name);
        o.Transform.Position = at;
        return o.AddComponent<RadarMarker>();
    }

    [Fact]
    public void The_radar_lists_active_markers_and_forgets_removed_and_hidden_ones()
    {
        var radar = RadarService.Of(_t.Runtime);
        var vehicle = Marked("Vehicle", new Vector3(10, 0, 0));
        var gun = Marked("Gun", new Vector3(0, 5, 40));
        var far = Marked("Far", new Vector3(200, 0, 0));
        _t.Frames(1);
        var near = new List<RadarMarker>();
        // The distances are 10 for the vehicle, about 40.3 for the gun and 200 for the far one, so
        // a radius of 50 leaves out just the last.
        radar.Near(Vector3.Zero, 50f, near);
        Assert.Equal(3, radar.Markers.Count);
        Assert.Equal([gun, vehicle], near.OrderBy(m => m.Name));

        _t.Runtime.Destroy(vehicle);
        far.GameObject.SetActive(false);
        _t.Frames(1);

        Assert.Equal([gun], radar.Markers);
        // Destroying the marker takes away the component alone; its object lives on.
        Assert.True(vehicle.GameObject.Exists());
    }
}
