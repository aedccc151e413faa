using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Authoring;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Desktop.Rendering;
using Strikepoint.Engine.Desktop.UI;
using Strikepoint.Engine.Rendering;
using Color = Raylib_cs.Color;
using EngineCamera = Strikepoint.Engine.Rendering.Camera;

namespace Strikepoint.Engine.Desktop.Pictures;

/// <summary>
/// Takes a picture of the running scene without playing it: the scene's own cameras are switched off and one of
/// the picture's own views it, the world is drawn (the interface is not), and for a map the names of the placed
/// objects are written over it, each with a dot where it stands, where they do not cover each other.
/// </summary>
public sealed class ScenePicture(Runtime runtime, RaylibRenderer renderer, Log log)
{
    /// <summary>The field of view of a picture from a point, as the player sees.</summary>
    public const float ViewFieldOfView = 65f;

    private const float LabelSize = 15f;
    private const int SettleFrames = 3;
    private static readonly Color LabelInk = new(255, 255, 255, 255);
    private static readonly Color LabelBack = new(10, 12, 18, 190);
    private static readonly Color Dot = new(255, 196, 64, 255);

    /// <summary>
    /// Saves a map of the scene, straight down with north up, with names and tags written on it, to
    /// <paramref name="path"/>: those of the objects the scene file <paramref name="written"/> when known (see
    /// <see cref="MapView.Labels"/>).
    /// </summary>
    public bool SaveMap(string path, IReadOnlyCollection<GameObject>? written = null)
    {
        var roots = runtime.Scenes.Current.Roots;
        var labels = MapView.Labels(roots, written);
        var (position, rotation, far) = MapView.Map(roots, Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetRenderHeight()));
        // A map is read, not felt: no haze over the far side of it.
        foreach (var environment in Find<RenderEnvironment>(roots))
            environment.FogDensity = 0f;
        var camera = Place(position, rotation, MapView.MapFieldOfView, far);
        return Save(path, camera, labels);
    }

    /// <summary>Saves the view from <paramref name="from"/> toward <paramref name="toward"/> to <paramref name="path"/>.</summary>
    public bool SaveView(string path, Vector3 from, Vector3 toward)
    {
        var (position, rotation) = MapView.View(from, toward);
        var camera = Place(position, rotation, ViewFieldOfView, 1000f);
        return Save(path, camera, null);
    }

    private EngineCamera Place(Vector3 position, Quaternion rotation, float fieldOfView, float far)
    {
        foreach (var other in Find<EngineCamera>(runtime.Scenes.Current.Roots))
            other.Enabled = false;
        var view = runtime.CreateObject("Picture Camera");
        view.Tag = EngineCamera.MainCameraTag;
        view.Transform.Position = position;
        view.Transform.Rotation = rotation;
        var camera = view.AddComponent<EngineCamera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClip = 0.3f;
        camera.FarClip = far;
        return camera;
    }

    private bool Save(string path, EngineCamera camera, List<MapLabel>? labels)
    {
        using var font = labels is null ? null : UIFont.Load(log);
        var world = RenderWorld.Of(runtime);
        bool saved = false;
        // A few frames let the renderer upload what it meets first and settle its shadows.
        for (int frame = 1; frame <= SettleFrames; frame++)
        {
            Raylib.BeginDrawing();
            renderer.Render(world);
            if (frame == SettleFrames)
            {
                if (font is not null && labels is not null)
                    DrawLabels(camera, labels, font);
                saved = Screenshot.Save(path);
            }
            Raylib.EndDrawing();
        }
        return saved;
    }

    private static void DrawLabels(EngineCamera camera, List<MapLabel> labels, UIFont font)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var view = camera.ViewMatrix;
        float tangent = MathF.Tan(camera.EffectiveFieldOfView * MathF.PI / 360f);
        float aspect = width / (float)height;
        Vector2? Project(Vector3 world)
        {
            var v = Vector3.Transform(world, view);
            if (v.Z <= camera.EffectiveNearClip)
                return null;
            float x = v.X / (v.Z * tangent * aspect), y = v.Y / (v.Z * tangent);
            if (Math.Abs(x) > 1 || Math.Abs(y) > 1)
                return null;
            return new Vector2((x * 0.5f + 0.5f) * width, (0.5f - y * 0.5f) * height);
        }
        Vector2 Size(string text) => new(font.Width(text, LabelSize) + 8, LabelSize + 4);
        foreach (var (text, at) in MapView.Place(labels, Project, Size))
        {
            var size = Size(text);
            Raylib.DrawRectangleRec(new Rectangle(at.X - size.X * 0.5f, at.Y - size.Y - 3, size.X, size.Y), LabelBack);
            Raylib.DrawTextEx(font.Font, text, new Vector2(at.X - size.X * 0.5f + 4, at.Y - size.Y - 1), LabelSize, font.Spacing * LabelSize, LabelInk);
            Raylib.DrawCircleV(at, 3f, Dot);
        }
        Rlgl.DrawRenderBatchActive();
    }

    private static List<T> Find<T>(IReadOnlyList<GameObject> roots) where T : Component
    {
        var found = new List<T>();
        var pending = new Stack<GameObject>(roots);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            foreach (var c in next.Components)
            {
                if (c is T match)
                    found.Add(match);
            }
            foreach (var child in next.Transform.Children)
                pending.Push(child.GameObject);
        }
        return found;
    }
}
