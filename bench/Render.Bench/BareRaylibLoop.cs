using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Desktop;
using Strikepoint.Engine.Desktop.Rendering;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using EngineColor = Strikepoint.Engine.Rendering.Color;

namespace Strikepoint.Render.Bench;

/// <summary>
/// The plainest way to draw the same meshes with the native library: every frame, one draw call per mesh
/// renderer through the library's own camera, no culling, no batching, no sky or effects. It shades either with
/// the library's default material (unlit) or with the game's lighting, sun, point lights and fog. The scene is
/// mirrored in z into the library's right-handed frame.
/// </summary>
public sealed class BareRaylibLoop : IDisposable
{
    // One mesh at a time: the model matrix comes as a uniform, not per instance.
    private const string SingleMeshVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly FrameLoop _loop;
    private readonly GpuMeshes _meshes = new();
    private readonly LitProgram? _lit;
    private readonly FrameLights _lights = new();
    private Raylib_cs.Material _material = Raylib.LoadMaterialDefault();

    /// <summary>A loop over <paramref name="loop"/>'s engine, lit like the game when <paramref name="lit"/>.</summary>
    public BareRaylibLoop(FrameLoop loop, bool lit)
    {
        _loop = loop;
        if (lit)
        {
            _lit = new LitProgram(SingleMeshVertexShader, ShaderSources.Read("lit.fs.glsl"), instanced: false, [], FrameLights.MaxPointLights);
            _material.Shader = _lit.Shader;
        }
    }

    /// <summary>How long each frame took.</summary>
    public FrameTimes Times { get; } = new();

    /// <summary>Draw calls in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames, ticking the engine as the game loop does.</summary>
    public unsafe void Run(int frames)
    {
        var world = RenderWorld.Of(_loop.Runtime);
        var clock = Stopwatch.StartNew();
        double previous = 0, previousEnd = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            double now = clock.Elapsed.TotalSeconds;
            _loop.RunFrame(frame == 0 ? HeadlessRunner.DefaultFrameTime : now - previous);
            previous = now;
            var camera = world.MainCamera!;
            var eye = Mirrored(camera.Transform.Position);
            var view = new Camera3D(eye, eye + Mirrored(camera.Transform.Forward), Mirrored(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
            if (_lit is not null)
            {
                _lights.Gather(world, camera.Transform.Position);
                _lit.SetFrame(_lights, world.Environment);
                _lit.SetPointLights(_lights, _lights.Brightest(FrameLights.MaxPointLights));
                _lit.SetViewer(eye);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(184, 181, 164, 255));
            Raylib.BeginMode3D(view);
            DrawCalls = 0;
            for (int i = 0; i < world.Meshes.Count; i++)
                Draw(world, world.Meshes[i]);
            Raylib.EndMode3D();
            Raylib.EndDrawing();

            double end = clock.Elapsed.TotalSeconds;
            Times.Add((end - previousEnd) * 1000.0);
            previousEnd = end;
        }
        _meshes.EndFrame();
    }

    public void Dispose()
    {
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        _lit?.Dispose();
        _meshes.Dispose();
    }

    private unsafe void Draw(RenderWorld world, MeshRenderer renderer)
    {
        var mesh = renderer.ResolveMesh(world);
        var color = renderer.Material?.Color ?? EngineColor.White;
        if (_lit is not null && renderer.Material is { } material)
            _lit.SetSurface(BatchKey.Of(mesh, material), Vector3.One);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), (byte)255);
        Raylib.DrawMesh(_meshes.Get(mesh), _material, Matrix4x4.Transpose(renderer.Transform.LocalToWorld * Mirror));
        DrawCalls++;
    }

    private static Vector3 Mirrored(Vector3 v) => new(v.X, v.Y, -v.Z);
}
