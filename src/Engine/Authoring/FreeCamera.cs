using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Authoring;

/// <summary>
/// A view for authors that flies through the level without collision: <see cref="ToggleKey"/> takes the main
/// camera from wherever the game holds it, W A S D fly along the view, E and Q rise and sink, Shift flies four
/// times faster, and the mouse looks. While it flies the game's controls read nothing, so the player stands still;
/// switched off, the camera goes back to the game where it was. It survives scene loads and reloads, keeping its
/// place. Call <see cref="Apply"/> after each frame's work and before drawing, so that its view is the one drawn.
/// </summary>
public sealed class FreeCamera(Runtime runtime)
{
    /// <summary>The key that switches it on and off.</summary>
    public const InputKey ToggleKey = InputKey.F6;

    /// <summary>Flying speed, world units per second.</summary>
    public const float Speed = 8f;

    /// <summary>Degrees of turn per pixel of mouse movement.</summary>
    public const float LookPerPixel = 0.12f;

    private const float FastFactor = 4f;
    private const float PitchLimit = 89f;

    private Transform? _held;
    private Vector3 _heldPosition;
    private Quaternion _heldRotation;
    private bool _startWanted;

    /// <summary>Whether it flies now.</summary>
    public bool Active { get; private set; }

    /// <summary>Whether it flew at any time in this run.</summary>
    public bool WasUsed { get; private set; }

    /// <summary>Where it is.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>Its heading and pitch in degrees (pitch positive looking down, as content writes rotations).</summary>
    public (float Yaw, float Pitch) Look { get; private set; }

    /// <summary>
    /// Where the camera it holds would be if the game had it (its parent's pose with the camera's own local pose);
    /// false when it holds none. A reload keeps the game's view from here, not from where the free camera flies.
    /// </summary>
    public bool TryGameView(out Vector3 position, out Vector3 forward)
    {
        if (!Active || _held is null || _held.GameObject.IsDestroyed)
        {
            (position, forward) = (default, default);
            return false;
        }
        var parent = _held.Parent;
        position = parent is null ? _heldPosition : parent.TransformPoint(_heldPosition);
        var rotation = parent is null ? _heldRotation : parent.Rotation * _heldRotation;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return true;
    }

    /// <summary>Switches it on (from the main camera's view) or off; on with no camera yet, it starts with the first one.</summary>
    public void Toggle()
    {
        if (Active)
            Stop();
        else
            _startWanted = true;
    }

    /// <summary>Reads the keys and mouse and moves the main camera for <paramref name="deltaTime"/> seconds of wall time.</summary>
    public void Apply(float deltaTime)
    {
        var keys = runtime.GetSystem<IKeyboardMouse>();
        if (keys?.WasPressed(ToggleKey) == true)
            Toggle();
        var camera = RenderWorld.Of(runtime).MainCamera?.Transform;
        if (_startWanted && camera is not null)
            Start(camera);
        if (!Active || camera is null)
            return;
        if (!ReferenceEquals(camera, _held))
            Hold(camera);
        if (keys is not null)
            Fly(keys, deltaTime);
        camera.Position = Position;
        camera.Rotation = Rotations.Euler(Look.Pitch, Look.Yaw, 0f);
    }

    private void Start(Transform camera)
    {
        _startWanted = false;
        Active = WasUsed = true;
        Position = camera.Position;
        var forward = camera.Forward;
        float radians = 180f / MathF.PI;
        Look = (MathF.Atan2(forward.X, forward.Z) * radians, MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * radians);
        Hold(camera);
        runtime.Input.Suspended = true;
    }

    private void Stop()
    {
        Active = false;
        if (_held is not null && !_held.GameObject.IsDestroyed)
        {
            _held.LocalPosition = _heldPosition;
            _held.LocalRotation = _heldRotation;
        }
        _held = null;
        runtime.Input.Suspended = false;
    }

    /// <summary>Takes over <paramref name="camera"/>, remembering its own pose to give back.</summary>
    private void Hold(Transform camera)
    {
        _held = camera;
        _heldPosition = camera.LocalPosition;
        _heldRotation = camera.LocalRotation;
    }

    private void Fly(IKeyboardMouse keys, float deltaTime)
    {
        var mouse = keys.MouseDelta;
        float pitch = Math.Clamp(Look.Pitch + mouse.Y * LookPerPixel, -PitchLimit, PitchLimit);
        Look = (Look.Yaw + mouse.X * LookPerPixel, pitch);
        var turn = Rotations.Euler(Look.Pitch, Look.Yaw, 0f);
        var move = Vector3.Transform(Vector3.UnitZ, turn) * Axis(keys, InputKey.W, InputKey.S)
            + Vector3.Transform(Vector3.UnitX, turn) * Axis(keys, InputKey.D, InputKey.A)
            + Vector3.UnitY * Axis(keys, InputKey.E, InputKey.Q);
        if (move == Vector3.Zero)
            return;
        float speed = Speed * (keys.IsDown(InputKey.LeftShift) || keys.IsDown(InputKey.RightShift) ? FastFactor : 1f);
        Position += Vector3.Normalize(move) * speed * deltaTime;
    }

    private static float Axis(IKeyDevice keys, InputKey positive, InputKey negative) =>
        (keys.IsDown(positive) ? 1f : 0f) - (keys.IsDown(negative) ? 1f : 0f);
}
