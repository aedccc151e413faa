using System.Text.Json;
using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Game.Menus;

/// <summary>
/// The run report's "screens" section: the screen a level shows (null outside a level), the main menu's open
/// window (null outside the menu), the time scale, and whether an advertisement covers the screen.
/// </summary>
public sealed class ScreensReportSection(Runtime runtime) : IReportSection
{
    /// <inheritdoc />
    public string Name => "screens";

    /// <inheritdoc />
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        var screens = runtime.FindComponent<GamePlayUI>();
        if (screens is null)
            writer.WriteNull("open");
        else
            writer.WriteString("open", screens.Shown.ToString());
        var menu = runtime.FindComponent<Qel_Manager>();
        if (menu is null)
            writer.WriteNull("menuWindow");
        else
            writer.WriteNumber("menuWindow", menu.OpenWindow);
        writer.WriteNumber("timeScale", runtime.Clock.TimeScale);
        writer.WriteBoolean("advertising", Advertising.Of(runtime).IsShowing);
        writer.WriteString("scene", runtime.Scenes.Current.Name);
        writer.WriteEndObject();
    }
}
