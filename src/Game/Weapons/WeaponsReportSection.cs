using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// The run report's "weapons" section: the slot drawn and its weapon's name (the picture's name on the weapon
/// panel, else the weapon object's), the magazine and reserve counts, the grenades, whether the player aims, and
/// what the weapons did: shots, hits by tag, grenades thrown, melee hits, bombs placed, bottles thrown and
/// damage dealt. A scene without the player's
/// inventory writes null.
/// </summary>
public sealed class WeaponsReportSection(Runtime runtime) : IReportSection
{
    /// <summary>The section's key in the report.</summary>
    public const string SectionName = "weapons";

    /// <inheritdoc />
    public string Name => SectionName;

    /// <inheritdoc />
    public void Write(Utf8JsonWriter writer)
    {
        var inventory = runtime.Find(ObjectNames.PlayerController)?.GetComponent<weaponselector>();
        if (inventory is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber(nameof(weaponselector.currentWeapon), inventory.currentWeapon);
        writer.WriteString("weaponName", WeaponName(inventory));
        writer.WriteNumber(nameof(weaponselector.currentammo), inventory.currentammo);
        writer.WriteNumber("reserve", inventory.CurrentReserve);
        writer.WriteNumber(nameof(weaponselector.grenade), inventory.grenade);
        writer.WriteBoolean(nameof(GameLogic.isAim), GameLogic.isAim);
        var stats = WeaponStats.Of(runtime);
        writer.WriteStartObject("stats");
        writer.WriteNumber("shots", stats.Shots);
        writer.WriteStartObject("hits");
        foreach (var (tag, count) in stats.Hits.OrderBy(h => h.Key, StringComparer.Ordinal))
            writer.WriteNumber(tag, count);
        writer.WriteEndObject();
        writer.WriteNumber("grenadesThrown", stats.GrenadesThrown);
        writer.WriteNumber("meleeHits", stats.MeleeHits);
        writer.WriteNumber("bombsPlaced", stats.BombsPlaced);
        writer.WriteNumber("bottlesThrown", stats.BottlesThrown);
        writer.WriteNumber("damageDealt", stats.DamageDealt);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static string? WeaponName(weaponselector inventory)
    {
        var pictures = WeaponUI.instance?.weaponSprite;
        int slot = inventory.currentWeapon;
        if (pictures is not null && slot >= 0 && slot < pictures.Count && pictures[slot] is { } picture)
            return picture.Name;
        return inventory.CurrentWeaponObject?.Name;
    }
}
