/*
 * Drives the thrown fire bottle from both ends: the hand weapon that lights, throws and reloads,
 * and the bottle that breaks into fire and shards. Hand arms the only slot of an ArmedWorld, and
 * those tests hold or release the fire control and step time by fractions of the clip lengths. The
 * bottle tests instead instantiate the template from Bottle in a plain player world. Live then
 * counts the objects left in the scene, which shows how many bottles broke.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.Weapons.Thrown;

namespace Strikepoint.Game.Tests.Weapons;

public sealed class FireBottleTests
{
    private const float ThrowClip = 1f;
    private const float ReloadClip = 0.8f;

    private static readonly string[] Bits = ["Fire", "Shards"];

    /// <summary>
    /// Builds a template that is not spawned here; the tests or the weapon make copies of it. The
    /// fire and shards are bare named objects, so Live can find their copies by name.
    /// </summary>
    private static GameObject Bottle(Runtime runtime)
    {
        var bottle = new GameObject(runtime, "Bottle");
        bottle.AddComponent<RigidBody>().Mass = 0.5f;
        bottle.AddComponent<SphereCollider>().Radius = 0.06f;
        var burning = bottle.AddComponent<molotovcocktail>();
        burning.explosion = new GameObject(runtime, "Fire");
        burning.brokenmodel = new GameObject(runtime, "Shards");
        return bottle;
    }

    /// <summary>
    /// Runs while the ArmedWorld is still being constructed, after it has made the slot's parts, so
    /// it may use the player, sources and cameras but not the inventory property. It replaces the
    /// slot's clips with a set of its own.
    /// </summary>
    private static molotov Hand(ArmedWorld h)
    {
        h.Clips.Clips =
        [
            ArmedWorld.Clip("ready", ArmedWorld.ReadyClip), ArmedWorld.Clip("hide", 0.3f), ArmedWorld.Clip("idle", 2f, Engine.Animation.ClipWrap.Loop),
            ArmedWorld.Clip("fire", ThrowClip), ArmedWorld.Clip("reload", ReloadClip), ArmedWorld.Clip("empty", 0.3f),
        ];
        var m = h.Weapon.AddComponent<molotov>();
        m.player = h.Player.GameObject;
        m.myAudioSource = h.Handling;
        m.fireAudioSource = h.Report;
        (m.maincamera, m.weaponcamera) = (h.View, h.WeaponView);
        m.emptySound = PlayerWorld.Clip("empty");
        // At speed 1 the throw lasts exactly ThrowClip, so the tests can give moments of the throw
        // as fractions of that length.
        m.fireAnimSpeed = 1f;
        m.projectile = Bottle(h.Runtime);
        m.handmolotov = h.Child(h.Weapon, "HandBottle");
        m.lighterparticles = h.Child(h.Weapon, "Lighter");
        m.bottleparticles = h.Child(h.Weapon, "Rag");
        return m;
    }

    /// <summary>
    /// Looks only at the scene's root objects and skips those that are not live.
    /// </summary>
    private static int Live(Runtime runtime, string name)
    {
        int n = 0;
        foreach (var root in runtime.Scenes.Current.Roots)
        {
            if (root.Name == name && root.IsLive)
                n++;
        }
        return n;
    }

    [Fact]
    public void Five_in_reserve_and_one_in_hand_make_six_throws_each_but_the_last_followed_by_the_next_bottle()
    {
        using var h = new ArmedWorld(Hand);
        var hand = h.Hand<molotov>();
        h.Draw();
        Assert.Equal(5, h.Inventory.CurrentReserve);
        Assert.False(h.Crosshair.ActiveSelf);
        h.Controls.Hold(ControlNames.Fire1);
        h.World.Frames(1);
        Assert.True(hand.lighterparticles!.ActiveSelf && hand.handmolotov!.ActiveSelf);
        // The steps add up: by 0.31 of the throw the rag burns and the lighter is out, by 0.65 the
        // bottle has left the hand, and by 1.01 the throw is over and the reload has begun.
        h.World.Seconds(0.31f * ThrowClip);
        Assert.True(hand.bottleparticles!.ActiveSelf && !hand.lighterparticles.ActiveSelf);
        h.World.Seconds(0.34f * ThrowClip);
        Assert.False(hand.handmolotov.ActiveSelf);
        Assert.Equal((0, 5), (hand.currentammo, hand.ammo));
        h.World.Seconds(0.36f * ThrowClip + 0.05f);
        Assert.True(hand.IsReloading);
        Assert.False(h.Inventory.canswitch);

        // Fire stays held. Six throws and five reloads take 6 × 1 + 5 × 0.8 = 10 seconds, and this
        // wait alone is 10.8, so the last throw ends and the empty hand is tried again.
        h.World.Seconds(6 * (ThrowClip + ReloadClip));
        Assert.Equal(6, WeaponStats.Of(h.Runtime).BottlesThrown);
        Assert.Equal((0, 0, 0), (hand.currentammo, hand.ammo, h.Inventory.CurrentReserve));
        Assert.False(hand.CanFire);
        Assert.True(h.Clips.IsPlaying("empty") || h.World.Output.Count(hand.emptySound!) > 0);
        Assert.True(h.Inventory.canswitch);
        Assert.Equal(6, Live(h.Runtime, "Fire"));
    }

    [Fact]
    public void Put_away_mid_throw_the_next_bottle_is_in_hand_when_drawn_again()
    {
        using var h = new ArmedWorld(Hand);
        var hand = h.Hand<molotov>();
        h.Draw();
        h.Controls.Hold(ControlNames.Fire1);
        h.World.Frames(1);
        h.Controls.Hold(ControlNames.Fire1, false);
        // At 0.8 of the throw the bottle has already gone but the reload has not begun.
        // Deactivating the weapon must therefore load the next bottle itself, turning (0, 5) into
        // (1, 4), and release the switch and climb locks.
        h.World.Seconds(0.8f * ThrowClip);
        h.Weapon.SetActive(false);
        Assert.Equal((1, 4), (hand.currentammo, hand.ammo));
        Assert.True(h.Inventory.canswitch && h.Player.canclimb);
        h.Weapon.SetActive(true);
        h.Weapon.SendMessage(MessageNames.DoNormal);
        // Longer than the 0.3 second ready clip, so the draw is over.
        h.World.Seconds(0.5f);
        Assert.True(hand.CanFire && hand.handmolotov!.ActiveSelf);
    }

    [Theory]
    [InlineData(50f, true)]
    [InlineData(30f, false)]
    public void A_bottle_breaks_into_fire_and_shards_on_its_first_contact_or_in_the_air_under_fifty_damage(float damage, bool inTheAir)
    {
        using var w = new PlayerWorld(1f / 60f);
        w.Floor();
        var bottle = w.Runtime.Instantiate(Bottle(w.Runtime), new Vector3(0f, 6f, 0f), Quaternion.Identity);
        w.Frames(1);
        bottle.SendMessage(MessageNames.Damage, damage);
        // Two frames are far too short for a fall from 6 metres, so a bottle destroyed by now was
        // broken by the damage. With 30 damage it must survive until it lands.
        w.Frames(2);
        Assert.Equal(inTheAir, bottle.IsDestroyed);
        w.Seconds(2f);
        Assert.True(bottle.IsDestroyed);
        // Exactly one of each also shows that a bottle does not break twice.
        foreach (var bit in Bits)
            Assert.Equal(1, Live(w.Runtime, bit));
    }

    [Fact]
    public void A_bottle_flies_through_the_player_who_threw_it()
    {
        using var w = new PlayerWorld(1f / 60f);
        w.Floor();
        w.Player(Vector3.Zero);
        var bottle = w.Runtime.Instantiate(Bottle(w.Runtime), new Vector3(0f, 3f, 0f), Quaternion.Identity);
        w.Seconds(1.5f);
        Assert.True(bottle.IsDestroyed);
        var fire = Assert.Single(w.Runtime.Scenes.Current.Roots, r => r.Name == "Fire" && r.IsLive);
        // The bottle falls from 3 metres straight above the player, so a break on the player would
        // leave the fire well above half a metre.
        Assert.True(fire.Transform.Position.Y < 0.5f, $"broke at {fire.Transform.Position}");
    }

    [Fact]
    public void Bottles_picked_up_before_the_first_draw_join_the_reserve_and_the_view_keeps_the_chosen_field()
    {
        using var h = new ArmedWorld(Hand);
        h.Runtime.Settings.SetFloat(SettingKeys.FieldOfView, 90f);
        h.World.Preferences.Refresh();
        h.World.Frames(1);
        // The pickup comes before the weapon has ever been active, so the 3 bottles must be added
        // to the starting 5 and not be lost or overwritten at the draw.
        h.Inventory.PickAmmo(0, 3);
        h.Draw();
        var hand = h.Hand<molotov>();
        Assert.Equal((8, 8), (hand.ammo, h.Inventory.CurrentReserve));
        h.Controls.Hold(ControlNames.Fire1);
        h.World.Frames(1);
        h.Controls.Hold(ControlNames.Fire1, false);
        // One throw and one reload: the bottle in hand is replaced from the reserve, 8 - 1 = 7.
        h.World.Seconds(ThrowClip + ReloadClip + 0.2f);
        Assert.Equal((1, 7, 7), (hand.currentammo, hand.ammo, h.Inventory.CurrentReserve));
        Assert.Equal(90f, h.View.FieldOfView, 1f);
    }
}
