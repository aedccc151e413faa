using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Navigation;

/// <summary>A headless scene of boxes with the navigation system, built in code.</summary>
internal sealed class NavScene
{
    private readonly List<Action<Scene, Runtime>> _build = [];

    public NavScene(float frameTime = 1f / 60f)
    {
        Test = new TestRuntime(frameTime);
        Navigation = Test.Runtime.AddSystem(new NavigationSystem(Test.Runtime));
    }

    public TestRuntime Test { get; }

    public NavigationSystem Navigation { get; }

    public Runtime Runtime => Test.Runtime;

    /// <summary>A 40 by 40 floor whose top is at height 0, centred on the origin.</summary>
    public NavScene Floor(float size = 40f) => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    public NavScene Box(string name, Vector3 centre, Vector3 size, Vector3? eulerDegrees = null)
    {
        _build.Add((scene, runtime) =>
        {
            var box = new GameObject(runtime, name);
            scene.AddRoot(box);
            box.Transform.Position = centre;
            if (eulerDegrees is { } euler)
                box.Transform.Rotation = Rotations.Euler(euler);
            box.AddComponent<BoxCollider>().Size = size;
        });
        return this;
    }

    /// <summary>A wall along x at z = <paramref name="z"/>, 3 high and 0.4 thick, from x = −20 to 20, with a door gap between <paramref name="doorFrom"/> and <paramref name="doorTo"/>.</summary>
    public NavScene WallWithDoor(float z, float doorFrom, float doorTo)
    {
        Box("WallLeft", new Vector3((-20f + doorFrom) / 2f, 1.5f, z), new Vector3(doorFrom + 20f, 3f, 0.4f));
        return Box("WallRight", new Vector3((doorTo + 20f) / 2f, 1.5f, z), new Vector3(20f - doorTo, 3f, 0.4f));
    }

    /// <summary>Navigation settings in the scene (the defaults): the mesh is made as the scene loads.</summary>
    public NavScene Settings()
    {
        _build.Add((scene, runtime) =>
        {
            var settings = new GameObject(runtime, "Navigation");
            scene.AddRoot(settings);
            settings.AddComponent<NavMeshSettings>();
        });
        return this;
    }

    public void Load()
    {
        Test.Load("Nav", (scene, runtime) =>
        {
            foreach (var build in _build)
                build(scene, runtime);
        });
        if (!Navigation.MeshOnLoad)
            Navigation.Rebuild();
    }

    public NavAgent Agent(Vector3 position, float speed = 3.5f)
    {
        var o = Runtime.CreateObject("Agent");
        o.Transform.Position = position;
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        Test.Frames(1);
        return agent;
    }
}
