/*
 * Checks what rigid bodies report and what holds them up when they meet a static floor. Scenes are
 * built with PhysicsScene, run for a fixed number of frames, and judged by body positions and by
 * what ContactRecorder stored. The floor slab spans y = -1 to 0, so a centre below -1 has gone
 * right through it.
 */
using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_dropped_ball_reports_its_landing_speed_and_point_to_both_objects_once()
    {
        using var scene = new PhysicsScene(0.01f);
        // Matches the physics step to the frame time.
        scene.World.Runtime.Clock.FixedDeltaTime = 0.01f;
        var floor = scene.Floor();
        var floorEvents = floor.GameObject.AddComponent<ContactRecorder>();
        var ball = scene.Body<SphereCollider>("Ball", new Vector3(1f, 5.5f, 2f));
        var ballEvents = ball.GameObject.AddComponent<ContactRecorder>();
        scene.Frames(200);
        // The ball lies on the floor for about the last second, and that continued contact must
        // not add a second report.
        var landing = Assert.Single(ballEvents.Collisions);
        Assert.Single(floorEvents.Collisions);
        Assert.Same(floor, landing.Collider);
        // A 5 m fall ends at sqrt(2 * 9.81 * 5), about 9.9 m/s, and 10 percent either way is
        // allowed.
        Assert.InRange(landing.RelativeSpeed, 0.9f * MathF.Sqrt(2f * 9.81f * 5f), 1.1f * MathF.Sqrt(2f * 9.81f * 5f));
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 2f), landing.Point) < 0.1f, $"contact at {landing.Point}");
        Assert.True(landing.Normal.Y > 0.99f, $"normal {landing.Normal}");
        // Each side gets the normal pointing toward itself: up for the ball, down for the floor.
        Assert.True(floorEvents.Collisions[0].Normal.Y < -0.99f);
        Assert.Equal(landing.RelativeSpeed, floorEvents.Collisions[0].RelativeSpeed);
        Assert.Same(ball.GetComponent<SphereCollider>(), floorEvents.Collisions[0].Collider);
    }

    [Fact]
    public void Layers_kept_apart_by_the_matrix_pass_through_each_other_without_a_report()
    {
        using var scene = new PhysicsScene();
        scene.World.Layers.Set(0, 9, collide: false);
        scene.Floor();
        var ball = scene.Body<SphereCollider>("Ball", new Vector3(0f, 2f, 0f));
        ball.GameObject.Layer = 9;
        var events = ball.GameObject.AddComponent<ContactRecorder>();
        // 1.2 s of free fall is about 7 m, far more than the 3 m needed.
        scene.Frames(60);
        Assert.True(ball.Position.Y < -1f);
        Assert.Empty(events.Collisions);
    }

    [Fact]
    public void A_shape_that_turns_into_a_trigger_stops_holding_what_rests_on_it()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(0f, 0.5f, 0f));
        scene.Frames(20);
        // Changed while the crate is already resting, so an existing contact has to be given up,
        // not merely a new one refused.
        floor.IsTrigger = true;
        scene.Frames(40);
        Assert.True(crate.Position.Y < -1f);
    }
}
