using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>The run report's "progress" section: every level unlock key with its stored integer, or null where none is stored.</summary>
public sealed class ProgressReportSection(Runtime runtime) : IReportSection
{
    /// <inheritdoc />
    public string Name => "progress";

    /// <inheritdoc />
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        for (int w = 1; w <= LockLevel.worlds; w++)
        {
            for (int l = 2; l <= LockLevel.levels; l++)
            {
                string key = SettingKeys.Level(w, l);
                if (runtime.Settings.HasKey(key))
                    writer.WriteNumber(key, runtime.Settings.GetInt(key));
                else
                    writer.WriteNull(key);
            }
        }
        writer.WriteEndObject();
    }
}
