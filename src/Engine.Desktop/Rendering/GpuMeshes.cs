/*
 * Keeps one uploaded native mesh per engine mesh, keyed by object identity, so two equal meshes
 * have separate copies. Get compares versions to decide between reuse and a fresh upload, and
 * stamps the entry with the current frame. EndFrame advances that count, on which the release of
 * idle meshes depends, so it has to run once a frame. A mesh returned by Get belongs to this cache
 * and must not be unloaded by the caller.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Strikepoint.Engine.Rendering.Mesh;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of the engine's meshes: each uploaded on first use, again when its geometry
/// changes, and released when it has not been drawn for a while.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private const int FramesBeforeRelease = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = [];
    private int _frame;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, current with its geometry.</summary>
    public Mesh Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            return entry.Native;
        }
        // An entry found here has an outdated version; its native copy goes before the new one
        // takes its place.
        if (entry is not null)
            Raylib.UnloadMesh(entry.Native);
        entry = new Entry { Native = Upload(mesh), Version = mesh.Version, LastUsed = _frame };
        _entries[mesh] = entry;
        return entry.Native;
    }

    /// <summary>Ends a frame; meshes unused for long are released.</summary>
    public void EndFrame()
    {
        _frame++;
        // Idle meshes are looked for only every 600 frames, so release can come late: one last
        // used at frame 100 is kept at 600 (500 idle) and released at 1200.
        if (_frame % FramesBeforeRelease != 0)
            return;
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed > FramesBeforeRelease)
                _stale.Add(mesh);
        }
        foreach (var mesh in _stale)
        {
            Raylib.UnloadMesh(_entries[mesh].Native);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadMesh(entry.Native);
        _entries.Clear();
    }

    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(source.Vertices.Length, source.TriangleCount);
        // The native arrays must exist before the spans over them can be filled, and be filled
        // before the upload reads them.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        var colors = mesh.ColorsAs<Color>();
        for (int i = 0; i < source.Colors.Length; i++)
            colors[i] = RaylibConvert.ToRaylib(source.Colors[i]);
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < source.Indices.Length; i++)
            indices[i] = (ushort)source.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private sealed class Entry
    {
        public Mesh Native;
        public int Version;
        public int LastUsed;
    }
}
