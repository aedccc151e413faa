using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// The lighting every mesh and decal is drawn with: flat normals from the mesh, a sky-and-ground ambient dimmed
/// where the sky is hidden, the sun with its cascaded shadows and a highlight by smoothness, up to eight point
/// lights with a smooth falloff to their range, an exposure and filmic tone curve, then distance fog. It is a set
/// of programs, each compiled with only the parts a surface needs (shadows as the frame has them, the detail
/// reading, no light for unlit surfaces, decals' own vertex stage, as many point lights as reach the batch),
/// made on first use; the frame's values go to each program the first time it draws in that frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const int Surfaces = 5;
    private const int ShadowKinds = 3;

    // The point lights a program is built for. A software renderer shades every light a program holds for every
    // pixel, even past a count it is given at run time, so a batch takes the smallest program that holds the
    // lights reaching it, the rest black; a few sizes keep the number of programs down.
    private static readonly int[] LightSizes = [0, 2, 4, FrameLights.MaxPointLights];

    private readonly string _meshVertices = ShaderSources.Read("lit.vs.glsl");
    private readonly string _decalVertices = ShaderSources.Read("decal.vs.glsl");
    // Read once: programs made later in a run are built from the same source as the first.
    private readonly string _fragment = ShaderSources.Read("lit.fs.glsl");
    // By point lights (of LightSizes), shadow kind (none, one lookup, four) and surface (plain, detail, unlit,
    // unlit with detail, decal).
    private readonly LitProgram?[] _programs = new LitProgram?[LightSizes.Length * ShadowKinds * Surfaces];
    private FrameLights _lights = null!;
    private RenderEnvironment _environment = null!;
    private ShadowView? _shadows;
    // The larger programs already drawn once, by slot, texture or none, and blending (see ProgramsToWarm).
    private readonly HashSet<int> _warmed = [];
    private int _pointLights, _shadowKind, _frame, _view;
    private int _lastSize, _lastShadows;
    private SurfaceKind _lastSurface;
    private Vector3 _viewer;

    /// <summary>Needs an open window; the shadow map must compare depths itself (<see cref="DepthCompare"/>).</summary>
    public LitShader()
    {
        // The programs of an ordinary frame are made now, not in the middle of the first frames.
        Program(SurfaceKind.Plain, 0, 0);
        Program(SurfaceKind.Detail, 0, 0);
    }

    /// <summary>The shadow map: the texture the shadowed programs read it from.</summary>
    public Texture2D ShadowMap { get; set; }

    /// <summary>Starts a frame: the lights (at most <paramref name="pointLights"/> of the points), the ambient and the fog.</summary>
    public void SetFrame(FrameLights lights, RenderEnvironment environment, int pointLights)
    {
        _lights = lights;
        _environment = environment;
        _pointLights = pointLights;
        _frame++;
    }

    /// <summary>Sets the sun's shadows for the frame: the cascades of <paramref name="shadows"/> when <paramref name="on"/>, filtered wide when <paramref name="soft"/>.</summary>
    public void SetShadows(ShadowView shadows, bool on, bool soft)
    {
        _shadows = shadows;
        _shadowKind = on && shadows.CascadeCount > 0 ? (soft ? 2 : 1) : 0;
    }

    /// <summary>Sets the viewer's position for the view about to be drawn.</summary>
    public void SetViewer(Vector3 position)
    {
        _viewer = position;
        _view++;
    }

    /// <summary>
    /// The program for <paramref name="batch"/>, given its frame, view and surface values (the texture's mean colour
    /// <paramref name="textureMean"/>) and only the point lights whose range reaches the batch's bounds.
    /// </summary>
    public LitProgram ForBatch(MeshBatch batch, Vector3 textureMean)
    {
        var key = batch.Key;
        bool detail = key.Texture is not null && key.Surface.DetailScale > 0f;
        var surface = key.Unlit ? (detail ? SurfaceKind.UnlitDetail : SurfaceKind.Unlit) : detail ? SurfaceKind.Detail : SurfaceKind.Plain;
        int reaching = key.Unlit ? 0 : _lights.Reaching(batch.BoundsMin, batch.BoundsMax, _pointLights);
        var program = Ready(surface, ShadowsFrom(batch.NearestEdge), reaching, int.PopCount(reaching));
        program.SetSurface(key, textureMean);
        return program;
    }

    /// <summary>
    /// The programs holding more point lights (up to the quality's most) than the one <see cref="ForBatch"/> last
    /// gave, of its surface and shadows, that no batch of <paramref name="blend"/>, textured or not, has been drawn
    /// with yet, into <paramref name="programs"/>; returns how many. The software renderer builds a program's machine
    /// code for each kind of texture and blending the first time it draws with it, a stop of a tenth of a second or
    /// more: drawn once ahead, out of sight, they are ready when a light (a muzzle flash, a blast) comes near.
    /// </summary>
    public int ProgramsToWarm(bool textured, Engine.Rendering.BlendMode blend, Span<LitProgram> programs)
    {
        int count = 0;
        int most = SizeFor(_pointLights);
        for (int size = _lastSize + 1; size <= most && _lastSurface is SurfaceKind.Plain or SurfaceKind.Detail; size++)
        {
            int slot = Slot(size, _lastShadows, _lastSurface);
            if (_warmed.Add((((slot * 2) + (textured ? 1 : 0)) * 3) + (int)blend))
                programs[count++] = _programs[slot] ??= Make(_lastSurface, _lastShadows, LightSizes[size]);
        }
        return count;
    }

    /// <summary>The most programs <see cref="ProgramsToWarm"/> gives at once.</summary>
    public static int MostToWarm => LightSizes.Length - 1;

    /// <summary>
    /// The program decals are drawn with, given its frame and view values and the frame's point lights; its surface
    /// is a plain matte one. It holds the quality's most lights, so that a light coming or going never needs a
    /// program not drawn with yet.
    /// </summary>
    public LitProgram ForDecals() => Ready(SurfaceKind.Decal, _shadowKind, _lights.Brightest(_pointLights), _pointLights);

    /// <summary>
    /// Compiles the next program not made yet, of any surface and shadow kind a frame may ask for, so that a level's
    /// first frames do not stop for them; false once every one is made.
    /// </summary>
    public bool PrepareNext()
    {
        for (int slot = 0; slot < _programs.Length; slot++)
        {
            var surface = (SurfaceKind)(slot % Surfaces);
            int shadows = slot / Surfaces % ShadowKinds;
            int size = slot / (Surfaces * ShadowKinds);
            // Unlit surfaces share the program without shadows or lights.
            if (_programs[slot] is not null || (surface is SurfaceKind.Unlit or SurfaceKind.UnlitDetail && (shadows > 0 || size > 0)))
                continue;
            _programs[slot] = Make(surface, shadows, LightSizes[size]);
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        foreach (var program in _programs)
            program?.Dispose();
    }

    // The shadow kind a batch needs from nearest on: one wholly beyond the near cascade gets the far cascade's single
    // lookup, one beyond them all none; its pixels come out the same, and a left-out lookup costs nothing.
    private int ShadowsFrom(float nearest)
    {
        if (_shadowKind == 0)
            return 0;
        int first = ShadowReach.FirstCascade(_shadows!, nearest);
        return first >= _shadows!.CascadeCount ? 0 : first > 0 ? 1 : _shadowKind;
    }

    // The program for surface and shadow kind that holds pointLights lights, given those in reaching and its frame and view values.
    private LitProgram Ready(SurfaceKind surface, int shadowKind, int reaching, int pointLights)
    {
        var program = Program(surface, shadowKind, pointLights);
        if (program.FrameStamp != _frame)
        {
            program.SetFrame(_lights, _environment);
            if (shadowKind > 0 && surface is not (SurfaceKind.Unlit or SurfaceKind.UnlitDetail))
                program.SetShadows(_shadows!);
            program.FrameStamp = _frame;
        }
        if (program.ViewStamp != _view)
        {
            program.SetViewer(_viewer);
            program.ViewStamp = _view;
        }
        program.SetPointLights(_lights, reaching);
        return program;
    }

    private LitProgram Program(SurfaceKind surface, int shadowKind, int pointLights)
    {
        // Unlit surfaces read no shadows or lights: one program serves them all.
        bool unlit = surface is SurfaceKind.Unlit or SurfaceKind.UnlitDetail;
        _lastSurface = surface;
        _lastShadows = unlit ? 0 : shadowKind;
        _lastSize = unlit ? 0 : SizeFor(pointLights);
        int slot = Slot(_lastSize, _lastShadows, surface);
        return _programs[slot] ??= Make(surface, _lastShadows, LightSizes[_lastSize]);
    }

    // The smallest of LightSizes that holds pointLights, as its index.
    private static int SizeFor(int pointLights)
    {
        int size = 0;
        while (size < LightSizes.Length - 1 && LightSizes[size] < pointLights)
            size++;
        return size;
    }

    private static int Slot(int size, int shadows, SurfaceKind surface) => (((size * ShadowKinds) + shadows) * Surfaces) + (int)surface;

    private LitProgram Make(SurfaceKind surface, int shadows, int pointLights)
    {
        var defines = new List<string>();
        if (shadows > 0)
            defines.Add(shadows == 2 ? "SHADOW_TAPS 4" : "SHADOW_TAPS 1");
        if (surface is SurfaceKind.Detail or SurfaceKind.UnlitDetail)
            defines.Add("DETAIL");
        if (surface is SurfaceKind.Unlit or SurfaceKind.UnlitDetail)
            defines.Add("UNLIT");
        if (surface == SurfaceKind.Decal)
            defines.Add("DECAL");
        return surface == SurfaceKind.Decal
            ? new LitProgram(_decalVertices, _fragment, instanced: false, defines, pointLights)
            : new LitProgram(_meshVertices, _fragment, instanced: true, defines, pointLights);
    }

    private enum SurfaceKind
    {
        Plain,
        Detail,
        Unlit,
        UnlitDetail,
        Decal,
    }
}
