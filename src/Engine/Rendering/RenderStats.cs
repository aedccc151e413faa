namespace Strikepoint.Engine.Rendering;

/// <summary>What the last frame cost the renderer.</summary>
public readonly record struct RenderStats(int DrawCalls, int MeshInstances, int Particles, int Views);
