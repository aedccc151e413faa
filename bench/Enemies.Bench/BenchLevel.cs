/*
 * Fills a scene with box colliders that form the benchmark's town. Build draws sizes and places
 * from a generator with a fixed seed and passes them to Box, which makes one root object per
 * collider. Two runtimes that call it therefore get the same town, and the enemies benchmark
 * relies on this when it places objects in one by points from the other's mesh.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Enemies.Bench;

/// <summary>
/// A level the size of the largest shipped scene (a 240 m square of ground) built up like a mission: a town of
/// 120 buildings with doorways, 200 crates and blocks, stepped platforms and a ramp.
/// </summary>
internal static class BenchLevel
{
    public const float Size = 240f;

    public static void Build(Scene scene, Runtime runtime)
    {
        var random = new RandomSource(11);
        Box(scene, runtime, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(Size, 1f, Size));
        for (int i = 0; i < 120; i++)
        {
            // A hollow building: four walls, one with a doorway.
            var centre = new Vector3(random.Range(-100f, 100f), 0f, random.Range(-100f, 100f));
            float w = random.Range(6f, 14f), d = random.Range(6f, 14f), h = 3f;
            Box(scene, runtime, "N", centre + new Vector3(0f, h / 2f, d / 2f), new Vector3(w, h, 0.3f));
            Box(scene, runtime, "E", centre + new Vector3(w / 2f, h / 2f, 0f), new Vector3(0.3f, h, d));
            Box(scene, runtime, "W", centre + new Vector3(-w / 2f, h / 2f, 0f), new Vector3(0.3f, h, d));
            float door = 1.6f;
            // What the doorway leaves of the wall, halved: a building 10 m wide gets two pieces of
            // 4.2 m, centred 2.9 m either side of the middle, with 1.6 m open between them.
            float side = (w - door) / 2f;
            Box(scene, runtime, "S1", centre + new Vector3(-(door + side) / 2f, h / 2f, -d / 2f), new Vector3(side, h, 0.3f));
            Box(scene, runtime, "S2", centre + new Vector3((door + side) / 2f, h / 2f, -d / 2f), new Vector3(side, h, 0.3f));
            Box(scene, runtime, "Roof", centre + new Vector3(0f, h + 0.1f, 0f), new Vector3(w, 0.2f, d));
        }
        for (int i = 0; i < 200; i++)
        {
            float s = random.Range(0.6f, 2.5f);
            Box(scene, runtime, "Crate", new Vector3(random.Range(-110f, 110f), s / 2f, random.Range(-110f, 110f)), new Vector3(s, s, s), random.Range(0f, 90f));
        }
        // The centre rises by half of what the height gains, so the undersides stay at ground
        // level while the tops climb 0.6 m a step, from 0.3 m to 2.7 m.
        for (int i = 0; i < 5; i++)
            Box(scene, runtime, "Step", new Vector3(60f + (i * 1.2f), 0.15f + (i * 0.3f), -110f), new Vector3(1.2f, 0.3f + (i * 0.6f), 6f));
        Box(scene, runtime, "Ramp", new Vector3(-60f, 1.2f, -110f), new Vector3(10f, 0.3f, 4f), 0f, 15f);
    }

    private static void Box(Scene scene, Runtime runtime, string name, Vector3 centre, Vector3 size, float yaw = 0f, float roll = 0f)
    {
        var box = new GameObject(runtime, name);
        box.Transform.Position = centre;
        box.Transform.Rotation = Rotations.Euler(0f, yaw, roll);
        box.AddComponent<BoxCollider>().Size = size;
        scene.AddRoot(box);
    }
}
