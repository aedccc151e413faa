/*
 * Writes one JSON object in two passes over the enemy roster: totals per starting tag, then one
 * entry per enemy. The roster fills as damage components start and empties only when the scene
 * unloads, so enemies already removed are still reported. The writer works strictly forward, so
 * every start call needs its end call in this order.
 */
using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The run report's "enemies" section: for each kind placed (by the tag it was placed with), how many are alive
/// and dead, and each enemy's name, current tag, state, health and position.
/// </summary>
public sealed class EnemiesReportSection(Runtime runtime) : IReportSection
{
    /// <summary>The section's key in the report.</summary>
    public const string SectionName = "enemies";

    /// <inheritdoc />
    public string Name => SectionName;

    /// <inheritdoc />
    public void Write(Utf8JsonWriter writer)
    {
        var enemies = EnemyRoster.Of(runtime).Enemies;
        writer.WriteStartObject();
        writer.WriteStartObject("kinds");
        // The set merges repeated tags, so no property name is written twice, and ordinal sorting
        // makes the order independent of start order and culture.
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var enemy in enemies)
            kinds.Add(enemy.Kind);
        foreach (var kind in kinds)
        {
            int alive = 0, dead = 0;
            foreach (var enemy in enemies)
            {
                if (enemy.Kind != kind)
                    continue;
                if (enemy.IsDead)
                    dead++;
                else
                    alive++;
            }
            writer.WriteStartObject(kind);
            writer.WriteNumber("alive", alive);
            writer.WriteNumber("dead", dead);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteStartArray("list");
        foreach (var enemy in enemies)
        {
            // For a removed enemy only kind and health are read, both plain values held by the
            // component; its position is left out altogether.
            bool removed = enemy.IsDestroyed;
            writer.WriteStartObject();
            writer.WriteString("name", removed ? "" : enemy.Name);
            writer.WriteString("kind", enemy.Kind);
            writer.WriteString("tag", removed ? "" : enemy.Tag);
            writer.WriteString("state", removed ? "Removed" : enemy.State);
            // Can be negative, since damage is subtracted without a floor: 10 health less a hit of
            // 25 reports -15.
            writer.WriteNumber("health", enemy.health);
            if (!removed)
            {
                var p = enemy.Transform.Position;
                writer.WriteStartArray("position");
                writer.WriteNumberValue(MathF.Round(p.X, 2));
                writer.WriteNumberValue(MathF.Round(p.Y, 2));
                writer.WriteNumberValue(MathF.Round(p.Z, 2));
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
