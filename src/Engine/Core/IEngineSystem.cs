using Strikepoint.Engine.Core.Scenes;

namespace Strikepoint.Engine.Core;

/// <summary>
/// An engine subsystem with a place in the frame (input, physics, audio, rendering models). Every member has
/// an empty default, so a system implements only the points it needs.
/// </summary>
public interface IEngineSystem
{
    /// <summary>At the start of a frame, before the start pass (input is read here).</summary>
    void BeginFrame() { }

    /// <summary>At each fixed step, after the components' fixed-step callbacks (physics advances here).</summary>
    void FixedStep(float deltaTime) { }

    /// <summary>After the frame's updates, delayed calls and sequences, before the late callbacks (animation poses objects here).</summary>
    void Animate(float deltaTime) { }

    /// <summary>After the frame's animation, before the late callbacks (navigation moves its agents here, by any velocity the animation wrote back).</summary>
    void AfterAnimation() { }

    /// <summary>After the frame's late callbacks, before removals.</summary>
    void EndFrame() { }

    /// <summary>
    /// Before the scene <paramref name="name"/> is built to replace the running one (it may yet fail to build): a
    /// system can start reading, off the frame's thread, what it will need once the scene is loaded.
    /// </summary>
    void SceneLoading(string name) { }

    /// <summary>After the running scene's objects have been removed.</summary>
    void SceneUnloaded() { }

    /// <summary>After a new scene's objects have been created.</summary>
    void SceneLoaded(Scene scene) { }
}
