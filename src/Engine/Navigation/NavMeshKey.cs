using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Strikepoint.Engine.Navigation.Building;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// What a navigation mesh is built from, as a hash: the builder's version, the build settings and every vertex, triangle, solid and
/// height grid of the gathered geometry. A saved mesh whose key differs from the level's was made from another
/// level (an edited scene, template or terrain) and is built again.
/// </summary>
public static class NavMeshKey
{
    /// <summary>The key of building <paramref name="geometry"/> with <paramref name="settings"/>.</summary>
    public static byte[] Of(NavGeometry geometry, NavMeshBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var sanitised = settings.Sanitised();
        Span<int> version = [NavMeshBuilder.Version];
        hash.AppendData(MemoryMarshal.AsBytes(version));
        Span<float> values = [sanitised.AgentRadius, sanitised.AgentHeight, sanitised.MaxSlope, sanitised.StepHeight, sanitised.CellSize, sanitised.CellHeight];
        hash.AppendData(MemoryMarshal.AsBytes(values));
        Append(hash, geometry.Vertices);
        Append(hash, geometry.Indices);
        Append(hash, geometry.Solids);
        Append(hash, geometry.Grids);
        return hash.GetHashAndReset();
    }

    private static void Append<T>(IncrementalHash hash, IReadOnlyList<T> items)
        where T : struct
    {
        Span<int> count = [items.Count];
        hash.AppendData(MemoryMarshal.AsBytes(count));
        if (items is List<T> list)
        {
            hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(list)));
            return;
        }
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            hash.AppendData(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(ref item)));
        }
    }
}
