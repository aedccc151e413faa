/*
 * Checks that objects and physics bodies taken from a pool behave exactly like new ones.
 * CaseTemplate makes the pattern, and OneLife runs a copy through drop, rest, knock and removal,
 * leaving a used object for the next Instantiate to hand out. The tests then compare a second life
 * with the first, one whole run with another, and, through Volley, a world that reuses native
 * bodies with one that doesn't. The comparisons are largely exact, so a change in step counts or
 * in the order of calls on one side alone breaks them.
 */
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
        // Long enough to fall from y 3 and settle on the floor, so the pose read next is a resting
        // one.
        scene.Frames(90);
        var rest = copy.Transform.Position;
        var body = copy.GetComponent<RigidBody>()!;
        // Leaves speed and spin on the body just before removal, so that anything carried over
        // would show in the next life.
        body.Velocity = new Vector3(4f, 6f, 1f);
        body.AngularVelocity = new Vector3(3f, 0f, 9f);
        scene.Frames(3);
        scene.Runtime.Destroy(copy);
        scene.Frames(2);
        // The removed copy is handed back too, because callers check that the next Instantiate
        // returns this same object, or read its last position.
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
        // Without this the second life's events would be added to the first's and the two texts
        // could not be compared.
        zone.Events.Clear();

        var again = scene.Runtime.Instantiate(template, Drop, Quaternion.Identity);
        Assert.Same(first, again);
        var body = again.GetComponent<RigidBody>()!;
        scene.Frames(1);
        Assert.Equal(Drop.X, body.Position.X, 4);
        Assert.Equal(Drop.Z, body.Position.Z, 4);
        // One step of gravity lowers the case by only a few millimetres, so a height near 3 means
        // it started again from Drop and not from where it was removed.
        Assert.InRange(body.Position.Y, 2.9f, 3f);
        Assert.Equal(0f, body.AngularVelocity.Length(), 4);
        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(0.5f, body.Mass);
        // Together with the single step above this makes 90, the count after which OneLife read
        // the first resting place, so the two can be compared exactly.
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
                // Read after removal: it records where the knock had carried the case, so the
                // flight after the knock must repeat as well as the landing.
                positions.Add(copy.Transform.Position);
            }
            // After the knock the case moves for three steps, at most a few tenths of a metre, and
            // is still in the zone when it is destroyed. The four exits, one for each life,
            // therefore come from the removal itself.
            Assert.Equal(4, zone.Events.Count(e => e == "exit Case"));
            return string.Join(";", positions) + string.Join(" ", zone.Folded());
        }

        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_taken_again_is_found_by_rays_and_overlaps_at_once_on_its_template_layer(bool dynamic)
    {
        using var scene = new PhysicsScene();
        var template = new GameObject(scene.Runtime, "Marker");
        if (dynamic)
            template.AddComponent<RigidBody>().UseGravity = false;
        template.AddComponent<BoxCollider>();
        var first = scene.Runtime.Instantiate(template, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        // Remembered so that the second life can be shown to use the same native body as well as
        // the same object.
        var native = Native(first);
        scene.Frames(2);
        // Moves the first life off the template's layer; the ray masked to layer 9 below must
        // miss, which shows that the change was not kept.
        first.Layer = 9;
        scene.Frames(2);
        scene.Runtime.Destroy(first);
        scene.Frames(3);

        // No step between taking the copy and asking.
        var again = scene.Runtime.Instantiate(template, new Vector3(3f, 0f, 5f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Same(native, Native(again));
        Assert.True(scene.World.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Same(again, hit.HitObject);
        // The box is 1 m deep and centred at z 5, so its near face is at 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(scene.World.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out _, layerMask: 1 << 9));
        // Looks along the line where the first life stood; a hit would mean that its old place was
        // still in the search structure.
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        var found = new List<Collider>();
        // The sphere reaches z 4.6, just past the near face at 4.5, so the query must already know
        // the new position.
        Assert.Equal(1, scene.World.OverlapSphere(new Vector3(3f, 0f, 4f), 0.6f, found));
    }

    [Fact]
    public void Bodies_handed_out_again_move_and_meet_everything_exactly_as_bodies_made_anew()
    {
        var (reused, kept) = Volley(keepSpares: true);
        var (anew, _) = Volley(keepSpares: false);
        // Twelve lives make 24 objects, a case and a prop each, so more than 12 kept bodies means
        // over half were reused. Without this check the comparison below could pass with no reuse
        // at all.
        Assert.True(kept > 12, $"only {kept} lives had a body of an earlier one");
        Assert.Equal(anew, reused);
    }

    /// <summary>
    /// Cases dropped one by one onto a row of crates that has gone to sleep, each touching a crate as it appears,
    /// each with a prop put down against a crate and taken away again; every pose and
    /// contact as text, and how many lives were given a body that an earlier life had.
    /// </summary>
    private static (string Record, int Kept) Volley(bool keepSpares)
    {
        using var scene = new PhysicsScene(1f / 60f, seed: 3);
        // Set before the first body is made; step, seed and every later call are the same in both
        // runs, so this setting is the one difference between the records.
        scene.World.Registry.Natives.KeepsSpares = keepSpares;
        scene.Floor();
        var crates = new List<RigidBody>();
        for (int i = 0; i < 4; i++)
            crates.Add(scene.Body<BoxCollider>($"Crate{i}", new Vector3(i * 1.2f, 0.5f, 0f), mass: 2f));
        var recorder = crates[0].GameObject.AddComponent<ContactRecorder>();
        var template = CaseTemplate(scene);
        var marker = new GameObject(scene.Runtime, "Marker");
        marker.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);

        var seen = new HashSet<Jitter2.Dynamics.RigidBody>();
        var record = new System.Text.StringBuilder();
        int kept = 0;
        GameObject? previous = null;
        for (int life = 0; life < 12; life++)
        {
            // Long enough for the crates and the last case to fall asleep again; the case given back asleep.
            scene.Frames(79);
            // The case of the last life is removed only now, after 40 recorded frames and 79 more.
            // In the first life previous is null, so Destroy must accept null.
            scene.Runtime.Destroy(previous);
            scene.Frames(1);
            // Its bottom 1 cm into the crate's top.
            var at = new Vector3((life % 4 * 1.2f) + 0.1f, 1.09f, 0.05f * (life % 3));
            var copy = scene.Runtime.Instantiate(template, at, Quaternion.CreateFromYawPitchRoll(0.3f * life, 0f, 0f));
            copy.GetComponent<RigidBody>()!.Velocity = new Vector3(0.5f, life % 2 == 0 ? 0f : 2f, 0f);
            // A prop put down against the next crate, 5 cm into it.
            var shown = scene.Runtime.Instantiate(marker, new Vector3(((life + 1) % 4 * 1.2f) + 0.6f, 0.5f, 0f), Quaternion.Identity);
            foreach (var o in new[] { copy, shown })
            {
                // Add returns false when the set already holds this native body, which means an
                // earlier case or prop had it.
                if (!seen.Add(Native(o)))
                    kept++;
            }
            for (int frame = 0; frame < 40; frame++)
            {
                scene.Frames(1);
                foreach (var body in crates)
                    record.Append(body.Transform.Position).Append(body.Transform.Rotation);
                // Poses go into the record as text, so a difference in any printed digit, in any
                // of the 40 frames, makes the two runs unequal.
                record.Append(copy.Transform.Position).Append(copy.Transform.Rotation).AppendLine();
            }
            scene.Runtime.Destroy(shown);
            previous = copy;
        }
        record.AppendJoin(' ', recorder.Folded());
        return (record.ToString(), kept);
    }

    /// <summary>
    /// Goes through the collider and not through RigidBody, because the Marker copies may have no
    /// RigidBody and still own a native body.
    /// </summary>
    private static Jitter2.Dynamics.RigidBody Native(GameObject copy) => copy.GetComponent<Collider>()!.Body!.Native;
}
