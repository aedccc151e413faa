using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// One compiled form of the lighting (see <see cref="LitShader"/>): the lighting fragment stage built with some of
/// its parts left out at compile time, over a vertex stage, with the locations of its inputs and the uploads of
/// what it reads. What a program was last given is remembered by the stamps its set hands it, so a program used
/// by several batches or views of a frame takes the frame's values once.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _colors;
    private readonly float[] _ranges;
    private readonly int _viewPos, _sunDirection, _sunColor, _ambientSky, _ambientGround;
    private readonly int _pointPosition, _pointColor, _pointRange, _fogColor, _fogDensity;
    private readonly int _textureMean, _emission, _emissionLight, _uvScale, _uvOffset, _boxMapping, _detailScale, _smoothness, _metallic, _exposure;
    private readonly int _cascadeCount, _shadowTexel;
    private int _heldLights = -1;
    private readonly int[] _shadowMatrix = new int[ShadowView.MaxCascades];
    private readonly int[] _cascadeEnd = new int[ShadowView.MaxCascades];
    private readonly int[] _cascadeTexel = new int[ShadowView.MaxCascades];
    private readonly int[] _cascadeDepth = new int[ShadowView.MaxCascades];

    /// <summary>
    /// Loads the lighting fragment stage <paramref name="fragmentSource"/> over <paramref name="vertexSource"/>
    /// (instanced or not) with the fragment stage's switches <paramref name="defines"/> (such as "SHADOW_TAPS 4",
    /// "DETAIL", "UNLIT", "DECAL"), lit by exactly <paramref name="pointLights"/> point lights.
    /// </summary>
    public unsafe LitProgram(string vertexSource, string fragmentSource, bool instanced, IReadOnlyList<string> defines, int pointLights)
    {
        PointLights = pointLights;
        _positions = new Vector3[pointLights];
        _colors = new Vector3[pointLights];
        _ranges = new float[pointLights];
        var header = new System.Text.StringBuilder("#version 330\n");
        foreach (string define in defines)
            header.Append("#define ").Append(define).Append('\n');
        if (pointLights > 0)
            header.Append("#define POINT_LIGHTS ").Append(pointLights).Append('\n');
        // Both stages see the switches: the vertex stage prepares what the fragment stage's parts read.
        string vertex = vertexSource.Replace("#version 330\n", header.ToString(), StringComparison.Ordinal);
        string fragment = fragmentSource.Replace("#version 330\n", header.ToString(), StringComparison.Ordinal);
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException($"The lighting shader ({string.Join(", ", defines)}) did not compile; the graphics log has the details.");
        // Instances bring their model matrices as a vertex attribute.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _textureMean = Raylib.GetShaderLocation(Shader, "textureMean");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _emissionLight = Raylib.GetShaderLocation(Shader, "emissionLight");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _uvOffset = Raylib.GetShaderLocation(Shader, "uvOffset");
        _boxMapping = Raylib.GetShaderLocation(Shader, "boxMapping");
        _detailScale = Raylib.GetShaderLocation(Shader, "detailScale");
        _smoothness = Raylib.GetShaderLocation(Shader, "smoothness");
        _metallic = Raylib.GetShaderLocation(Shader, "metallic");
        _exposure = Raylib.GetShaderLocation(Shader, "exposure");
        _cascadeCount = Raylib.GetShaderLocation(Shader, "cascadeCount");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        for (int i = 0; i < ShadowView.MaxCascades; i++)
        {
            _shadowMatrix[i] = Raylib.GetShaderLocation(Shader, $"shadowMatrix[{i}]");
            _cascadeEnd[i] = Raylib.GetShaderLocation(Shader, $"cascadeEnd[{i}]");
            _cascadeTexel[i] = Raylib.GetShaderLocation(Shader, $"cascadeTexel[{i}]");
            _cascadeDepth[i] = Raylib.GetShaderLocation(Shader, $"cascadeDepth[{i}]");
        }
        // The shadow map rides in the material's second texture slot.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        // Drawn through the batch of quads, nothing sets the material colour: white, once.
        if (!instanced)
            Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "colDiffuse"), Vector4.One, ShaderUniformDataType.Vec4);
    }

    public Shader Shader { get; }

    /// <summary>How many point lights the program is built for: it always shades that many.</summary>
    public int PointLights { get; }

    /// <summary>The stamp of the frame values this program holds.</summary>
    public int FrameStamp { get; set; } = -1;

    /// <summary>The stamp of the viewer position this program holds.</summary>
    public int ViewStamp { get; set; } = -1;

    /// <summary>Sets what every surface of the frame shares: the sun, the ambient and the fog.</summary>
    public void SetFrame(FrameLights lights, RenderEnvironment environment)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, lights.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, lights.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientSky, RaylibConvert.LinearRgb(environment.AmbientSky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, RaylibConvert.LinearRgb(environment.AmbientGround), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, RaylibConvert.Rgb(environment.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, Math.Max(0f, environment.FogDensity), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _exposure, Math.Max(0f, environment.Exposure), ShaderUniformDataType.Float);
        // The frame's lights have moved: whatever set of them the program held is stale.
        _heldLights = -1;
    }

    /// <summary>
    /// Sets the point lights the next surface is lit by: those of <paramref name="lights"/> whose bits are set in
    /// <paramref name="reaching"/> (see <see cref="FrameLights.Reaching"/>), at most <see cref="PointLights"/>, the
    /// program's other lights black; sent only when they differ from the set the program holds.
    /// </summary>
    public void SetPointLights(FrameLights lights, int reaching)
    {
        if (PointLights == 0 || reaching == _heldLights)
            return;
        _heldLights = reaching;
        int count = 0;
        for (int i = 0; i < lights.PointCount && count < PointLights; i++)
        {
            if ((reaching & (1 << i)) == 0)
                continue;
            _positions[count] = lights.PointPositions[i];
            _colors[count] = lights.PointColors[i];
            _ranges[count] = lights.PointRanges[i];
            count++;
        }
        // A black light adds nothing; its range only has to keep the falloff's division finite.
        for (; count < PointLights; count++)
        {
            _colors[count] = Vector3.Zero;
            _ranges[count] = 1f;
        }
        Raylib.SetShaderValueV(Shader, _pointPosition, _positions, ShaderUniformDataType.Vec3, PointLights);
        Raylib.SetShaderValueV(Shader, _pointColor, _colors, ShaderUniformDataType.Vec3, PointLights);
        Raylib.SetShaderValueV(Shader, _pointRange, _ranges, ShaderUniformDataType.Float, PointLights);
    }

    /// <summary>Sets the cascades of <paramref name="shadows"/> (for a program built with shadows).</summary>
    public void SetShadows(ShadowView shadows)
    {
        int count = shadows.CascadeCount;
        Raylib.SetShaderValue(Shader, _cascadeCount, count, ShaderUniformDataType.Int);
        if (count == 0)
            return;
        Raylib.SetShaderValue(Shader, _shadowTexel, 1f / ShadowView.MapSize, ShaderUniformDataType.Float);
        for (int i = 0; i < count; i++)
        {
            var cascade = shadows.Cascade(i);
            Raylib.SetShaderValueMatrix(Shader, _shadowMatrix[i], RaylibConvert.ToRaylib(cascade.ViewProjection));
            Raylib.SetShaderValue(Shader, _cascadeEnd[i], cascade.End, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _cascadeTexel[i], cascade.TexelSize, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _cascadeDepth[i], cascade.DepthRange, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Sets the viewer's position, for highlights and fog.</summary>
    public void SetViewer(Vector3 position) =>
        Raylib.SetShaderValue(Shader, _viewPos, position, ShaderUniformDataType.Vec3);

    /// <summary>Sets what one batch's surface adds: emission, whether it is lit, texture tiling, offset and detail (against the texture's mean colour <paramref name="textureMean"/>), smoothness and metal.</summary>
    public void SetSurface(in BatchKey key, Vector3 textureMean)
    {
        Raylib.SetShaderValue(Shader, _textureMean, textureMean, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _emission, RaylibConvert.Rgb(key.Emission), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _emissionLight, RaylibConvert.LinearRgb(key.Emission), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _uvScale, key.TextureScale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _uvOffset, key.TextureOffset, ShaderUniformDataType.Vec2);
        var surface = key.Surface;
        Raylib.SetShaderValue(Shader, _boxMapping, surface.Mapping == TextureMapping.Box ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _detailScale, key.Texture is null ? 0f : Math.Max(0f, surface.DetailScale), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _smoothness, surface.Smoothness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _metallic, surface.Metallic, ShaderUniformDataType.Float);
    }

    /// <summary>Binds <paramref name="shadowMap"/> for the next quads the batch sends (the batch forgets it each time it sends).</summary>
    public unsafe void BindShadowMap(Texture2D shadowMap) =>
        Raylib.SetShaderValueTexture(Shader, Shader.Locs[(int)ShaderLocationIndex.MapMetalness], shadowMap);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
