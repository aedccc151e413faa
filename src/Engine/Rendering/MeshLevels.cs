using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// One mesh in levels of detail, the full one first and each next one coarser, with how far each strays from the
/// full surface (its error, in the mesh's units). A view draws the coarsest level whose error it would see as less
/// than <see cref="TolerancePixels"/>, judged from the nearest point of the mesh's bounds, so near ground keeps every
/// triangle and far ground sheds most of them. The levels must meet their neighbours' edges themselves (terrain
/// parts keep their borders at full detail). Levels in a <see cref="LevelTree"/> are chosen by the tree.
/// </summary>
public sealed class MeshLevels
{
    /// <summary>
    /// How many pixels of error on screen a coarser level may show. Three cannot be told from one in a picture
    /// (the far ground moves by a fraction of a percent), and each triangle left out saves the frame thread its
    /// setup and the shading of the blocks along its edges.
    /// </summary>
    public const float TolerancePixels = 3f;

    private readonly Mesh[] _meshes;
    private readonly float[] _errors;
    private LevelTree? _tree;
    private int _node;

    /// <summary>
    /// Levels <paramref name="meshes"/>, full first, each straying at most <paramref name="errors"/> from the full
    /// surface (0 for a full mesh); errors must not fall from one level to the next.
    /// </summary>
    public MeshLevels(Mesh[] meshes, float[] errors)
    {
        if (meshes.Length == 0 || meshes.Length != errors.Length)
            throw new ArgumentException("Levels of detail need at least one mesh and one error per mesh.");
        for (int i = 1; i < errors.Length; i++)
        {
            if (!(errors[i] >= errors[i - 1]))
                throw new ArgumentException("Each level of detail must stray at least as far as the one before it.", nameof(errors));
        }
        _meshes = meshes;
        _errors = errors;
    }

    /// <summary>The number of levels.</summary>
    public int Count => _meshes.Length;

    /// <summary>The full mesh.</summary>
    public Mesh Full => _meshes[0];

    /// <summary>The mesh of level <paramref name="level"/>, 0 the full one.</summary>
    public Mesh this[int level] => _meshes[level];

    /// <summary>How far level <paramref name="level"/> strays from the full surface.</summary>
    public float Error(int level) => _errors[level];

    /// <summary>
    /// The level to draw at <paramref name="distance"/> from the eye for a view that shows
    /// <paramref name="pixelsPerUnit"/> pixels per unit at distance 1.
    /// </summary>
    public int LevelAt(float distance, float pixelsPerUnit)
    {
        float allowed = AllowedError(distance, pixelsPerUnit);
        int level = 0;
        while (level + 1 < _errors.Length && _errors[level + 1] <= allowed)
            level++;
        return level;
    }

    /// <summary>
    /// The level to draw of this mesh placed by <paramref name="localToWorld"/>, seen from <paramref name="eye"/>
    /// through <paramref name="viewProjection"/> by a view of <paramref name="pixelsPerUnit"/>, whose bounds come
    /// within <paramref name="distance"/> of the eye; -1 when it is part of a <see cref="LevelTree"/> whose other
    /// parts draw its ground this time.
    /// </summary>
    public int LevelFor(in Matrix4x4 localToWorld, in Matrix4x4 viewProjection, Vector3 eye, float distance, float pixelsPerUnit) =>
        _tree is null ? LevelAt(distance, pixelsPerUnit) : _tree.LevelOf(_node, localToWorld, viewProjection, eye, pixelsPerUnit);

    /// <summary>The error a view of <paramref name="pixelsPerUnit"/> sees as the tolerance at <paramref name="distance"/>.</summary>
    public static float AllowedError(float distance, float pixelsPerUnit) =>
        // Error e at distance d covers e * pixelsPerUnit / d pixels.
        TolerancePixels * distance / MathF.Max(pixelsPerUnit, 1e-3f);

    internal void Join(LevelTree tree, int node)
    {
        if (_tree is not null)
            throw new InvalidOperationException("These levels of detail already belong to a level tree.");
        _tree = tree;
        _node = node;
    }
}
