using System.Reflection;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>
/// Tests that read or write the process-wide mission state (every test whose scene holds a <see cref="GameLogic"/>)
/// join this collection: it never runs beside another test, and each test starts from <see cref="Reset"/>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MissionState
{
    public const string Name = "Process-wide mission state";

    /// <summary>Puts every process-wide member of <see cref="GameLogic"/> back to its value at process start.</summary>
    public static void Reset()
    {
        foreach (var field in typeof(GameLogic).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (!field.IsLiteral)
                field.SetValue(null, Activator.CreateInstance(field.FieldType));
        }
    }

    /// <summary>The process-wide member called <paramref name="name"/>.</summary>
    public static FieldInfo Member(string name) =>
        typeof(GameLogic).GetField(name, BindingFlags.Public | BindingFlags.Static)
        ?? throw new ArgumentException($"GameLogic has no process-wide member '{name}'.", nameof(name));
}
