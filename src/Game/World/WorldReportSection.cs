using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Game.World;

/// <summary>
/// The run report's "world" section: the events of the world's reacting objects (explosions, vehicles hit,
/// emplacements destroyed, mines exploded, props broken, doors open) and, for each kind the scene has, how many
/// were placed and how many are still there.
/// </summary>
public sealed class WorldReportSection(Runtime runtime) : IReportSection
{
    /// <summary>The section's key in the report.</summary>
    public const string SectionName = "world";

    /// <inheritdoc />
    public string Name => SectionName;

    /// <inheritdoc />
    public void Write(Utf8JsonWriter writer)
    {
        var tally = WorldTally.Of(runtime);
        writer.WriteStartObject();
        writer.WriteNumber("explosions", tally.Explosions);
        writer.WriteNumber("vehiclesHit", tally.VehiclesHit);
        writer.WriteNumber("emplacementsDestroyed", tally.Gone(WorldPiece.Emplacement));
        writer.WriteNumber("minesExploded", tally.Gone(WorldPiece.Mine));
        writer.WriteNumber("propsBroken", tally.Gone(WorldPiece.Barrel) + tally.Gone(WorldPiece.Crate) + tally.Gone(WorldPiece.Lamp));
        writer.WriteNumber("doorsOpen", tally.DoorsOpen);
        writer.WriteStartObject("pieces");
        foreach (var piece in Enum.GetValues<WorldPiece>())
        {
            if (tally.Placed(piece) == 0)
                continue;
            writer.WriteStartObject(JsonNamingPolicy.CamelCase.ConvertName(piece.ToString()));
            writer.WriteNumber("placed", tally.Placed(piece));
            writer.WriteNumber("intact", tally.Placed(piece) - tally.Gone(piece));
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
