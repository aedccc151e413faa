/*
 * Checks two duties of the physics world against a running engine: letting go of a scene's bodies
 * when another scene replaces it, and carrying on after a trigger handler throws. Both tests build
 * their own PhysicsScene, step it with Frames and then read the world, the recorded events and the
 * runtime's exception count. Throwing counts a call before it fails, so the test can tell that the
 * handler was reached.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    private sealed class Throwing : Component, ITriggerHandler
    {
        public int Calls;

        public void OnTriggerEnter(Collider other)
        {
            Calls++;
            throw new InvalidOperationException("handler fault");
        }
    }

    [Fact]
    public void Loading_another_scene_empties_the_world()
    {
        using var scene = new PhysicsScene();
        scene.Runtime.Scenes.AddSource(new CodeSceneSource()
            .Add("Range", (s, rt) =>
            {
                var wall = new GameObject(rt, "Wall");
                wall.Transform.Position = new Vector3(0f, 0f, 5f);
                wall.AddComponent<BoxCollider>();
                s.AddRoot(wall);
            })
            .Add("Empty", (_, _) => { }));
        Assert.True(scene.Runtime.Scenes.LoadNow("Range"));
        scene.Frames(2);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));
        Assert.True(scene.Runtime.Scenes.LoadNow("Empty"));
        scene.Frames(2);
        // The same ray hit the wall before the change of scene, so a miss here shows that the box
        // left with it.
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));
        Assert.Empty(scene.World.Registry.Bodies);
        Assert.Equal(0, scene.Runtime.ExceptionCount);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_physics_goes_on()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var events = scene.Zone("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var thrower = events.GameObject.AddComponent<Throwing>();
        scene.Body<BoxCollider>("Crate", new Vector3(0f, 0.5f, 0f));
        scene.Frames(3);
        Assert.Equal(1, thrower.Calls);
        Assert.Equal(1, scene.Runtime.ExceptionCount);
        // The recorder sits on the same object as the thrower, and still gets its enter and one
        // stay in both later frames.
        Assert.Equal(["enter Crate", "stay Crate x2"], events.Folded());
        Assert.Contains(scene.Test.Lines.Errors, line => line.Contains("handler fault"));
    }
}
