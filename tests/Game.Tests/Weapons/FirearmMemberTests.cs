/*
 * Runs each kind of firearm through firing, reloading, aiming and switching, and checks what sets
 * it apart. A test names a member by its class name; Armed builds an ArmedWorld whose first slot
 * gets that member from Make, and the tune callback sets its rounds before the draw. The test then
 * holds or taps controls, steps game time and reads the target's hits, the magazine and reserve,
 * the visible parts or the field of view. The waits are worked out from the clip lengths in
 * ArmedWorld, so changing a length there can move a check to a different moment of a move.
 */
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.Weapons.Firearms;

namespace Strikepoint.Game.Tests.Weapons;

/// <summary>The members of the firearm family, each built with the parts its differences need and driven through one armed world.</summary>
public class FirearmMemberTests
{
    /// <summary>
    /// Given to the pump sounds and to the sniper's ready sound, so counting how often this one
    /// clip was played counts the pump or bolt moves.
    /// </summary>
    private static readonly AudioClip Cycle = PlayerWorld.Clip("cycle", 0.1f);

    /// <summary>
    /// The interval is the 0.5 second fire clip played at 1.1 times its speed, about 0.455 seconds,
    /// plus the 0.4 second pump or bolt where the member has one.
    /// </summary>
    [Theory]
    [InlineData(nameof(genericShooter), 20, 0.5f / 1.1f)]
    [InlineData(nameof(revolver), 6, 0.5f / 1.1f)]
    [InlineData(nameof(machinegun), 20, 0.5f / 1.1f)]
    [InlineData(nameof(akimboShooter), 20, 0.5f / 1.1f)]
    [InlineData(nameof(shield), 20, 0.5f / 1.1f)]
    [InlineData(nameof(shotgun), 8, 0.5f + ArmedWorld.CycleClip)] // the pump follows the shot's clip at its own speed
    [InlineData(nameof(sniper), 10, (0.5f / 1.1f) + ArmedWorld.CycleClip)]
    [InlineData(nameof(blaster), 10, (0.5f / 1.1f) + ArmedWorld.CycleClip)]
    public void Holding_fire_shoots_at_the_members_rate_one_cartridge_a_shot(string member, int magazine, float interval)
    {
        // An empty reserve rules out a reload, so the rounds missing from the magazine are exactly
        // the shots fired.
        using var w = Armed(member, r => { r.currentammo = magazine; r.ammo = 0; });
        var target = w.Target(10f, Tags.Untagged);
        w.Draw();
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Seconds(2.5f);
        int shots = target.Received.Count;
        // Each wait ends on a whole frame, so a shot can come up to a frame late.
        Assert.InRange(shots, (int)(2.5f / (interval + (2f / 60f))), (int)(2.5f / interval) + 1);
        Assert.Equal(magazine - shots, w.Rifle.currentammo);
    }

    /// <summary>
    /// Three shells in the shotgun give two pumps, after the first and the second shot. The
    /// blaster's three shots give three, so its last shot is followed by a pump too.
    /// </summary>
    [Theory]
    [InlineData(nameof(shotgun), 3, 2)] // the last shell is not pumped
    [InlineData(nameof(shotgun), 1, 0)]
    [InlineData(nameof(sniper), 3, 2 + 1)] // the bolt sounds like the draw, which played once
    [InlineData(nameof(blaster), 3, 3)]
    public void A_pump_or_bolt_follows_the_shot_unless_it_was_the_last_round(string member, int loaded, int cycles)
    {
        using var w = Armed(member, r => { r.currentammo = loaded; r.ammo = 0; });
        w.Draw();
        w.Controls.Hold(ControlNames.Fire1);
        // Falls inside the first pump or bolt, which starts after 0.45 to 0.5 seconds and lasts
        // 0.4.
        w.World.Seconds(0.7f);
        // Rows that expect no move are skipped. The sniper's count includes one play for the draw,
        // so only a count above 1 means that its bolt moved.
        if (cycles > (member == nameof(sniper) ? 1 : 0))
            Assert.True(w.Rifle.GetComponent<Engine.Animation.ClipPlayer>()!.IsPlaying(member == nameof(sniper) ? "bolt" : "pump"));
        w.World.Seconds(5f);
        Assert.Equal(0, w.Rifle.currentammo);
        Assert.Equal(cycles, w.World.Output.Count(Cycle));
    }

    [Theory]
    [InlineData(nameof(shotgun))]
    [InlineData(nameof(sniper))]
    [InlineData(nameof(blaster))]
    public void A_gun_put_away_as_its_pump_or_bolt_works_fires_when_drawn_again(string member)
    {
        using var w = Armed(member, r => { r.currentammo = 8; r.ammo = 20; }, slots: 2);
        var target = w.Target(10f, Tags.Untagged);
        w.World.Seconds(2.5f);
        w.Controls.Hold(ControlNames.Fire1);
        // Lands in the second pump or bolt: the shotgun's runs from about 1.4 to 1.8 seconds, the
        // others' from about 1.31 to 1.71. Changing the clip lengths means working this wait out
        // again.
        w.World.Seconds(1.7f);
        w.Controls.Hold(ControlNames.Fire1, false);
        // With two slots the first tap goes to the other gun and the second comes back. The gun is
        // thus deactivated in mid-move and must not still be waiting for that move to end.
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Seconds(2.5f);
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Seconds(1.5f);
        Assert.Equal(0, w.Inventory.currentWeapon);
        int shots = target.Received.Count;
        int left = w.Rifle.currentammo;
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Seconds(1.5f);
        Assert.True(target.Received.Count > shots);
        Assert.True(w.Rifle.currentammo < left);
        Assert.False(w.Rifle.IsReloading);
    }

    /// <summary>
    /// The last two numbers are the magazine and the reserve afterwards, and together they equal
    /// what was there before: 2 + 3 gives 5 and 0, while 6 + 20 in a magazine of 8 gives 8 and 18.
    /// </summary>
    [Theory]
    [InlineData(nameof(revolver), 6, 2, 3, 5, 0)]
    [InlineData(nameof(revolver), 6, 0, 20, 6, 14)]
    [InlineData(nameof(shotgun), 8, 3, 2, 5, 0)]
    [InlineData(nameof(shotgun), 8, 6, 20, 8, 18)]
    public void A_one_at_a_time_reload_loads_what_the_reserve_holds_and_loses_none(string member, int capacity, int left, int reserve, int magazine, int after)
    {
        using var w = Armed(member, r => { r.currentammo = capacity; r.ammo = reserve; });
        w.Draw();
        // The gun is drawn full and only then lowered, so the capacity stays what it was at the
        // start.
        w.Rifle.currentammo = left;
        w.PressReload();
        Assert.True(w.Rifle.IsReloading);
        // Checked partway through: some rounds are already in, yet switching stays locked until
        // the whole reload is over.
        w.World.Seconds(1f);
        Assert.False(w.Inventory.canswitch);
        Assert.True(w.Rifle.currentammo > left || reserve == 0);
        w.World.Seconds(1f + (capacity * ArmedWorld.HandlingClip));
        Assert.False(w.Rifle.IsReloading);
        Assert.True(w.Inventory.canswitch);
        Assert.Equal((magazine, after, after), (w.Rifle.currentammo, w.Rifle.ammo, w.Inventory.CurrentReserve));
        // The revolver also shows its rounds, so its chamber counter and the number of visible
        // bullet parts must both equal the magazine.
        if (w.Rifle is revolver cylinder)
        {
            Assert.Equal(magazine, cylinder.bulletactivator);
            Assert.Equal(magazine, w.Rifle.GameObject.Transform.Children.Count(c => c.GameObject.Name.StartsWith("Bullet", StringComparison.Ordinal) && c.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void The_double_barrel_fires_left_then_right_and_loads_each_barrel_from_an_odd_reserve()
    {
        using var w = Armed(nameof(Thumper), r => r.ammo = 3);
        var gun = (Thumper)w.Rifle;
        w.Draw();
        Assert.Equal((2, 2), (gun.currentammo, gun.clipSize));
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Frames(1);
        Assert.True(gun.muzzleLeft!.ActiveSelf);
        // Longer than one firing interval of about 0.455 seconds but shorter than two, so just the
        // right barrel has fired since.
        w.World.Seconds(0.5f);
        Assert.True(gun.muzzleRight!.ActiveSelf);
        Assert.False(gun.muzzleLeft.ActiveSelf);
        w.Controls.Hold(ControlNames.Fire1, false);
        // No reload is pressed: the empty gun starts it by itself. Both barrels are filled from
        // the reserve of 3, which leaves 1.
        w.World.Seconds(0.5f + ArmedWorld.ReloadClip);
        Assert.Equal((2, 1), (gun.currentammo, gun.ammo));

        w.Controls.Hold(ControlNames.Fire1);
        w.World.Seconds(0.6f);
        w.Controls.Hold(ControlNames.Fire1, false);
        // Two more shots empty the gun again, and the single cartridge left in reserve fills one
        // barrel.
        w.World.Seconds(0.5f + ArmedWorld.ReloadClip);
        Assert.Equal((1, 0, 0), (gun.currentammo, gun.ammo, w.Inventory.CurrentReserve));

        // One barrel still loaded: the single-barrel reload, which finds the reserve empty.
        gun.ammo = 5;
        // With the reserve now at 5, the shorter second reload adds one cartridge to the one still
        // loaded: 1 + 1 = 2 and 5 - 1 = 4.
        w.PressReload();
        Assert.True(gun.GetComponent<Engine.Animation.ClipPlayer>()!.IsPlaying("reload2"));
        w.World.Seconds(ArmedWorld.SecondReloadClip + 0.1f);
        Assert.Equal((2, 4), (gun.currentammo, gun.ammo));
    }

    /// <summary>
    /// The flag tells whether the member's zoom leaves the game-wide aim flag alone. Such a zoom
    /// returns to the aimed field after a switch, while the others return with the zoom still on
    /// but in the normal field.
    /// </summary>
    [Theory]
    [InlineData(nameof(revolver), true)]
    [InlineData(nameof(machinegun), true)]
    [InlineData(nameof(akimboShooter), true)]
    [InlineData(nameof(genericShooter), false)]
    [InlineData(nameof(sniper), false)]
    [InlineData(nameof(shotgun), false)]
    public void A_plain_zoom_comes_back_aimed_after_a_switch_and_a_zoom_toggle_in_the_normal_pose(string member, bool plain)
    {
        using var w = Armed(member, slots: 2);
        w.World.Seconds(2.5f);
        w.Controls.Tap(ControlNames.Aim);
        w.World.Seconds(0.5f);
        Assert.Equal(!plain, GameLogic.isAim);
        Assert.Equal(w.Rifle.weaponaimFOV, w.Rifle.WeaponFieldTarget);
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Seconds(2.5f);
        Assert.Equal(1, w.Inventory.currentWeapon);
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Seconds(1.5f);
        Assert.Equal(0, w.Inventory.currentWeapon);
        Assert.True(w.Rifle.IsZoomed);
        // The aim flag is off for both kinds by now, so the zoom state and the field target are
        // what tell them apart.
        Assert.False(GameLogic.isAim);
        Assert.Equal(plain ? w.Rifle.weaponaimFOV : w.Rifle.weaponnormalFOV, w.Rifle.WeaponFieldTarget);
        // The first press only turns the zoom off; a zoom toggle needs a second to aim again.
        w.Controls.Tap(ControlNames.Aim);
        w.World.Frames(2);
        Assert.False(w.Rifle.IsZoomed);
        Assert.Equal(w.Rifle.weaponnormalFOV, w.Rifle.WeaponFieldTarget);
    }

    [Fact]
    public void The_minigun_fires_only_with_its_barrels_spun_up_and_stops_as_they_fall_below_500()
    {
        using var w = Armed(nameof(minigun));
        var gun = (minigun)w.Rifle;
        var target = w.Target(10f, Tags.Untagged);
        w.Draw();
        w.Controls.Hold(ControlNames.Fire1);
        // Holding fire without aiming does not bring the barrels to firing speed, so there are no
        // hits even after a full second.
        w.World.Seconds(1f);
        Assert.Empty(target.Received);
        Assert.False(w.Crosshair.ActiveSelf);

        // Aiming is what spins the barrels up. Fire has been held all along, so the shots start as
        // soon as the speed is reached.
        w.Controls.Tap(ControlNames.Aim);
        w.World.Seconds(2f);
        Assert.True(gun.BarrelSpeed >= minigun.FiringSpeed);
        Assert.NotEmpty(target.Received);
        Assert.True(w.Crosshair.ActiveSelf); // shown while aimed
        Assert.True(gun.servoAudioSource!.IsPlaying);

        w.Controls.Tap(ControlNames.Aim);
        // Waits for the speed itself to drop rather than for a fixed time, so the count is taken
        // right at the threshold.
        w.World.Until(() => gun.BarrelSpeed < minigun.FiringSpeed, 1f);
        int shots = target.Received.Count;
        w.World.Seconds(1f);
        // Allows one further hit around the moment of crossing; a gun that kept firing for the
        // second would score many more.
        Assert.InRange(target.Received.Count, shots, shots + 1);
        w.World.Seconds(5f);
        Assert.False(gun.servoAudioSource.IsPlaying);
    }

    [Fact]
    public void The_raised_shield_holds_fire_and_a_throw_begun_raised_leaves_it_down_until_aim_is_pressed()
    {
        using var w = Armed(nameof(shield));
        var guard = (shield)w.Rifle;
        var target = w.Target(10f, Tags.Untagged);
        w.Inventory.grenade = 1;
        w.Draw();
        w.Controls.Tap(ControlNames.Aim);
        w.World.Frames(2);
        Assert.True(guard.isguarding);
        Assert.True(guard.GetComponent<Engine.Animation.ClipPlayer>()!.IsPlaying(guard.guardAnim));
        // Raising the shield counts as a zoom but must not narrow the view.
        Assert.Equal(w.Rifle.weaponnormalFOV, w.Rifle.WeaponFieldTarget);
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Seconds(1f);
        Assert.Empty(target.Received);
        w.Controls.Hold(ControlNames.Fire1, false);

        w.Controls.Hold(ControlNames.ThrowGrenade);
        w.World.Frames(2);
        w.Controls.Hold(ControlNames.ThrowGrenade, false);
        // Outlasts the throw, so the shield has had time to come back up if it were going to.
        w.World.Seconds(ArmedWorld.ThrowClip + 0.5f);
        Assert.Equal(0, w.Inventory.grenade);
        // The shield is down while the zoom is still on, and that alone goes on holding fire.
        Assert.False(guard.isguarding);
        Assert.True(guard.IsZoomed);
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Seconds(0.5f);
        Assert.Empty(target.Received);

        // This press turns the zoom off. Fire is still held, so shooting begins without a new
        // pull.
        w.Controls.Tap(ControlNames.Aim);
        w.World.Seconds(0.5f);
        Assert.NotEmpty(target.Received);
    }

    [Fact]
    public void The_rifle_aimed_is_seen_through_its_scope_clear_of_the_read_outs_but_not_while_it_reloads_or_once_put_away()
    {
        using var w = Armed(nameof(sniper), r => r.currentammo = 5, slots: 2);
        var rifle = (sniper)w.Rifle;
        rifle.scopeView!.AddComponent<ScopeOverlay>();
        var ammo = w.Inventory.ammotext!.GameObject;
        ammo.AddComponent<HiddenWhileScoped>();
        // Starts hidden for a reason that has nothing to do with the scope, to show that leaving
        // the scope does not reveal it.
        var hint = ArmedWorld.Part(ammo.Transform.Parent!.GameObject, "Hint", shown: false);
        hint.AddComponent<HiddenWhileScoped>();
        w.World.Seconds(2.5f);
        w.Controls.Tap(ControlNames.Aim);
        w.World.Frames(2);
        Assert.True(rifle.scopeView.ActiveSelf);
        Assert.False(rifle.scopeHides!.ActiveSelf);
        Assert.False(ammo.ActiveSelf);
        // Makes room in the magazine of 5, so that the reload can start.
        rifle.currentammo = 2;
        w.PressReload();
        w.World.Frames(1);
        Assert.False(rifle.scopeView.ActiveSelf);
        Assert.True(rifle.scopeHides.ActiveSelf);
        Assert.True(ammo.ActiveSelf);
        // The aim control is not touched during the reload, so the scope must return by itself
        // when the clip ends.
        w.World.Seconds(ArmedWorld.ReloadClip + 0.1f);
        Assert.True(rifle.scopeView.ActiveSelf);
        w.Controls.Tap(ControlNames.CycleWeapons);
        w.World.Seconds(1f);
        Assert.False(rifle.scopeView.ActiveSelf);
        Assert.True(rifle.scopeHides.ActiveSelf);
        // What was shown comes back; what another part hid stays hidden.
        Assert.True(ammo.ActiveSelf);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void The_two_pistols_take_turns_from_one_magazine()
    {
        using var w = Armed(nameof(akimboShooter));
        var pair = (akimboShooter)w.Rifle;
        w.Draw();
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Frames(1);
        Assert.True(pair.muzzle1!.ActiveSelf);
        Assert.True(pair.fireAudioSource1!.IsPlaying && !pair.fireAudioSource2!.IsPlaying);
        // The turn passes to the second gun with the shot itself, not when its clip ends.
        Assert.True(pair.SecondGunNext);
        w.World.Seconds(0.5f);
        Assert.True(pair.muzzle2!.ActiveSelf);
        Assert.False(pair.muzzle1.ActiveSelf);
        // The report lasts 0.2 seconds, so the first gun's has ended by the time the second fires,
        // about 0.455 seconds after it.
        Assert.True(pair.fireAudioSource2.IsPlaying && !pair.fireAudioSource1.IsPlaying);
        Assert.Equal(18, pair.currentammo);
    }

    [Fact]
    public void The_machine_guns_belt_shows_its_last_rounds_and_a_stub_takes_the_second_reload()
    {
        using var w = Armed(nameof(machinegun), r => r.currentammo = 50);
        var gun = (machinegun)w.Rifle;
        w.Draw();
        // Set after the draw, so 50 remains the capacity and these 5 are the end of the belt.
        gun.currentammo = 5;
        // One frame lets the gun update the belt, which shows the first five bullets and hides the
        // other three.
        w.World.Frames(1);
        GameObject?[] belt = [gun.bullet1, gun.bullet2, gun.bullet3, gun.bullet4, gun.bullet5, gun.bullet6, gun.bullet7, gun.bullet8];
        Assert.Equal([true, true, true, true, true, false, false, false], belt.Select(b => b!.ActiveSelf));
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Frames(1);
        w.Controls.Hold(ControlNames.Fire1, false);
        Assert.False(gun.nextbullet!.ActiveSelf);
        w.World.Seconds(0.5f);
        w.PressReload();
        Assert.True(gun.GetComponent<Engine.Animation.ClipPlayer>()!.IsPlaying(gun.reload2Anim));
        // The rounds are in well before the second reload's clip ends: just over a third of it is
        // enough to be back at 50.
        w.World.Seconds(0.36f * ArmedWorld.SecondReloadClip);
        Assert.Equal(50, gun.currentammo);
    }

    /// <summary>
    /// Only the first slot gets the named member; further slots hold plain rifles. The tune
    /// callback runs for every slot, after the parts are attached.
    /// </summary>
    private static ArmedWorld Armed(string member, Action<Firearm>? tune = null, int slots = 1) =>
        new(slots, tune, o => Make(member, o));

    // Each member as the content builds it, with the parts its differences need.
    private static Firearm Make(string member, GameObject o)
    {
        switch (member)
        {
            case nameof(revolver):
                var cylinder = o.AddComponent<revolver>();
                (cylinder.bullet1, cylinder.bullet2, cylinder.bullet3, cylinder.bullet4, cylinder.bullet5, cylinder.bullet6) =
                    (Bullet(o, 1), Bullet(o, 2), Bullet(o, 3), Bullet(o, 4), Bullet(o, 5), Bullet(o, 6));
                return cylinder;
            case nameof(machinegun):
                var belt = o.AddComponent<machinegun>();
                (belt.bullet1, belt.bullet2, belt.bullet3, belt.bullet4, belt.bullet5, belt.bullet6, belt.bullet7, belt.bullet8) =
                    (Bullet(o, 1), Bullet(o, 2), Bullet(o, 3), Bullet(o, 4), Bullet(o, 5), Bullet(o, 6), Bullet(o, 7), Bullet(o, 8));
                belt.nextbullet = ArmedWorld.Part(o, "NextBullet");
                return belt;
            case nameof(shotgun):
                var pump = o.AddComponent<shotgun>();
                pump.pumpSound = Cycle;
                pump.handshell = ArmedWorld.Part(o, "HandShell", shown: false);
                return pump;
            case nameof(sniper):
                var bolt = o.AddComponent<sniper>();
                // The bolt is heard through the ready sound, so the draw adds one play to the
                // count of bolt moves.
                bolt.readySound = Cycle;
                bolt.speed = 3f;
                // Hangs from the weapon's parent, so deactivating the weapon does not hide it. The
                // gun has to switch it off itself when put away.
                bolt.scopeView = ArmedWorld.Part(o.Transform.Parent!.GameObject, "ScopeView", shown: false);
                bolt.scopeHides = ArmedWorld.Part(o, "Model");
                return bolt;
            case nameof(blaster):
                var blast = o.AddComponent<blaster>();
                blast.pumpSound = Cycle;
                return blast;
            case nameof(akimboShooter):
                var pair = o.AddComponent<akimboShooter>();
                // Both flashes start hidden, so one that is visible shows which gun has fired.
                pair.muzzle1 = ArmedWorld.Part(o, "Muzzle1", shown: false);
                pair.muzzle2 = ArmedWorld.Part(o, "Muzzle2", shown: false);
                pair.fireAudioSource1 = ArmedWorld.Part(o, "Report1").AddComponent<AudioSource>();
                pair.fireAudioSource2 = ArmedWorld.Part(o, "Report2").AddComponent<AudioSource>();
                return pair;
            case nameof(shield):
                return o.AddComponent<shield>();
            case nameof(Thumper):
                var barrels = o.AddComponent<Thumper>();
                barrels.muzzleLeft = ArmedWorld.Part(o, "MuzzleLeft", shown: false);
                barrels.muzzleRight = ArmedWorld.Part(o, "MuzzleRight", shown: false);
                return barrels;
            case nameof(minigun):
                var spinner = o.AddComponent<minigun>();
                spinner.barrels = ArmedWorld.Part(o, "Barrels").Transform;
                spinner.servoAudioSource = ArmedWorld.Part(o, "Servo").AddComponent<AudioSource>();
                spinner.servosound = PlayerWorld.Clip("servo", 1f);
                return spinner;
            default:
                return o.AddComponent<genericShooter>();
        }
    }

    /// <summary>
    /// The name matters: the reload test counts the revolver's visible children whose names start
    /// with "Bullet". They begin visible, so the gun has to hide those of empty chambers.
    /// </summary>
    private static GameObject Bullet(GameObject o, int chamber) => ArmedWorld.Part(o, $"Bullet{chamber}");
}
