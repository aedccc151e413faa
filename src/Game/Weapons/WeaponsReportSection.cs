using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// The run report's "weapons" section: the slot drawn and its weapon's name (the picture's name on the weapon
/// panel, else the weapon object's), the magazine and reserve counts, the grenades, whether the player aims, and
/// what the weapons did: shots, hits by tag, grenades thrown, melee hits, bombs placed, bottles thrown and
/// damage dealt; and every slot of the selector's list with its name, whether it is owned, its magazine (null
/// for a weapon without one) and its reserve (what the selector will show once the weapon is drawn). A scene
/// without the player's inventory writes null.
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
        writer.WriteString("weaponName", SlotName(inventory, inventory.currentWeapon));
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
        WriteSlots(writer, inventory);
        writer.WriteEndObject();
    }

    private static void WriteSlots(Utf8JsonWriter writer, weaponselector inventory)
    {
        writer.WriteStartArray("slots");
        for (int slot = 0; slot < inventory.Weapons.Count; slot++)
        {
            var firearm = inventory.Weapons[slot]?.GetComponent<Firearm>();
            int reserve = slot < inventory.WeaponsAmmo.Count ? inventory.WeaponsAmmo[slot] : 0;
            // A weapon not yet drawn still holds its starting reserve; its first draw hands it to the slot.
            if (firearm is not null && !firearm.ReserveClaimed)
                reserve += firearm.ammo;
            writer.WriteStartObject();
            writer.WriteString("name", SlotName(inventory, slot));
            writer.WriteBoolean("owned", slot < inventory.HaveWeapons.Count && inventory.HaveWeapons[slot]);
            if (firearm is null)
                writer.WriteNull("magazine");
            else
                writer.WriteNumber("magazine", firearm.currentammo);
            writer.WriteNumber("reserve", reserve);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static string? SlotName(weaponselector inventory, int slot)
    {
        // The panel of this scene only: one left from an earlier scene is not this player's.
        var panel = WeaponUI.instance;
        var pictures = panel is not null && !panel.IsDestroyed && panel.Runtime == inventory.Runtime ? panel.weaponSprite : null;
        if (pictures is not null && slot >= 0 && slot < pictures.Count && pictures[slot] is { } picture)
            return picture.Name;
        return slot >= 0 && slot < inventory.Weapons.Count ? inventory.Weapons[slot]?.Name : null;
    }
}
