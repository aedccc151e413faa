using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public class PooledBodyTests
{
    private static readonly Vector3 Drop = new(0f, 3f, 0f);

    /// <summary>A falling case: a template of a rigid body with a box, outside the scene.</summary>
    private static GameObject CaseTemplate(PhysicsScene scene)
    {
        var template = new GameObject(scene.Runtime, "Case");
        var body = template.AddComponent<RigidBody>();
        body.Mass = 0.5f;
        template.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        return template;
    }

    /// <summary>Drops a copy, lets it land, knocks it about and removes it; returns where it lay before the knock.</summary>
    private static (GameObject Copy, Vector3 Resting) OneLife(PhysicsScene scene, GameObject template)
    {
        var copy = scene.Runtime.Instantiate(template, Drop, Quaternion.Identity);
        scene.Frames(90);
        var rest = copy.Transform.Position;
        var body = copy.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(4f, 6f, 1f);
        body.AngularVelocity = new Vector3(3f, 0f, 9f);
        scene.Frames(3);
        scene.Runtime.Destroy(copy);
        scene.Frames(2);
        return (copy, rest);
    }

    [Fact]
    public void A_reused_copy_comes_back_at_rest_at_its_place_and_falls_lands_and_triggers_as_a_fresh_one()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var zone = scene.Zone("Zone", new Vector3(0f, 1.5f, 0f), new Vector3(2f, 0.5f, 2f));
        var template = CaseTemplate(scene);
        var (first, firstRest) = OneLife(scene, template);
        var firstEvents = string.Join(" ", zone.Folded());
        zone.Events.Clear();

        var again = scene.Runtime.Instantiate(template, Drop, Quaternion.Identity);
        Assert.Same(first, again);
        var body = again.GetComponent<RigidBody>()!;
        scene.Frames(1);
        Assert.Equal(Drop.X, body.Position.X, 4);
        Assert.Equal(Drop.Z, body.Position.Z, 4);
        Assert.InRange(body.Position.Y, 2.9f, 3f);
        Assert.Equal(0f, body.AngularVelocity.Length(), 4);
        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(0.5f, body.Mass);
        scene.Frames(89);
        Assert.Equal(firstRest, again.Transform.Position);
        Assert.Equal(firstEvents, string.Join(" ", zone.Folded()));
        Assert.StartsWith("enter Case", firstEvents);
        Assert.Contains("exit Case", firstEvents);
    }

    [Fact]
    public void A_reused_copy_removed_inside_a_trigger_leaves_it_and_runs_repeat_exactly()
    {
        static string Run()
        {
            using var scene = new PhysicsScene();
            scene.Floor();
            var zone = scene.Zone("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
            var template = CaseTemplate(scene);
            var positions = new List<Vector3>();
            for (int life = 0; life < 4; life++)
            {
                var (copy, rest) = OneLife(scene, template);
                positions.Add(rest);
                positions.Add(copy.Transform.Position);
            }
            Assert.Equal(4, zone.Events.Count(e => e == "exit Case"));
            return string.Join(";", positions) + string.Join(" ", zone.Folded());
        }

        Assert.Equal(Run(), Run());
    }
}
