using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>A headless engine with a physics world and helpers that build small scenes in code.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(float frameTime = 0.02f, int seed = 1)
    {
        Test = new TestRuntime(frameTime, seed);
        World = Runtime.AddSystem(new PhysicsWorld(Runtime));
    }

    public TestRuntime Test { get; }

    public Runtime Runtime => Test.Runtime;

    public PhysicsWorld World { get; }

    public static Vector3 Gravity => new(0f, -9.81f, 0f);

    /// <summary>A static box centred at <paramref name="position"/>.</summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, Transform? parent = null)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A static box-shaped trigger with a recorder of what it hears.</summary>
    public ContactRecorder Zone(string name, Vector3 position, Vector3 size)
    {
        var zone = Box(name, position, size);
        zone.IsTrigger = true;
        return zone.GameObject.AddComponent<ContactRecorder>();
    }

    /// <summary>A 40 m square floor whose top is at y = 0.</summary>
    public BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A dynamic body with one shape of type <typeparamref name="T"/> at <paramref name="position"/>.</summary>
    public RigidBody Body<T>(string name, Vector3 position, float mass = 1f) where T : Collider, new()
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = position;
        var body = o.AddComponent<RigidBody>();
        body.Mass = mass;
        o.AddComponent<T>();
        return body;
    }

    /// <summary>A 2 m tall controller of radius 0.4 whose feet are at <paramref name="feet"/>.</summary>
    public CharacterController Controller(Vector3 feet)
    {
        var o = Runtime.CreateObject("playerController");
        o.Transform.Position = feet;
        var controller = o.AddComponent<CharacterController>();
        controller.Radius = 0.4f;
        controller.Center = new Vector3(0f, 1f, 0f);
        return controller;
    }

    public void Frames(int count) => Test.Frames(count);

    /// <summary>Moves a controller by <paramref name="velocity"/> (with gravity added) for <paramref name="frames"/> frames.</summary>
    public void Walk(CharacterController controller, Vector3 velocity, int frames, Action? eachFrame = null)
    {
        float fall = 0f;
        for (int i = 0; i < frames; i++)
        {
            Test.Frames(1);
            fall = controller.IsGrounded ? -0.5f : fall - (9.81f * Test.FrameTime);
            controller.Move((velocity + new Vector3(0f, fall, 0f)) * Test.FrameTime);
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => World.Dispose();
}
