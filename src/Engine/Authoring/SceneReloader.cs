using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Authoring;

/// <summary>
/// Builds the running scene again from its content, for authors who edit it while it runs. A build with any
/// problem is refused and the running scene goes on untouched; a good build replaces it, with the view put back
/// where it was: the new scene's main camera is carried, with the whole object it belongs to (the player), to
/// the old camera's place and heading. While the free camera flies, the place is the one the game gave the camera,
/// and the free camera itself flies on from where it is.
/// </summary>
public sealed class SceneReloader(Runtime runtime, ContentSceneSource source, FreeCamera? freeCamera = null)
{
    /// <summary>The files the running scene was last built from, to watch.</summary>
    public IReadOnlyList<string> Files => source.FilesRead(runtime.Scenes.Current.Name);

    /// <summary>The problems of the last refused reload (<c>file:line: message</c>), empty after a good one.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = [];

    /// <summary>Rebuilds and replaces the running scene now, outside the frame loop; false, with <see cref="Problems"/>, when it was refused.</summary>
    public bool Reload()
    {
        string name = runtime.Scenes.Current.Name;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Scene scene;
        try
        {
            source.Rescan();
            // A scene file deleted or renamed while it runs leaves nothing to build.
            scene = source.Contains(name) ? source.Build(name, runtime) : throw new SceneLoadException(name, [$"the scene '{name}' has no file any more"]);
        }
        catch (SceneLoadException ex)
        {
            return Refuse(name, ex.Problems);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The content folder changing under the scan (a folder removed, a file locked) is the author's to mend.
            return Refuse(name, [$"the content folder could not be read: {ex.Message}"]);
        }
        Problems = [];
        if (freeCamera is not null && freeCamera.TryGameView(out var position, out var forward))
            PutViewBack(position, forward, scene);
        else if (RenderWorld.Of(runtime).MainCamera is { } view)
            PutViewBack(view.Transform.Position, view.Transform.Forward, scene);
        runtime.Scenes.Replace(scene);
        runtime.Log.Info($"Scene '{name}' reloaded in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
        return true;
    }

    private bool Refuse(string name, IReadOnlyList<string> problems)
    {
        Problems = problems;
        foreach (var problem in problems)
            runtime.Log.Error(problem);
        runtime.Log.Warning($"The reload of '{name}' was refused; the running scene goes on.");
        return false;
    }

    private static void PutViewBack(Vector3 position, Vector3 forward, Scene scene)
    {
        if (FindMainCamera(scene.Roots) is not { } camera)
            return;
        var root = camera.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        // Turning only about the vertical keeps a body upright; the pitch is the view's own.
        var heading = camera.Transform.Forward;
        if (Flat(forward) && Flat(heading))
        {
            float turn = MathF.Atan2(forward.X, forward.Z) - MathF.Atan2(heading.X, heading.Z);
            root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * root.LocalRotation;
        }
        root.LocalPosition += position - camera.Transform.Position;
    }

    private static bool Flat(Vector3 direction) => direction.X * direction.X + direction.Z * direction.Z > 1e-6f;

    /// <summary>The camera a built scene will view through: the first tagged as the main one, else the first.</summary>
    private static Camera? FindMainCamera(IReadOnlyList<GameObject> roots)
    {
        Camera? first = null;
        var pending = new Stack<GameObject>(roots);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            if (next.GetComponent<Camera>() is { } camera)
            {
                if (next.CompareTag(Camera.MainCameraTag))
                    return camera;
                first ??= camera;
            }
            foreach (var child in next.Transform.Children)
                pending.Push(child.GameObject);
        }
        return first;
    }
}
