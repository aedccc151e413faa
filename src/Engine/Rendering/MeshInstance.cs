using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>One mesh to draw: where (its world matrix) and in which colour.</summary>
public struct MeshInstance
{
    /// <summary>Model space to world space.</summary>
    public Matrix4x4 World;

    /// <summary>The material's colour.</summary>
    public Color Color;
}
