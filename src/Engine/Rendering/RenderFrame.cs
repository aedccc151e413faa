namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Everything one frame draws, worked out from the <see cref="RenderWorld"/> the same way with or without a
/// window: a view per enabled camera in draw order, the frame's lights and the sun's shadow view. A renderer
/// builds it each frame and then only draws what it holds.
/// </summary>
public sealed class RenderFrame
{
    private readonly List<CameraView> _views = [];
    private readonly List<Camera> _cameras = [];
    private int _viewCount;

    /// <summary>The camera views, lowest <see cref="Camera.Depth"/> first.</summary>
    public ReadOnlySpan<CameraView> Views => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_views)[.._viewCount];

    /// <summary>The frame's lights, chosen around the main camera.</summary>
    public FrameLights Lights { get; } = new();

    /// <summary>The sun's view for shadows.</summary>
    public ShadowView Shadows { get; } = new();

    /// <summary>How far shadows reach, as a share of the scene's shadow distance (the quality level sets it).</summary>
    public float ShadowReach { get; set; } = 1f;

    /// <summary>How many shadow cascades cover that distance (the quality level sets it).</summary>
    public int ShadowCascades { get; set; } = ShadowView.MaxCascades;

    /// <summary>The scene's environment.</summary>
    public RenderEnvironment Environment { get; private set; } = null!;

    /// <summary>Builds the frame for an output of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Build(RenderWorld world, int width, int height)
    {
        Environment = world.Environment;
        world.Placements.Refresh(world);
        float aspect = height > 0 ? width / (float)height : 1f;

        _cameras.Clear();
        for (int i = 0; i < world.Cameras.Count; i++)
            _cameras.Add(world.Cameras[i]);
        SortByDepth(_cameras);

        var main = world.MainCamera;
        Lights.Gather(world, main?.Transform.Position ?? System.Numerics.Vector3.Zero);
        Shadows.Build(world, main, Lights, Environment.ShadowDistance * ShadowReach, ShadowCascades, aspect);

        while (_views.Count < _cameras.Count)
            _views.Add(new CameraView());
        _viewCount = _cameras.Count;
        for (int i = 0; i < _cameras.Count; i++)
            _views[i].Build(world, _cameras[i], aspect, height);
    }

    // Insertion sort: a handful of cameras, stable, and no comparer to allocate.
    private static void SortByDepth(List<Camera> cameras)
    {
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }
}
