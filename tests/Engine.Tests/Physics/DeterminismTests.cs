/*
 * Checks that the simulation is repeatable by running one busy scene twice and comparing the final
 * poses as text. Run builds and disposes its own scene with a fixed seed, so nothing carries over
 * between the two calls.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void The_same_scene_and_inputs_give_the_same_poses_bit_for_bit()
    {
        Assert.Equal(Run(), Run());
    }

    /// <summary>A pile of crates knocked over by a blast while a controller walks into it; every pose, as text.</summary>
    private static List<string> Run()
    {
        using var scene = new PhysicsScene(1f / 60f, seed: 7);
        scene.Floor();
        var bodies = new List<RigidBody>();
        for (int i = 0; i < 12; i++)
        {
            // Three columns in four layers, since i / 3 is a whole-number division. Crate 7 lands
            // at x = 1.05, y = 2.54, z = 0.1.
            var crate = scene.Body<BoxCollider>($"Crate{i}", new Vector3((i % 3) * 1.05f, 0.5f + (i / 3 * 1.02f), (i % 2) * 0.1f));
            // Masses come from the runtime's seeded random source, so equal results also depend on
            // equal draws.
            crate.Mass = 1f + (scene.Runtime.Random.Value * 4f);
            bodies.Add(crate);
        }
        var controller = scene.Controller(new Vector3(-4f, 0f, 0.3f));
        scene.Walk(controller, new Vector3(2f, 0f, 0f), 90);
        foreach (var body in bodies)
            body.AddExplosionForce(300f, new Vector3(1f, 0f, -1f), 6f, 1f);
        scene.Walk(controller, new Vector3(2f, 0f, 0.5f), 120);
        var poses = new List<string>();
        // The R format writes a float so that it reads back exactly, which keeps tiny differences
        // visible.
        foreach (var body in bodies)
            poses.Add($"{body.Transform.Position.X:R} {body.Transform.Position.Y:R} {body.Transform.Position.Z:R} {body.Transform.Rotation}");
        poses.Add($"{controller.Transform.Position.X:R} {controller.Transform.Position.Y:R} {controller.Transform.Position.Z:R}");
        return poses;
    }
}
