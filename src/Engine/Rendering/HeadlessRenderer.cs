namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A renderer without a graphics card: it builds each frame exactly as the window does (cameras, layers,
/// culling, batches, lights) and counts what would be drawn, so tests and headless runs exercise the same code.
/// </summary>
public sealed class HeadlessRenderer(int width = 1280, int height = 720) : IRenderer
{
    /// <summary>The frame last built.</summary>
    public RenderFrame Frame { get; } = new();

    /// <inheritdoc />
    public RenderStats LastFrame { get; private set; }

    /// <inheritdoc />
    public void Render(RenderWorld world)
    {
        Frame.Build(world, width, height);
        int drawCalls = 0, instances = 0, particles = 0, triangles = 0;
        for (int i = 0; i < Frame.Shadows.CascadeCount; i++)
            drawCalls += Frame.Shadows.Cascade(i).Casters.Count;
        foreach (var view in Frame.Views)
        {
            drawCalls += view.OpaqueBatches.Count + view.BlendedBatches.Count;
            instances += view.MeshInstanceCount;
            triangles += view.TriangleCount;
            particles += view.ParticleCount;
            // Quads of each kind go out in one batch per kind.
            drawCalls += Count(view.Particles.Count) + Count(view.Lines.Count) + Count(view.Sprites.Count) + Count(view.Decals.Count);
        }
        LastFrame = new RenderStats(drawCalls, instances, particles, Frame.Views.Length, triangles);
    }

    private static int Count(int items) => items > 0 ? 1 : 0;
}
