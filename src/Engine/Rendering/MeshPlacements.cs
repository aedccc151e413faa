namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Keeps every enabled mesh renderer's <see cref="MeshPlacement"/> up to date, once a frame, and counts changes by
/// layer (a renderer that came, went or changed what or where it draws), so that a view or shadow square whose own
/// set-up is unchanged can tell that what it collected last still holds without walking the renderers again. By
/// layer, because the first-person weapon sways every frame on a layer the world's views do not draw.
/// </summary>
internal sealed class MeshPlacements
{
    private const int Layers = 32;

    private readonly int[] _layerVersions = new int[Layers];
    private int _lowestVersion = -1;
    private float _lowest;

    /// <summary>Rises whenever a mesh renderer on any layer comes, goes or changes.</summary>
    public int Version { get; private set; }

    /// <summary>Rises whenever a mesh renderer on a layer of <paramref name="mask"/> comes, goes or changes.</summary>
    public int VersionOn(int mask)
    {
        int sum = 0;
        for (int layer = 0; layer < Layers; layer++)
        {
            if ((mask & (1 << layer)) != 0)
                sum += _layerVersions[layer];
        }
        return sum;
    }

    /// <summary>Counts a change on <paramref name="layer"/>.</summary>
    public void Changed(int layer)
    {
        _layerVersions[layer & (Layers - 1)]++;
        Version++;
    }

    /// <summary>Brings every renderer of <paramref name="world"/> up to date.</summary>
    public void Refresh(RenderWorld world)
    {
        var meshes = world.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            int was = renderer.Placement.Layer;
            if (!renderer.Placement.Refresh(renderer, world))
                continue;
            Changed(was);
            if (renderer.Placement.Layer != was)
                Changed(renderer.Placement.Layer);
        }
    }

    /// <summary>The lowest height of anything drawn (of the boxes around the meshes), worked out again only after a change.</summary>
    public float Lowest(RenderWorld world)
    {
        if (_lowestVersion == Version)
            return _lowest;
        float lowest = float.PositiveInfinity;
        var meshes = world.Meshes;
        for (int i = 0; i < meshes.Count; i++)
            lowest = MathF.Min(lowest, meshes[i].Placement.Bottom);
        _lowest = lowest;
        _lowestVersion = Version;
        return lowest;
    }
}
