/*
 * Flies the main camera of a small scene with FreeCamera, using simulated keys. The constructor
 * registers the keyboard, loads the scene and only then makes the camera. Each test switches
 * flying on, holds keys while Fly alternates runtime frames with Apply, and compares the view's
 * pose with the one expected. The tests also look at what the game is left with: its input, its
 * player and its own camera pose.
 */
using System.Numerics;
using Strikepoint.Engine.Authoring;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Authoring;

public class FreeCameraTests
{
    private readonly TestRuntime _t = new();
    private readonly SimulatedKeyboardMouse _keys = new();
    private readonly FreeCamera _camera;

    public FreeCameraTests()
    {
        _t.Runtime.AddSystem<IKeyboardMouse>(_keys);
        _t.Load("S", Build);
        _camera = new FreeCamera(_t.Runtime);
    }

    private static void Build(Scene scene, Runtime runtime)
    {
        var player = new GameObject(runtime, "Player");
        // The player's yaw of 90 degrees makes the child view face +X, so a flight that ignored
        // the parent's heading would go the wrong way.
        player.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        var view = new GameObject(runtime, "View") { Tag = Camera.MainCameraTag };
        view.AddComponent<Camera>();
        view.Transform.SetParent(player.Transform, keepWorldPose: false);
        view.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        scene.AddRoot(player);
    }

    /// <summary>
    /// Looked up on each use, because loading the scene again replaces the object behind it.
    /// </summary>
    private Transform View => RenderWorld.Of(_t.Runtime).MainCamera!.Transform;

    /// <summary>A second of frames with the camera applied after each, as the window does.</summary>
    private void Fly()
    {
        for (int i = 0; i < 60; i++)
        {
            _t.Frames(1);
            _camera.Apply(1f / 60f);
        }
    }

    [Fact]
    public void It_flies_the_main_camera_along_the_view_while_the_game_reads_no_controls_and_gives_it_back_after()
    {
        _t.Frames(1);
        _keys.Tap(FreeCamera.ToggleKey);
        // No time passes in this call, so it takes in the toggle key without moving the camera.
        _camera.Apply(0f);
        Assert.True(_camera.Active && _camera.WasUsed && _t.Runtime.Input.Suspended);

        _keys.Press(InputKey.W);
        _keys.Press(InputKey.E);
        Fly();

        // Facing +X (the player's heading), forward and up at once, at the flying speed.
        var expected = new Vector3(0, 1.6f, 0) + Vector3.Normalize(new Vector3(1, 1, 0)) * FreeCamera.Speed;
        Assert.True(Vector3.Distance(expected, View.Position) < 0.05f, $"{View.Position}");
        // Only the view has flown; the player it hangs on has not moved.
        Assert.Equal(Vector3.Zero, View.Parent!.Position);

        _keys.Release(InputKey.W);
        _keys.Release(InputKey.E);
        _keys.Tap(FreeCamera.ToggleKey);
        _camera.Apply(0f);

        Assert.False(_camera.Active || _t.Runtime.Input.Suspended);
        // Switching off puts the local pose back to what the scene gave it, while WasUsed stays
        // true.
        Assert.Equal(new Vector3(0, 1.6f, 0), View.LocalPosition);
        Assert.True(_camera.WasUsed);
    }

    [Fact]
    public void It_keeps_its_place_when_the_scene_is_loaded_again()
    {
        _camera.Toggle();
        _t.Frames(1);
        _keys.Press(InputKey.S);
        Fly();
        var place = View.Position;

        Assert.True(_t.Runtime.Scenes.LoadNow("S"));
        _t.Frames(1);
        // S is still held, but with zero time the camera cannot move, so the new view must land on
        // the remembered place.
        _camera.Apply(0f);

        Assert.True(Vector3.Distance(place, View.Position) < 1e-4f);
        Assert.True(_camera.Active);
    }
}
