using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Desktop;
using Strikepoint.Engine.Desktop.Rendering;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Render.Bench;

/// <summary>
/// Pictures of fixed views of the shipped scenes, the world only, for comparing the renderer's picture before and
/// after a change: the main camera is put at each view's eye, looking at its target, and the last of a few
/// settled frames is saved.
/// </summary>
public static class ViewShots
{
    /// <summary>The views: the scene, the picture's name, where the eye is and what it looks at.</summary>
    public static readonly (string Scene, string Name, Vector3 Eye, Vector3 Target)[] All =
    [
        ("RenderCheck", "check-yard", new(0f, 1.7f, -4f), new(0f, 1.2f, 8f)),
        ("RenderCheck", "check-ladder", new(1.1f, 2.2f, 11.8f), new(-0.1f, 2.6f, 13.4f)),
        ("RenderCheck", "check-shelter", new(-3.2f, 1.1f, 4.2f), new(-5.2f, 0.5f, 8f)),
        ("Training", "ladder", new(1.3f, 3.4f, 33.6f), new(-0.2f, 4.6f, 36f)),
        ("Training", "crawlway", new(-9.2f, 1.2f, 6.5f), new(-12f, 0.6f, 13f)),
        ("Training", "steps", new(8.2f, 1.7f, 3.4f), new(11.5f, 0.4f, 8f)),
        ("Sandbox", "street", new(0f, 1.7f, -6f), new(0f, 1.2f, 14f)),
        ("Training", "training-field", new(0f, 9f, 40f), new(-20f, 0f, -60f)),
        ("Outskirts", "outskirts-hills", new(30f, 16f, 30f), new(-120f, 0f, -160f)),
        ("Outskirts", "outskirts-road", new(40f, 3f, -10f), new(160f, 0f, -40f)),
        ("Outskirts", "outskirts-gate", new(-16f, 1.9f, 20f), new(20f, 1.2f, 20f)),
    ];

    /// <summary>Saves every view of the scenes in <paramref name="scenes"/> as NAME.png into <paramref name="folder"/>; <paramref name="load"/> makes a scene's frame loop.</summary>
    public static void Save(RaylibRenderer renderer, string folder, IReadOnlyCollection<string> scenes, Func<string, FrameLoop> load)
    {
        Directory.CreateDirectory(folder);
        foreach (var (scene, name, eye, target) in All)
        {
            if (!scenes.Contains(scene))
                continue;
            var loop = load(scene);
            var world = RenderWorld.Of(loop.Runtime);
            for (int frame = 0; frame < 20; frame++)
            {
                loop.RunFrame(1f / 60f);
                var camera = world.MainCamera?.Transform;
                if (camera is not null)
                {
                    camera.Position = eye;
                    camera.LookAt(target, Vector3.UnitY);
                }
                Raylib.BeginDrawing();
                renderer.Render(world);
                if (frame == 19)
                    Screenshot.Save(Path.Combine(folder, name + ".png"));
                Raylib.EndDrawing();
            }
        }
    }
}
