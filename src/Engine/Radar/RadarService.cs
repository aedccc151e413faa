using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Radar;

/// <summary>
/// The objects the radar tracks: every active, enabled <see cref="RadarMarker"/> of the running scene, listed
/// without searching the scene. A radar display reads them each frame; game code takes an object off the radar
/// by removing its marker.
/// </summary>
public sealed class RadarService
{
    private readonly List<RadarMarker> _markers = [];

    /// <summary>The markers being tracked, in no fixed order.</summary>
    public IReadOnlyList<RadarMarker> Markers => _markers;

    /// <summary>The service of <paramref name="runtime"/>, made on first use.</summary>
    public static RadarService Of(Runtime runtime) => runtime.GetSystem<RadarService>() ?? runtime.AddSystem(new RadarService());

    /// <summary>Adds to <paramref name="results"/> every tracked marker within <paramref name="range"/> of <paramref name="centre"/> on the ground plane.</summary>
    public void Near(Vector3 centre, float range, List<RadarMarker> results)
    {
        float rangeSquared = range * range;
        for (int i = 0; i < _markers.Count; i++)
        {
            var offset = _markers[i].Transform.Position - centre;
            if ((offset.X * offset.X) + (offset.Z * offset.Z) <= rangeSquared)
                results.Add(_markers[i]);
        }
    }

    internal void Add(RadarMarker marker)
    {
        if (marker.ServiceIndex >= 0)
            return;
        marker.ServiceIndex = _markers.Count;
        _markers.Add(marker);
    }

    internal void Remove(RadarMarker marker)
    {
        int index = marker.ServiceIndex;
        if (index < 0)
            return;
        // The last marker fills the gap, so that removing costs nothing per tracked marker.
        var last = _markers[^1];
        _markers[index] = last;
        last.ServiceIndex = index;
        _markers.RemoveAt(_markers.Count - 1);
        marker.ServiceIndex = -1;
    }
}
