using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Render.Bench;

/// <summary>
/// A level of a few thousand boxes: a walled town of blocks on a 240 m square, with crates and barriers in its
/// streets, lit by the sun and a few lamps, and a camera that walks its main street at eye height.
/// </summary>
public static class BoxLevel
{
    /// <summary>The scene's name.</summary>
    public const string Name = "BoxLevel";

    /// <summary>A scene source that builds the level with <paramref name="boxes"/> boxes.</summary>
    public static CodeSceneSource Source(int boxes) => new CodeSceneSource().Add(Name, (scene, runtime) => Build(scene, runtime, boxes));

    private static void Build(Scene scene, Runtime runtime, int boxes)
    {
        var assets = runtime.RequireSystem<AssetRegistry>();
        Material Look(string name) => assets.Find<Material>(name)!;
        string[] walls = ["Concrete", "ConcreteDark", "Sand", "Khaki", "Olive", "Wood", "Rust", "Steel"];
        var random = new RandomSource(7);

        var camera = Add(scene, runtime, "Camera", new Vector3(0f, 1.7f, -100f));
        camera.Tag = Engine.Rendering.Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 65f;
        camera.AddComponent<StreetWalk>();
        var sun = Add(scene, runtime, "Sun", Vector3.Zero);
        sun.Transform.LocalEulerAngles = new Vector3(42f, -38f, 0f);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = new Color(1f, 0.92f, 0.81f);
        light.Intensity = 1.1f;
        var ground = Add(scene, runtime, "Ground", Vector3.Zero);
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Shape = PrimitiveShape.Plane;
        groundRenderer.Material = Look("Ground");
        for (int i = 0; i < 6; i++)
        {
            var lamp = Add(scene, runtime, $"Lamp{i}", new Vector3(i % 2 == 0 ? -5f : 5f, 3f, -80f + (i * 30f)));
            var lampLight = lamp.AddComponent<Light>();
            lampLight.Color = new Color(1f, 0.8f, 0.55f);
            lampLight.Range = 9f;
        }

        for (int i = 0; i < boxes; i++)
        {
            // Blocks line the streets of a grid; the main street (x near 0) stays open for the walk.
            bool building = random.Value < 0.35f;
            var size = building
                ? new Vector3(random.Range(3f, 8f), random.Range(3f, 10f), random.Range(3f, 8f))
                : new Vector3(random.Range(0.6f, 2.5f), random.Range(0.6f, 1.8f), random.Range(0.6f, 2.5f));
            float x, z;
            do
            {
                x = random.Range(-120f, 120f);
                z = random.Range(-120f, 120f);
            }
            while (MathF.Abs(x) - (size.Length() * 0.5f) < 3f);
            var box = Add(scene, runtime, $"Box{i}", new Vector3(x, size.Y * 0.5f, z));
            box.Transform.LocalScale = size;
            box.Transform.LocalEulerAngles = new Vector3(0f, building ? 0f : random.Range(0f, 90f), 0f);
            box.AddComponent<MeshRenderer>().Material = Look(walls[random.Range(0, walls.Length)]);
        }
    }

    private static GameObject Add(Scene scene, Runtime runtime, string name, Vector3 position)
    {
        var o = new GameObject(runtime, name);
        o.Transform.LocalPosition = position;
        scene.AddRoot(o);
        return o;
    }
}
