using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// The loading screen, shared by the main menu and the in-game screens: the next scene loads in the background
/// and replaces the running one when done, while "LoadingCanvas" is shown and its "LoadingImage" fills with the
/// progress (full at 0.9) and turns 45 degrees a frame.
/// </summary>
public static class LoadingScreen
{
    /// <summary>The reported progress at which the gauge is full.</summary>
    public const float FullAt = 0.9f;

    /// <summary>How far the gauge turns each frame, in degrees.</summary>
    public const float TurnPerFrame = 45f;

    /// <summary>
    /// The sequence that loads <paramref name="scene"/> behind the loading screen, for <paramref name="owner"/> to
    /// run. The new scene removes the owner, which ends it; a scene that cannot be loaded takes the loading screen
    /// away again and calls <paramref name="failed"/>, so that the player is not left before a gauge that never fills.
    /// </summary>
    public static IEnumerator<Wait> Run(Component owner, string scene, Action? failed = null)
    {
        var runtime = owner.Runtime;
        var load = runtime.Scenes.LoadAsync(scene);
        var canvas = runtime.Find(MenuObjectNames.LoadingCanvas)?.GetComponent<Canvas>();
        canvas?.Enabled = true;
        var image = runtime.Find(MenuObjectNames.LoadingImage)?.GetComponent<Image>();
        var turning = image?.GetComponent<UITransform>();
        while (!load.IsDone)
        {
            image?.FillAmount = Fill(load.Progress);
            turning?.Rotate(TurnPerFrame);
            yield return Wait.NextFrame;
        }
        if (load.Failed)
        {
            canvas?.Enabled = false;
            failed?.Invoke();
        }
    }

    /// <summary>The gauge's fill for a load's reported <paramref name="progress"/>.</summary>
    public static float Fill(float progress) => Math.Clamp(progress / FullAt, 0f, 1f);
}
