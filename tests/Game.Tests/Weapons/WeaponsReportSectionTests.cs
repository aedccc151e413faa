/*
 * Checks the JSON that the weapons section writes for a report. A world with two rifles is put
 * into a known state, the section is written to memory and parsed back, and the slots are compared
 * field by field.
 */
using System.Text;
using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Weapons;

public class WeaponsReportSectionTests
{
    [Fact]
    public void The_slots_give_each_weapons_name_ownership_magazine_and_reserve_drawn_or_not()
    {
        using var w = new ArmedWorld(slots: 2, tune: r => { r.currentammo = 12; r.ammo = 40; });
        w.Draw();
        // Both rifles start at 12 and 40; changing only the drawn one to 7 shows that its live
        // magazine is reported.
        w.Rifle.currentammo = 7;
        w.Inventory.HaveWeapons[1] = false;
        w.World.Frames(1);

        var slots = Write(w.Runtime).GetProperty("slots");

        Assert.Equal(2, slots.GetArrayLength());
        Assert.Equal("Rifle0", slots[0].GetProperty("name").GetString());
        Assert.True(slots[0].GetProperty("owned").GetBoolean());
        Assert.Equal((7, 40), (slots[0].GetProperty("magazine").GetInt32(), slots[0].GetProperty("reserve").GetInt32()));
        // Never drawn: its starting reserve is still the weapon's own, and counts as the slot's.
        Assert.False(slots[1].GetProperty("owned").GetBoolean());
        Assert.Equal((12, 40), (slots[1].GetProperty("magazine").GetInt32(), slots[1].GetProperty("reserve").GetInt32()));
    }

    /// <summary>
    /// The inner block disposes the writer, which flushes it, before the buffer is read. Cloning
    /// detaches the element from its document.
    /// </summary>
    private static JsonElement Write(Runtime runtime)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
            new WeaponsReportSection(runtime).Write(writer);
        return JsonDocument.Parse(Encoding.UTF8.GetString(buffer.ToArray())).RootElement.Clone();
    }
}
