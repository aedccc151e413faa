/*
 * Exercises the knife, flashlight, bat and chainsaw through held buttons and elapsed time,
 * checking when they strike, which clip plays and what blocks a swing. Each weapon has a builder
 * that ArmedWorld runs: it supplies the clips and calls Common for the wiring they share, then
 * adds the weapon's own animations or blade. Tests draw the weapon first, then hold or release
 * controls and step the world. The clip lengths set here are the clock for many of the waits, so
 * changing one shifts the expected results.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.Weapons.Melee;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Tests.Weapons;

public sealed class SwungWeaponTests
{
    /// <summary>
    /// Length of every swing clip in seconds. It must stay longer than the strike delay and fits
    /// the number of hits expected while fire is held.
    /// </summary>
    private const float Swing = 0.6f;
    private const float SwitchClip = 0.4f;

    private static T Common<T>(ArmedWorld h) where T : SwungWeapon, new()
    {
        var weapon = h.Weapon.AddComponent<T>();
        weapon.player = h.Player.GameObject;
        weapon.rayfirer = h.Point;
        weapon.grenadethrower = h.Thrower;
        weapon.myAudioSource = h.Handling;
        weapon.fireAudioSource = h.Report;
        weapon.fireSounds = [PlayerWorld.Clip("whoosh")];
        weapon.maincamera = h.View;
        weapon.weaponcamera = h.WeaponView;
        // At normal speed a swing lasts exactly as long as its clip, which lets tests wait by the
        // Swing constant.
        weapon.fireAnimSpeed = 1f;
        return weapon;
    }

    /// <summary>
    /// There are separate hide, switch and slash clips for the two grips but only one ready clip,
    /// for grip A, the grip the knife returns to whenever it is drawn.
    /// </summary>
    private static knife Knife(ArmedWorld h)
    {
        h.Clips.Clips =
        [
            ArmedWorld.Clip("readytoA", ArmedWorld.ReadyClip), ArmedWorld.Clip("hideA", 0.3f), ArmedWorld.Clip("hideB", 0.3f),
            ArmedWorld.Clip("switchA", SwitchClip), ArmedWorld.Clip("switchB", SwitchClip),
            ArmedWorld.Clip("slashA", Swing), ArmedWorld.Clip("slashB", Swing),
        ];
        var k = Common<knife>(h);
        (k.fireAnimsA, k.fireAnimsB) = (["slashA"], ["slashB"]);
        return k;
    }

    private static flashlight Flashlight(ArmedWorld h)
    {
        h.Clips.Clips = [ArmedWorld.Clip("ready", ArmedWorld.ReadyClip), ArmedWorld.Clip("hide", 0.3f), ArmedWorld.Clip("idle", 2f, ClipWrap.Loop), ArmedWorld.Clip("bash", Swing)];
        var f = Common<flashlight>(h);
        f.fireAnims = ["bash"];
        return f;
    }

    private static baseballbat Bat(ArmedWorld h)
    {
        h.Clips.Clips = [ArmedWorld.Clip("ready", ArmedWorld.ReadyClip), ArmedWorld.Clip("hide", 0.3f), ArmedWorld.Clip("swing", Swing)];
        var b = Common<baseballbat>(h);
        b.fireAnimsA = ["swing"];
        return b;
    }

    private static chainsaw Chainsaw(ArmedWorld h)
    {
        h.Clips.Clips = [ArmedWorld.Clip("ready", ArmedWorld.ReadyClip), ArmedWorld.Clip("hide", 0.3f), ArmedWorld.Clip("idle", 1f, ClipWrap.Loop), ArmedWorld.Clip("fire", 0.5f, ClipWrap.Loop)];
        var saw = Common<chainsaw>(h);
        saw.fireSound = PlayerWorld.Clip("motor", 1f);
        // The blade reaches from just past the player's capsule to 1.6 ahead of the eye.
        var bladeZone = h.Child(h.Point, "Blade", new Vector3(0f, 0f, 1.1f));
        var box = bladeZone.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(0.3f, 0.3f, 1f), true);
        // A kinematic body lets the trigger move with the weapon and take part in contacts without
        // being pushed about by them.
        bladeZone.AddComponent<RigidBody>().IsKinematic = true;
        var zone = bladeZone.AddComponent<triggerdamage>();
        // Works out as a rate per second: the chainsaw test holds fire for 0.9 seconds, for which
        // 60 gives at most about 54.
        zone.damage = 60f;
        saw.bladecollider = bladeZone;
        saw.blade = bladeZone.AddComponent<MeshRenderer>();
        saw.blade.Material = new Material("Chain");
        return saw;
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(3.5f, false)]
    public void A_knife_swing_strikes_within_three_units_three_tenths_of_a_second_after_it_starts(float distance, bool reached)
    {
        using var h = new ArmedWorld(Knife);
        var target = h.Target(distance, Tags.Untagged, size: new Vector3(2f, 2f, 0.2f));
        h.Draw();
        h.Controls.Hold(ControlNames.Fire1);
        h.World.Frames(1);
        h.Controls.Hold(ControlNames.Fire1, false);
        // Stops just short of the strike, where neither row may have hit anything. The further
        // tenth of a second crosses the moment of the strike, so 2.5 is hit and 3.5 is out of
        // reach, and only a real hit enters the statistics.
        h.World.Seconds(SwungWeapon.StrikeDelay - 0.05f);
        Assert.Empty(target.Received);
        h.World.Seconds(0.1f);
        Assert.Equal(reached ? [raycastfire.MeleeDamage] : [], target.Received);
        Assert.Equal(reached ? 1 : 0, WeaponStats.Of(h.Runtime).MeleeHits);
    }

    [Fact]
    public void Holding_fire_swings_again_as_soon_as_the_swing_clip_ends()
    {
        using var h = new ArmedWorld(Knife);
        var target = h.Target(2f, Tags.Untagged);
        h.Draw();
        h.Controls.Hold(ControlNames.Fire1);
        h.World.Seconds(3f);
        // Swings start about every 0.6 seconds and strike 0.3 seconds in, so hits fall near 0.3,
        // 0.9, 1.5, 2.1 and 2.7. Four is allowed for the frames lost between one swing and the
        // next.
        Assert.InRange(target.Received.Count, 4, 5);
    }

    [Fact]
    public void Holding_aim_keeps_switching_grips_each_time_the_switch_clip_ends_and_the_swing_follows_the_grip()
    {
        using var h = new ArmedWorld(Knife);
        var knife = h.Hand<knife>();
        h.Draw();
        // One unbroken hold runs the grips B, A, B: the first switch comes at once, the others
        // each time the 0.4 second clip runs out. Release comes during the last one, so the knife
        // stays in grip B.
        h.Controls.Hold(ControlNames.Aim);
        h.World.Frames(1);
        Assert.False(knife.isA);
        Assert.True(h.Clips.IsPlaying("switchB"));
        h.World.Seconds(SwitchClip + 0.05f);
        Assert.True(knife.isA);
        Assert.True(h.Clips.IsPlaying("switchA"));
        h.World.Seconds(SwitchClip);
        h.Controls.Hold(ControlNames.Aim, false);
        Assert.False(knife.isA);
        h.World.Seconds(SwitchClip);

        h.Controls.Hold(ControlNames.Fire1);
        h.World.Frames(1);
        Assert.True(h.Clips.IsPlaying("slashB"));

        h.Controls.Hold(ControlNames.Fire1, false);
        h.World.Seconds(Swing);
        // Putting the knife away uses the hide clip of the current grip, while drawing it again
        // goes back to grip A, whatever it was before.
        knife.SendMessage(MessageNames.DoRetract);
        Assert.True(h.Clips.IsPlaying("hideB"));
        knife.SendMessage(MessageNames.DoNormal);
        h.World.Frames(1);
        Assert.True(knife.isA);
    }

    /// <summary>
    /// The knife reports -1, which blanks the read-out. The flashlight reports an ordinary zero, so
    /// its read-out still shows two zeros. The crosshair is hidden for both.
    /// </summary>
    [Theory]
    [InlineData("knife", -1, "")]
    [InlineData("flashlight", 0, "0\n0")]
    public void A_melee_slot_hides_the_ammunition_read_out_with_a_reserve_of_minus_one_and_the_flashlight_claims_none(string kind, int reserve, string readout)
    {
        using var h = new ArmedWorld(kind == "knife" ? Knife : Flashlight);
        h.Draw();
        Assert.Equal(reserve, h.Inventory.CurrentReserve);
        Assert.Equal(readout, h.Inventory.ammotext!.Shown);
        Assert.False(h.Crosshair.ActiveSelf);
    }

    [Fact]
    public void The_chainsaw_harms_only_while_fire_is_held_and_its_chain_runs_meanwhile()
    {
        using var h = new ArmedWorld(Chainsaw);
        var saw = h.Hand<chainsaw>();
        var log = h.Target(1f, Tags.Untagged, size: new Vector3(1f, 1f, 0.6f));
        log.GameObject.AddComponent<RigidBody>().IsKinematic = true;
        h.Draw();
        // The log already stands within the blade's reach, so half a second without damage shows
        // that touching an idle saw is harmless.
        h.World.Seconds(0.5f);
        Assert.Empty(log.Received);

        h.Controls.Hold(ControlNames.Fire1);
        h.World.Seconds(0.9f);
        Assert.InRange(log.Total, 45f, 56f);
        Assert.True(saw.Cutting);
        Assert.Equal(1f, saw.Panning);
        Assert.NotEqual(Vector2.Zero, saw.blade!.Material!.TextureOffset);
        Assert.True(h.Report.IsPlaying && h.Clips.IsPlaying("fire"));
        Assert.Equal(1000f, h.Player.hitpoints); // the blade never turns on its wielder

        h.Controls.Hold(ControlNames.Fire1, false);
        // The total is noted before the next frame and the chain's offset after it: damage must
        // end with the release itself, while the texture gets one frame to come to rest.
        float cut = log.Total;
        h.World.Frames(1);
        var chain = saw.blade.Material.TextureOffset;
        h.World.Seconds(0.5f);
        Assert.Equal(cut, log.Total);
        Assert.Equal(chain, saw.blade.Material.TextureOffset);
        Assert.Equal(0f, saw.Panning);
        Assert.False(h.Report.IsPlaying);
        Assert.True(h.Clips.IsPlaying("idle"));
    }

    [Fact]
    public void The_flashlight_throws_a_grenade_only_from_its_idle_loop_and_a_swing_interrupts_the_loop()
    {
        using var h = new ArmedWorld(Flashlight);
        h.Inventory.grenade = 2;
        h.Draw();
        h.World.Seconds(1f);
        Assert.True(h.Clips.IsPlaying("idle"));

        h.Controls.Hold(ControlNames.Fire1);
        h.World.Frames(1);
        h.Controls.Hold(ControlNames.Fire1, false);
        Assert.True(h.Clips.IsPlaying("bash") && !h.Clips.IsPlaying("idle"));
        // The button stays down from here on. During the swing it must spend nothing, and when the
        // idle loop returns the same hold starts the throw, taking the count from 2 to 1 and
        // retracting the flashlight.
        h.Controls.Hold(ControlNames.ThrowGrenade);
        h.World.Seconds(0.2f);
        Assert.Equal(2, h.Inventory.grenade);
        h.World.Seconds(Swing);
        Assert.True(h.Clips.IsPlaying("idle"));
        Assert.Equal(1, h.Inventory.grenade);
        Assert.True(h.Hand<flashlight>().IsRetracted);
    }

    [Fact]
    public void The_bat_cannot_swing_while_the_off_hand_throws()
    {
        using var h = new ArmedWorld(Bat);
        var target = h.Target(2f, Tags.Untagged);
        h.Inventory.grenade = 1;
        h.Draw();
        h.World.Seconds(0.5f); // grenades are spaced a second apart from the level's start
        h.Controls.Hold(ControlNames.ThrowGrenade);
        h.World.Frames(2);
        h.Controls.Hold(ControlNames.ThrowGrenade, false);
        Assert.True(h.Hand<baseballbat>().IsRetracted);
        // Fire is pressed during the throw and never released. It must have no effect while the
        // off hand is busy, yet the swing has to follow without a new press; 0.8 seconds covers
        // the rest of the throw and the strike delay.
        h.Controls.Hold(ControlNames.Fire1);
        h.World.Seconds(ArmedWorld.ThrowClip - 0.2f);
        Assert.Empty(target.Received);
        Assert.False(h.Hand<baseballbat>().CanFire);
        h.World.Seconds(0.8f);
        Assert.NotEmpty(target.Received);
    }
}
