/*
 * Drives a rifle through held and tapped controls in a simulated armed world, then checks
 * ammunition, poses, flags and hits. A typical test tunes the rifle, calls Draw or waits 2.5
 * seconds so that the start-up switch and ready clip are over, presses a control and advances the
 * world by frames or seconds before it asserts. The waits are built from the lengths of the clips
 * ArmedWorld declares, because shots, reloads and throws last as long as their clips. Rifle,
 * inventory and player share state such as canswitch and canclimb, so several tests read all
 * three.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Weapons;

public class FirearmTests
{
    [Fact]
    public void Holding_fire_shoots_at_the_rate_the_shot_clip_allows_one_cartridge_each_and_stops_on_release()
    {
        // Thirty rounds outlast five seconds of fire, so no reload interrupts the count.
        using var w = new ArmedWorld(tune: r => r.currentammo = 30);
        var target = w.Target(10f, Tags.Untagged);
        w.Draw();
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Seconds(5f);
        w.Controls.Hold(ControlNames.Fire1, false);
        // Only 11 hits pass the range below: 11 / 5 is 2.2, while 10 gives 2.0 and 12 gives 2.4.
        int shots = target.Received.Count;
        // 0.5 s at speed 1.1 is a shot every 0.45 s, rounded up to whole frames.
        Assert.InRange(shots / 5f, 2.05f, 2.25f);
        Assert.Equal(30 - shots, w.Rifle.currentammo);
        // One second is more than two shot intervals, so fire that went on after the release would
        // show as extra hits.
        w.World.Seconds(1f);
        Assert.Equal(shots, target.Received.Count);
    }

    /// <summary>
    /// With 5 left and 200 in reserve the rifle ends at 20 and 180, not 185, because the 5 are
    /// lost. With only 8 in reserve it ends at 8, not 13.
    /// </summary>
    [Theory]
    [InlineData(5, 200, 20, 180)]
    [InlineData(5, 8, 8, 0)]
    public void A_reload_drops_what_was_left_and_fills_from_the_reserve(int left, int reserve, int magazine, int after)
    {
        using var w = new ArmedWorld(tune: r => r.ammo = reserve);
        w.Draw();
        // Set after the draw and not in the tune, because the count the rifle starts with becomes
        // its capacity; starting at 5 would cap the refill at 5.
        w.Rifle.currentammo = left;
        w.PressReload();
        Assert.True(w.Rifle.IsReloading);
        // Switching and climbing are barred from the moment the reload starts, and both must be
        // given back when it ends.
        Assert.False(w.Inventory.canswitch);
        Assert.False(w.Player.canclimb);
        w.World.Seconds(ArmedWorld.ReloadClip + 0.1f);
        Assert.Equal((magazine, after, after), (w.Rifle.currentammo, w.Rifle.ammo, w.Inventory.CurrentReserve));
        Assert.True(w.Inventory.canswitch && w.Player.canclimb && !w.Rifle.IsReloading);
        Assert.Equal($"{magazine}\n{after}", w.Inventory.ammotext!.Shown);
    }

    [Fact]
    public void The_last_shot_reloads_by_itself_a_dry_weapon_clicks_and_a_pickup_reloads_it()
    {
        // One round in the magazine and one in reserve: a single shot empties the rifle, and the
        // reload that follows uses up the reserve.
        using var w = new ArmedWorld(tune: r => { r.currentammo = 1; r.ammo = 1; });
        w.Draw();
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Frames(1);
        w.Controls.Hold(ControlNames.Fire1, false);
        // Clip length divided by playback speed is the time the shot really takes; the reload
        // starts by itself only once that has passed.
        w.World.Seconds(ArmedWorld.FireClip / w.Rifle.fireAnimSpeed + 0.05f);
        Assert.True(w.Rifle.IsReloading);
        w.World.Seconds(ArmedWorld.ReloadClip + 0.1f);
        Assert.Equal((1, 0), (w.Rifle.currentammo, w.Rifle.ammo));
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Seconds(1f);
        Assert.Equal(0, w.Rifle.currentammo);
        Assert.True(w.World.Output.Count(ArmedWorld.Empty) >= 1);
        // Fire is let go before the pickup, so the reload that follows can only come from the new
        // ammunition and not from a held button.
        w.Controls.Hold(ControlNames.Fire1, false);
        w.World.Frames(2);

        // Twenty rounds go to the reserve of slot 0; one fills the magazine and 19 stay.
        w.Inventory.PickAmmo(0, 20);
        w.World.Frames(2);
        Assert.True(w.Rifle.IsReloading);
        w.World.Seconds(ArmedWorld.ReloadClip + 0.1f);
        Assert.Equal((1, 19), (w.Rifle.currentammo, w.Rifle.ammo)); // the starting magazine of 1 is its capacity
    }

    [Fact]
    public void Aiming_narrows_both_views_tightens_the_spread_and_hides_the_crosshair()
    {
        using var w = new ArmedWorld();
        w.Draw();
        Assert.True(w.Crosshair.ActiveSelf);
        Assert.Equal(w.Rifle.spreadNormal, w.Rifle.Spread);
        w.Controls.Tap(ControlNames.Aim);
        // Three seconds and a half-degree tolerance let both fields of view settle without asking
        // for an exact value.
        w.World.Seconds(3f);
        Assert.True(GameLogic.isAim);
        Assert.Equal(45f, w.View.FieldOfView, 0.5f);
        Assert.Equal(20f, w.WeaponView.FieldOfView, 0.5f);
        // Read from the hit-scan component and not from the rifle, which proves that the aimed
        // spread reaches the part that fires.
        Assert.Equal(w.Rifle.spreadAim, w.Rifle.rayfirer!.GetComponent<raycastfire>()!.inaccuracy);
        Assert.False(w.Crosshair.ActiveSelf);
        w.Controls.Tap(ControlNames.Aim);
        w.World.Seconds(3f);
        Assert.False(GameLogic.isAim);
        Assert.Equal(65f, w.View.FieldOfView, 0.5f);
        Assert.True(w.Crosshair.ActiveSelf);
    }

    [Fact]
    public void Two_grenade_requests_within_a_second_throw_one_grenade()
    {
        using var w = new ArmedWorld();
        w.Inventory.grenade = 3;
        w.Draw();
        // Holding the button keeps the request up over many frames, yet the stock may only fall
        // from 3 to 2.
        w.Controls.Hold(ControlNames.ThrowGrenade);
        w.World.Seconds(0.3f);
        Assert.True(w.Rifle.IsRetracted);
        w.Controls.Hold(ControlNames.ThrowGrenade, false);
        w.World.Seconds(ArmedWorld.ThrowClip + 0.1f);
        Assert.Equal(2, w.Inventory.grenade);
        Assert.Equal(1, WeaponStats.Of(w.Runtime).GrenadesThrown);
        Assert.False(w.Rifle.IsRetracted);
        Assert.False(w.Rifle.grenadethrower!.ActiveSelf);
    }

    [Fact]
    public void No_switch_during_a_reload()
    {
        using var w = new ArmedWorld(slots: 2);
        w.World.Seconds(2.5f);
        w.Rifle.currentammo = 3;
        w.PressReload();
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Frames(2);
        Assert.Equal(0, w.Inventory.currentWeapon);
        // Two frames of the reload have already run, so one clip length more takes it past its end
        // and the next tap is accepted.
        w.World.Seconds(ArmedWorld.ReloadClip);
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Frames(2);
        Assert.Equal(1, w.Inventory.currentWeapon);
    }

    [Fact]
    public void A_weapon_put_away_mid_reload_or_mid_throw_fires_when_drawn_and_lets_the_player_switch()
    {
        using var w = new ArmedWorld();
        w.Inventory.grenade = 2;
        var target = w.Target(10f, Tags.Untagged);
        w.Draw();
        // The hide request is the ladder's; the movement controller would lift it again at once on flat ground.
        w.Player.Enabled = false;
        w.Rifle.currentammo = 4;
        w.PressReload();
        w.Inventory.hideweapons = true; // a ladder, which does not wait for the reload
        w.World.Seconds(0.5f);
        Assert.False(w.Rifle.GameObject.ActiveSelf);
        // The reload was cut short, so putting the weapon away has to release these flags;
        // otherwise the player could neither switch nor climb.
        Assert.True(w.Inventory.canswitch);
        Assert.True(w.Player.canclimb);
        w.Inventory.hideweapons = false;
        w.World.Seconds(0.2f + ArmedWorld.ReadyClip + 0.1f);
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Frames(1);
        w.Controls.Hold(ControlNames.Fire1, false);
        Assert.Single(target.Received);

        // Lets the shot clip finish, so that the throw starts from an idle weapon.
        w.World.Seconds(1f);
        w.Controls.Hold(ControlNames.ThrowGrenade);
        w.World.Frames(2);
        w.Controls.Hold(ControlNames.ThrowGrenade, false);
        w.Inventory.hideweapons = true; // before the grenade leaves the hand
        w.World.Seconds(0.3f);
        // The stock falls only when the grenade leaves the hand, so a throw broken off earlier
        // costs nothing.
        Assert.Equal(2, w.Inventory.grenade);
        w.Inventory.hideweapons = false;
        w.World.Seconds(0.2f + ArmedWorld.ReadyClip + 0.1f);
        Assert.False(w.Rifle.IsRetracted);
        Assert.False(w.Rifle.grenadethrower!.ActiveSelf);
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Frames(1);
        // One hit after the broken reload and one after the broken throw.
        Assert.Equal(2, target.Received.Count);
    }

    [Fact]
    public void Each_weapons_tracer_leaves_its_own_muzzle_where_the_player_sees_it()
    {
        // Every weapon in hand shares the one firing point at the eye and its streaks, as the player carries them.
        using var w = new ArmedWorld(slots: 2, tune: r => r.spreadNormal = 0f);
        var point = w.Rifles[0].rayfirer!;
        var tracers = point.AddComponent<BulletTracers>();
        point.GetComponent<raycastfire>()!.tracers = tracers;
        w.Rifles[1].rayfirer = point;
        // The two muzzles sit well apart, so a streak that started from the wrong one would miss
        // the 1e-3 tolerance.
        w.Rifles[0].muzzle!.Transform.LocalPosition = new Vector3(0.15f, -0.2f, 0.6f);
        w.Rifles[1].muzzle!.Transform.LocalPosition = new Vector3(-0.1f, -0.35f, 0.3f);
        w.Target(10f, Tags.Untagged);
        w.World.Seconds(2.5f);
        foreach (var rifle in w.Rifles)
        {
            if (rifle != w.Rifle)
            {
                w.Controls.Tap(ControlNames.CycleWeapons);
                w.World.Seconds(2.5f);
            }
            w.Controls.Hold(ControlNames.Fire1);
            w.World.Frames(1);
            w.Controls.Hold(ControlNames.Fire1, false);
            // Exactly one lit streak may exist, so the first rifle's must have gone out before the
            // second fires.
            var streak = Assert.Single(w.Runtime.Scenes.Current.Roots, r => r.GetComponent<LineRenderer>() is { Enabled: true });
            Assert.Same(rifle.GameObject, w.Inventory.CurrentWeaponObject);
            // The weapon camera has its own field of view, so the muzzle is first mapped to where
            // the main view shows it, then moved by the tracer's start offset along the line of
            // fire.
            var seen = WeaponView.Seen(w.View, w.WeaponView, rifle.muzzle!.Transform.Position) + (point.Transform.Forward * tracers.StartOffset);
            Assert.InRange(Vector3.Distance(seen, streak.GetComponent<LineRenderer>()!.Positions[0]), 0f, 1e-3f);
        }
    }

    [Fact]
    public void An_aimed_weapon_comes_out_of_its_sights_for_a_reload_and_goes_back_after()
    {
        var aimed = new Vector3(0f, -0.1f, 0.3f);
        var rest = new Vector3(0.2f, -0.2f, 0.5f);
        using var w = new ArmedWorld(tune: r => (r.aimposition, r.normalposition) = (aimed, rest));
        w.Draw();
        w.Controls.Tap(ControlNames.Aim);
        w.World.Frames(2);
        Assert.Equal((aimed, 20f), (w.Rifle.Transform.LocalPosition, w.Rifle.WeaponFieldTarget));
        w.Rifle.currentammo = 3;
        w.PressReload();
        // IsZoomed stays true through the reload: only the pose and the field target go back to
        // rest, which is how the rifle knows to return to its sights.
        Assert.True(w.Rifle.IsReloading && w.Rifle.IsZoomed);
        Assert.Equal((rest, 32f), (w.Rifle.Transform.LocalPosition, w.Rifle.WeaponFieldTarget));
        w.World.Seconds(ArmedWorld.ReloadClip + 0.1f);
        Assert.False(w.Rifle.IsReloading);
        Assert.Equal((aimed, 20f), (w.Rifle.Transform.LocalPosition, w.Rifle.WeaponFieldTarget));
        w.Controls.Tap(ControlNames.Aim);
        w.World.Frames(2);
        Assert.Equal(rest, w.Rifle.Transform.LocalPosition);
    }
}
