/*
 * Runs each launcher and the flamethrower through firing, reloading and aiming, and checks what
 * differs between them. Armed passes Make to an ArmedWorld, which calls it to put the named member
 * and its parts on the weapon object. The tests then draw the weapon, work the controls, advance
 * time and look up launched copies by name among the live scene roots. A bow also has to be drawn
 * by DrawBowIfAny before it can fire.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.Weapons.Firearms;

namespace Strikepoint.Game.Tests.Weapons;

/// <summary>The launchers and the flamethrower, each built with the parts its differences need and driven through one armed world.</summary>
public class LauncherMemberTests
{
    /// <summary>
    /// Make gives these lengths to the bow's aim and unaim clips and the tests wait by them, so
    /// clip and wait change together.
    /// </summary>
    private const float DrawClip = 0.6f;
    private const float LetDownClip = 0.5f;

    [Theory]
    [InlineData(nameof(slugger), true, true)]
    [InlineData(nameof(pulser), false, true)]
    [InlineData(nameof(RPG), false, true)]
    [InlineData(nameof(crossbow), false, false)]
    [InlineData(nameof(bow), false, false)]
    public void A_shot_launches_one_copy_of_the_projectile_where_the_muzzle_is_with_the_members_flash_and_case(string member, bool ejectsCase, bool flashes)
    {
        // Three rounds and no reserve: one shot leaves 2, and no reload can disturb the scene.
        using var w = Armed(member, r => { r.currentammo = 3; r.ammo = 0; });
        w.Draw();
        DrawBowIfAny(w);
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Frames(1);
        w.Controls.Hold(ControlNames.Fire1, false);
        // The flash is checked on the very frame of the shot, before further frames run.
        Assert.Equal(flashes, w.Rifle.muzzle!.ActiveSelf);
        w.World.Frames(2);
        var launcher = (ProjectileFirearm)w.Rifle;
        var shots = Live(w, "Shot");
        Assert.Single(shots);
        Assert.Same(shots[0], launcher.LastLaunched);
        // Where the player's view shows the muzzle the weapon camera draws, turned as the muzzle is.
        var seen = WeaponView.Seen(w.View, w.WeaponView, launcher.projectilePos!.Position);
        Assert.Equal(seen, shots[0].Transform.Position, new Vector3Tolerance(1e-3f));
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(launcher.projectilePos.Rotation, shots[0].Transform.Rotation)) > 0.99999f);
        // Make gives every launcher a case to eject, so a count of 0 shows that the member itself
        // ejects none.
        Assert.Equal(ejectsCase ? 1 : 0, Live(w, "Case").Count);
        Assert.Equal(2, w.Rifle.currentammo);
    }

    /// <summary>
    /// The number is the fraction of the reload clip at which the load reappears.
    /// </summary>
    [Theory]
    [InlineData(nameof(RPG), 0.2f)]
    [InlineData(nameof(crossbow), 0.6f)]
    [InlineData(nameof(bow), 0.6f)]
    public void The_load_on_the_weapon_goes_with_the_shot_and_comes_back_at_its_point_of_the_reload(string member, float point)
    {
        using var w = Armed(member, r => { r.currentammo = 1; r.ammo = 3; });
        w.Draw();
        DrawBowIfAny(w);
        var load = Load(w.Rifle);
        Assert.True(load.ActiveSelf);
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Frames(1);
        w.Controls.Hold(ControlNames.Fire1, false);
        Assert.False(load.ActiveSelf);
        Assert.True(w.World.Until(() => w.Rifle.IsReloading, 1f));
        // Stops 0.05 s short of that point; the 0.1 s step further down ends 0.05 s past it, so
        // the two checks bracket the moment.
        w.World.Seconds((point * ArmedWorld.ReloadClip) - 0.05f);
        Assert.False(load.ActiveSelf);
        Assert.Equal(0, w.Rifle.currentammo);
        w.World.Seconds(0.1f);
        Assert.True(load.ActiveSelf);
        // The round moves from reserve to magazine at the same point at which the load shows, not
        // at the end of the clip.
        Assert.Equal((1, 2), (w.Rifle.currentammo, w.Rifle.ammo));
    }

    [Theory]
    [InlineData(nameof(slugger), true)]
    [InlineData(nameof(RPG), false)]
    [InlineData(nameof(crossbow), false)]
    [InlineData(nameof(bow), false)]
    public void Only_a_magazine_launcher_answers_the_reload_button(string member, bool reloads)
    {
        // One round is left after the shot, so a reload can come only from the button and not from
        // an empty weapon.
        using var w = Armed(member, r => { r.currentammo = 2; r.ammo = 5; });
        w.Draw();
        DrawBowIfAny(w);
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Frames(1);
        w.Controls.Hold(ControlNames.Fire1, false);
        // Waits out the shot clip, so that a refusal is not merely the shot still playing.
        w.World.Seconds(ArmedWorld.FireClip);
        w.Controls.Hold(ControlNames.Reload);
        w.World.Frames(2);
        Assert.Equal(reloads, w.Rifle.IsReloading);
    }

    [Fact]
    public void A_bow_shoots_only_once_fully_drawn_shows_no_crosshair_and_throws_a_grenade_undrawn()
    {
        using var w = Armed(nameof(bow), r => { r.currentammo = 1; r.ammo = 5; });
        w.Inventory.grenade = 1;
        w.Draw();
        var drawn = (bow)w.Rifle;
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Seconds(1f);
        Assert.Empty(Live(w, "Shot"));
        Assert.False(w.Crosshair.ActiveSelf);

        w.Controls.Tap(ControlNames.Aim);
        // 0.36 s of the 0.6 s draw: the bow is aiming, but the fire button, held all along, must
        // not loose the arrow yet.
        w.World.Seconds(DrawClip * 0.6f);
        Assert.True(drawn.isaiming);
        Assert.Empty(Live(w, "Shot"));
        // Now 0.72 s in, past the full draw, so the held button shoots without a new press.
        w.World.Seconds(DrawClip * 0.6f);
        Assert.Single(Live(w, "Shot"));
        w.Controls.Hold(ControlNames.Fire1, false);
        Assert.True(w.World.Until(() => !w.Rifle.IsReloading && w.Rifle.currentammo == 1, 3f));

        w.Controls.Tap(ControlNames.Aim);
        w.World.Seconds(LetDownClip + 0.1f);
        Assert.False(drawn.isaiming || drawn.MayFire);
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Seconds(1f);
        w.Controls.Hold(ControlNames.Fire1, false);
        // The one shot found is the earlier arrow, still live; a second would mean that the
        // undrawn bow had fired.
        Assert.Single(Live(w, "Shot"));
        Assert.False(w.Crosshair.ActiveSelf);

        // The draw governs firing; the off hand waits on its own flag and throws from an undrawn bow.
        w.Controls.Hold(ControlNames.ThrowGrenade);
        w.World.Seconds(0.2f);
        w.Controls.Hold(ControlNames.ThrowGrenade, false);
        Assert.True(w.Rifle.IsRetracted);
        w.World.Seconds(ArmedWorld.ThrowClip + 0.1f);
        Assert.Equal(0, w.Inventory.grenade);
    }

    /// <summary>
    /// Fuel burns at 5 a second from a tank of 40, so 21 frames at 60 a second use 1.75 and leave
    /// 38.25.
    /// </summary>
    [Theory]
    [InlineData(21, 38)] // 38.25 left: rounded down
    [InlineData(27, 38)] // 37.75 left: rounded up
    [InlineData(33, 37)] // 37.25 left
    public void The_flamethrower_burns_while_held_and_shows_the_nearest_whole_number_of_its_fuel(int frames, int shown)
    {
        using var w = Armed(nameof(flamethrower));
        w.Draw();
        var jet = (flamethrower)w.Rifle;
        var flames = new List<ParticleSystem>();
        jet.flames!.GetComponentsInChildren(flames, includeInactive: true);
        // The flames exist before firing but emit nothing; burning is a matter of emission rate.
        Assert.All(flames, f => Assert.Equal(0f, f.EmissionRate));
        w.Controls.Hold(ControlNames.Fire1);
        w.World.Frames(frames);
        Assert.Equal(40f - (frames * flamethrower.FuelRate / 60f), jet.Fuel, 3);
        // The fuel itself stays fractional; only the rounded count is shown, and the inventory
        // must carry the same number.
        Assert.Equal((shown, shown), (jet.currentammo, w.Inventory.currentammo));
        Assert.All(flames, f => Assert.Equal(flamethrower.FlameRate, f.EmissionRate));
        Assert.True(jet.flamelight!.ActiveSelf);
        Assert.True(jet.fireAudioSource!.IsPlaying && jet.fireAudioSource.Loop);
        Assert.True(jet.GetComponent<ClipPlayer>()!.IsPlaying(jet.fireAnim));

        w.Controls.Hold(ControlNames.Fire1, false);
        w.World.Frames(1);
        Assert.All(flames, f => Assert.Equal(0f, f.EmissionRate));
        Assert.False(jet.flamelight.ActiveSelf || jet.fireAudioSource.IsPlaying);
        float left = jet.Fuel;
        w.World.Seconds(1f);
        Assert.Equal(left, jet.Fuel);
    }

    [Fact]
    public void A_flamethrower_reload_drops_what_the_tank_held_and_fills_it_from_the_reserve_fuel()
    {
        using var w = Armed(nameof(flamethrower), r => r.ammo = 30);
        w.Draw();
        var jet = (flamethrower)w.Rifle;
        w.Controls.Hold(ControlNames.Fire1);
        // Burns 6.5 of the 40, leaving about 33.5. The reload drops that and takes the whole
        // reserve of 30, so the tank ends lower than before.
        w.World.Seconds(1.3f);
        w.Controls.Hold(ControlNames.Fire1, false);
        w.Controls.Hold(ControlNames.Reload);
        Assert.True(w.World.Until(() => jet.IsReloading, 1f)); // once the jet's clip has played out
        w.Controls.Hold(ControlNames.Reload, false);
        w.World.Seconds(ArmedWorld.ReloadClip + 0.1f);
        Assert.Equal((30f, 0f), (jet.Fuel, jet.ReserveFuel));
        Assert.Equal((30, 0, 0), (jet.currentammo, jet.ammo, w.Inventory.CurrentReserve));

        // Burnt dry with no reserve, it only clicks; a pickup's fuel reloads it by itself.
        w.Controls.Hold(ControlNames.Fire1);
        // Thirty units last 6 s, so the final half second is spent holding fire on an empty tank.
        w.World.Seconds(6.5f);
        Assert.False(jet.IsBurning);
        Assert.True(w.World.Output.Count(ArmedWorld.Empty) >= 1);
        w.Controls.Hold(ControlNames.Fire1, false);
        w.World.Frames(2);
        // The pickup is smaller than the tank, so all 25 go in and the reserve ends at 0.
        w.Inventory.PickAmmo(0, 25);
        Assert.True(w.World.Until(() => jet.IsReloading, 1f));
        Assert.True(w.World.Until(() => !jet.IsReloading, 3f));
        Assert.Equal((25f, 0f), (jet.Fuel, jet.ReserveFuel));
    }

    [Fact]
    public void The_jet_leaves_the_nozzle_the_player_sees_and_crosses_his_line_of_sight_where_it_is_told_to()
    {
        using var w = Armed(nameof(flamethrower));
        var jet = (flamethrower)w.Rifle;
        var nozzle = ArmedWorld.Part(jet.GameObject, "Nozzle");
        // Placed off the view's axis, so that the jet has to turn inwards to meet the line of
        // sight.
        nozzle.Transform.LocalPosition = new Vector3(0.25f, -0.2f, 0.6f);
        var anchor = jet.flames!.AddComponent<SeenMuzzleAnchor>();
        anchor.Muzzle = nozzle.Transform;
        anchor.ConvergeAt = 6f;
        w.Draw();
        var at = anchor.Transform;
        Assert.Equal(WeaponView.Seen(w.View, w.WeaponView, nozzle.Transform.Position), at.Position, new Vector3Tolerance(1e-4f));
        // The point ConvergeAt units ahead of the eye; the jet's forward has to aim at it from the
        // nozzle as seen.
        var crossing = w.View.Transform.Position + (w.View.Transform.Forward * 6f);
        var toCrossing = crossing - at.Position;
        Assert.Equal(Vector3.Normalize(toCrossing), at.Forward, new Vector3Tolerance(1e-3f));
    }

    private static void DrawBowIfAny(ArmedWorld w)
    {
        // Other members fire undrawn, and a tap of Aim would change their pose and field of view.
        if (w.Rifle is not bow)
            return;
        w.Controls.Tap(ControlNames.Aim);
        w.World.Seconds(DrawClip + 0.1f);
    }

    /// <summary>
    /// Copies carry their template's name. Make never spawns the templates, so they are not counted
    /// as shots or cases.
    /// </summary>
    private static List<GameObject> Live(ArmedWorld w, string name) =>
        [.. w.Runtime.Scenes.Current.Roots.Where(r => r.Name == name && r.IsLive)];

    private static GameObject Load(Firearm member) => member switch
    {
        RPG tube => tube.rocket!,
        crossbow rail => rail.arrow!,
        bow bow => bow.arrow!,
        _ => throw new ArgumentException(member.GetType().Name),
    };

    private static ArmedWorld Armed(string member, Action<Firearm>? tune = null) => new(1, tune, o => Make(member, o));

    // Each member as the content builds it, with the parts its differences need.
    private static Firearm Make(string member, GameObject o)
    {
        // Returns early, since the flamethrower needs flames and a light but no projectile, case
        // or launch point.
        if (member == nameof(flamethrower))
            return Flamethrower(o);
        ProjectileFirearm launcher = member switch
        {
            nameof(slugger) => o.AddComponent<slugger>(),
            nameof(pulser) => o.AddComponent<pulser>(),
            nameof(RPG) => o.AddComponent<RPG>(),
            nameof(crossbow) => o.AddComponent<crossbow>(),
            _ => o.AddComponent<bow>(),
        };
        launcher.projectile = new GameObject(o.Runtime, "Shot");
        launcher.shell = new GameObject(o.Runtime, "Case");
        var launch = ArmedWorld.Part(o, "Launch");
        // Off centre and ahead, so a shot that started at the eye would fail the position check.
        launch.Transform.LocalPosition = new Vector3(0.2f, -0.1f, 1f);
        launcher.projectilePos = launch.Transform;
        // The slugger and the pulser match no case, as they carry no visible load.
        switch (launcher)
        {
            case RPG tube:
                tube.rocket = ArmedWorld.Part(o, "Rocket");
                break;
            case crossbow rail:
                rail.arrow = ArmedWorld.Part(o, "Bolt");
                break;
            case bow bow:
                bow.arrow = ArmedWorld.Part(o, "Arrow");
                var clips = o.GetComponent<ClipPlayer>()!;
                // Appends to the clips already on the player, because replacing them would lose
                // those the world supplied.
                clips.Clips = [.. clips.Clips, ArmedWorld.Clip(bow.aimAnim, DrawClip), ArmedWorld.Clip(bow.unaimAnim, LetDownClip)];
                break;
        }
        return launcher;
    }

    private static flamethrower Flamethrower(GameObject o)
    {
        var jet = o.AddComponent<flamethrower>();
        var flames = ArmedWorld.Part(o, "Flames");
        // Two systems under one parent, so the tests notice if only the first is switched.
        ArmedWorld.Part(flames, "Core").AddComponent<ParticleSystem>();
        ArmedWorld.Part(flames, "Billow").AddComponent<ParticleSystem>();
        jet.flames = flames;
        jet.flamelight = ArmedWorld.Part(o, "FlameLight");
        return jet;
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
