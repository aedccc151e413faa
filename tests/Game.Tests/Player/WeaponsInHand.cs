using Strikepoint.Engine.Core;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Player;

/// <summary>Stands in for the player's weapon inventory: it only keeps the flag the movement controller sets.</summary>
internal sealed class WeaponsInHand : Component, IPlayerWeapons
{
    public bool hideweapons { get; set; }
}
