using Strikepoint.Game.Mission;

namespace Strikepoint.Tests;

/// <summary>
/// Tests that run a scene holding a <see cref="GameLogic"/> or the player join this collection, which never runs
/// beside another test: the mission flags are process-wide, so a level starting in one test (which clears
/// <see cref="GameLogic.isAim"/>) would otherwise take the sights off the player aiming in another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MissionState
{
    public const string Name = "Process-wide mission state";
}
