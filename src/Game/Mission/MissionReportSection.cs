using System.Reflection;
using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The run report's "mission" section: every process-wide mission value under its own name, in the order
/// <see cref="GameLogic"/> declares them, then the running level's <see cref="GameLogic.levelObjective"/> (null when
/// the scene has no mission rules object).
/// </summary>
public sealed class MissionReportSection(Runtime runtime) : IReportSection
{
    /// <summary>The section's key in the report.</summary>
    public const string SectionName = "mission";

    // Metadata order is declaration order, so the report lists the values as the class does.
    private static readonly FieldInfo[] Members =
        [.. typeof(GameLogic).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).OrderBy(f => f.MetadataToken)];

    /// <inheritdoc />
    public string Name => SectionName;

    /// <inheritdoc />
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var member in Members)
        {
            switch (member.GetValue(null))
            {
                case int count: writer.WriteNumber(member.Name, count); break;
                case float amount: writer.WriteNumber(member.Name, amount); break;
                case bool flag: writer.WriteBoolean(member.Name, flag); break;
                default: throw new InvalidOperationException($"GameLogic.{member.Name} is a {member.FieldType.Name}, which the report does not write");
            }
        }
        writer.WritePropertyName(nameof(GameLogic.levelObjective));
        var objectives = runtime.Find(ObjectNames.GameLogic)?.GetComponent<GameLogic>()?.levelObjective;
        if (objectives is null)
        {
            writer.WriteNullValue();
        }
        else
        {
            writer.WriteStartArray();
            foreach (var objective in objectives)
                writer.WriteStringValue(objective);
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
    }
}
