using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Mission;

/// <summary>Shows an objective line's mark on the panel, for reporters that set the mark themselves.</summary>
public static class ObjectiveMark
{
    /// <summary>Enables the image on the object named <paramref name="markName"/>, if there is one.</summary>
    public static void Show(Runtime runtime, string markName) => runtime.Find(markName)?.GetComponent<Image>()?.Enabled = true;
}
