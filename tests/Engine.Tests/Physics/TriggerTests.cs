/*
 * Steps small physics scenes and checks the enter, stay and exit events reported for trigger
 * shapes. The tests build a scene, add a zone or a recorder, run a set number of frames and read
 * the folded event list, in which a run of the same stay event becomes one entry with its count,
 * such as "stay Crate x249". Those counts follow directly from the frames stepped, so changing a
 * frame number means changing the expected text too.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_falling_through_a_trigger_enters_stays_and_exits_and_both_objects_hear_it()
    {
        using var scene = new PhysicsScene();
        var zoneEvents = scene.Zone("Zone", new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 2f));
        var ball = scene.Body<SphereCollider>("Ball", new Vector3(0f, 7f, 0f));
        ball.GetComponent<SphereCollider>()!.Radius = 0.25f;
        var ballEvents = ball.GameObject.AddComponent<ContactRecorder>();
        scene.Frames(150);
        var folded = zoneEvents.Folded();
        // Three entries mean one unbroken overlap: a second enter or a gap in the stays would add
        // more.
        Assert.Equal(3, folded.Count);
        Assert.Equal("enter Ball", folded[0]);
        // The count is left open because it depends on how fast the ball falls through.
        Assert.StartsWith("stay Ball x", folded[1]);
        Assert.Equal("exit Ball", folded[2]);
        // The ball must have heard as many stays as the zone, so the expected entry is the zone's
        // own with the name exchanged.
        Assert.Equal(["enter Zone", folded[1].Replace("Ball", "Zone"), "exit Zone"], ballEvents.Folded());
        Assert.True(ball.Position.Y < 0f, "the trigger held the ball");
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var events = scene.Zone("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(0f, 0.6f, 0f));
        scene.Frames(250);
        Assert.True(crate.IsSleeping);
        // One enter and 249 stays account for all 250 frames, so the stays go on after the crate
        // falls asleep.
        Assert.Equal(["enter Crate", "stay Crate x249"], events.Folded());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_either_shape_while_inside_ends_the_overlap_with_an_exit(bool disableTrigger)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var events = scene.Zone("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(0f, 0.5f, 0f));
        scene.Frames(5);
        if (disableTrigger)
            events.GameObject.GetComponent<BoxCollider>()!.Enabled = false;
        else
            crate.GetComponent<BoxCollider>()!.Enabled = false;
        scene.Frames(5);
        // Five frames give one enter and four stays; the five after the shape is disabled add a
        // single exit and no further stay.
        Assert.Equal(["enter Crate", "stay Crate x4", "exit Crate"], events.Folded());
    }

    [Fact]
    public void A_character_controller_walking_into_a_trigger_sets_it_off()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var events = scene.Zone("Pad", new Vector3(3f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        var controller = scene.Controller(Vector3.Zero);
        scene.Walk(controller, new Vector3(4f, 0f, 0f), 60);
        var folded = events.Folded();
        Assert.Equal("enter playerController", folded[0]);
        Assert.Equal("exit playerController", folded[^1]);
        Assert.True(controller.Transform.Position.X > 4f, "the trigger blocked the controller");
    }

    [Fact]
    public void Two_static_shapes_never_trigger_each_other()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // Centred at 0.4, a box one unit high reaches down to -0.1, so it cuts into the floor;
        // without an overlap the empty list would prove nothing.
        var pickup = scene.Box("Pickup", new Vector3(0f, 0.4f, 0f), Vector3.One);
        pickup.IsTrigger = true;
        var events = pickup.GameObject.AddComponent<ContactRecorder>();
        scene.Frames(10);
        Assert.Empty(events.Events);
    }
}
