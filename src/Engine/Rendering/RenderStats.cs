namespace Strikepoint.Engine.Rendering;

/// <summary>What the last frame cost the renderer (<paramref name="Triangles"/>: of the cameras' meshes, shadows left out).</summary>
public readonly record struct RenderStats(int DrawCalls, int MeshInstances, int Particles, int Views, int Triangles);
