/*
 * Exercises weapon switching and the ammunition read-out through an armed player world. Tests
 * press the cycle control or call the inventory, let simulated time pass, then compare the current
 * slot, the active rifle objects and the text shown. Timing matters throughout: a switch is
 * accepted only some time after the last one, and the slot index changes before the read-out
 * follows.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Weapons;

public class WeaponSelectorTests
{
    [Fact]
    public void Switching_wraps_forward_from_the_last_slot_and_backward_from_slot_0_and_clears_the_aim()
    {
        using var w = new ArmedWorld(slots: 3);
        w.World.Seconds(2.1f);
        Assert.True(w.Rifles[0].GameObject.ActiveSelf);
        // The axis is held for a single frame and released, so that one backward step is asked
        // for: from slot 0 of three it lands on slot 2.
        w.Controls.SetAxis(ControlNames.CycleWeapons, -1f);
        w.World.Frames(1);
        w.Controls.SetAxis(ControlNames.CycleWeapons, 0f);
        Assert.Equal(2, w.Inventory.currentWeapon);
        w.World.Seconds(0.6f);
        Assert.Equal([false, false, true], w.Rifles.Select(r => r.GameObject.ActiveSelf));

        // The aim flag is static and is set by hand here, so the switch below is what has to clear
        // it.
        GameLogic.isAim = true;
        // Together with the 0.6 s already waited this makes 2.1 s since the last switch, enough
        // for the next one to be accepted.
        w.World.Seconds(1.5f);
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Frames(1);
        Assert.Equal(0, w.Inventory.currentWeapon);
        Assert.False(GameLogic.isAim);
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Frames(1);
        Assert.Equal(0, w.Inventory.currentWeapon); // one switch per two seconds
    }

    [Fact]
    public void The_read_out_shows_the_weapon_in_hand_once_it_is_drawn_and_not_the_last_ones_count_meanwhile()
    {
        using var w = new ArmedWorld(slots: 2);
        (w.Rifles[1].currentammo, w.Rifles[1].ammo) = (8, 40);
        w.World.Frames(2);
        Assert.True(string.IsNullOrEmpty(w.Inventory.ammotext!.Shown));
        w.World.Seconds(2f);
        Assert.Equal("20\n200", w.Inventory.ammotext.Shown);
        w.Controls.Tap(ControlNames.CycleWeapons);
        // The two waits bracket the retract time by 0.1 s on either side: before it the old
        // rifle's count still stands, after it the new rifle's 8 and 40 appear.
        w.World.Seconds(weaponselector.SwitchRetractTime - 0.1f);
        Assert.Equal("20\n200", w.Inventory.ammotext.Shown);
        w.World.Seconds(0.2f);
        Assert.Equal("8\n40", w.Inventory.ammotext.Shown);
    }

    [Fact]
    public void A_reserve_of_minus_1_hides_the_read_out_and_a_magazine_pickup_for_the_weapon_in_hand_shows_at_once()
    {
        using var w = new ArmedWorld();
        w.Draw();
        Assert.Equal("20\n200", w.Inventory.ammotext!.Shown);
        var pickup = new GameObject(w.Runtime, "Magazine");
        pickup.Transform.Position = new Vector3(0f, 1f, 0f);
        pickup.AddComponent<BoxCollider>().IsTrigger = true;
        var clip = pickup.AddComponent<TriggerClip>();
        clip.ammo = 30;
        w.Runtime.Spawn(pickup);
        w.World.Frames(3);
        Assert.True(pickup.IsDestroyed);
        // The 30 rounds go to the reserve, 200 + 30 = 230, while the magazine stays at 20.
        Assert.Equal((230, "20\n230"), (w.Rifle.ammo, w.Inventory.ammotext.Shown));
        w.Inventory.UpdateCurrentWeaponAmmo(-1);
        w.World.Frames(1);
        Assert.Equal("", w.Inventory.ammotext.Shown);
    }

    [Fact]
    public void A_magazine_picked_up_while_the_weapon_is_put_away_is_in_its_reserve_once_it_is_drawn_and_reloaded()
    {
        using var w = new ArmedWorld(slots: 2);
        w.World.Seconds(2.1f);
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Seconds(2.1f);
        Assert.Equal(1, w.Inventory.currentWeapon);

        // Slot 0 is put away at this point, so the rounds are added to a weapon that is not in
        // hand.
        w.Inventory.PickAmmo(0, 30);
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Seconds(1f);

        Assert.Equal((0, 230), (w.Inventory.currentWeapon, w.Rifles[0].ammo));
        w.Rifles[0].currentammo = 5;
        w.Rifles[0].reload();
        w.World.Seconds(3f);
        // The reload takes a full 20 from the reserve, 230 - 20 = 210, and the 5 rounds left in
        // the magazine are not carried over. The inventory's own reserve figure must agree with
        // the rifle's.
        Assert.Equal((20, 210, 210), (w.Rifles[0].currentammo, w.Rifles[0].ammo, w.Inventory.CurrentReserve));
    }
}
