namespace Strikepoint.Game.Assets.Sounds;

/// <summary>
/// The names of the clips the game makes at start-up; content refers to clips by these names. Lists that are
/// drawn from without repeating the last pick (footsteps, pain, shell cases, ladders) have at least two entries.
/// Names ending in <c>_loop</c>, and <see cref="EngineHum"/>, loop without a seam.
/// </summary>
public static class ClipNames
{
    /// <summary>A light handgun shot.</summary>
    public const string ShotPistol = "shot_pistol";
    /// <summary>An assault-rifle shot.</summary>
    public const string ShotRifle = "shot_rifle";
    /// <summary>A heavy machine-gun or cannon-like shot.</summary>
    public const string ShotHeavy = "shot_heavy";
    /// <summary>A long-range rifle shot with a long echo.</summary>
    public const string ShotSniper = "shot_sniper";
    /// <summary>A shotgun blast.</summary>
    public const string ShotShotgun = "shot_shotgun";
    /// <summary>A heavy revolver's sharp report.</summary>
    public const string ShotRevolver = "shot_revolver";
    /// <summary>A machine gun's full-bodied shot, short enough to follow itself.</summary>
    public const string ShotMachineGun = "shot_machinegun";
    /// <summary>A compact pistol's light snap.</summary>
    public const string ShotCompact = "shot_compact";
    /// <summary>A pump blaster's deep, long boom.</summary>
    public const string ShotBlaster = "shot_blaster";
    /// <summary>A double-barrel's low boom with a rolling tail.</summary>
    public const string ShotThumper = "shot_thumper";
    /// <summary>One tight crack of a rotary gun, short so that twenty a second stay apart.</summary>
    public const string ShotMinigun = "shot_minigun";
    /// <summary>A rotary gun's servo whine, as a seamless loop played at the barrels' pitch.</summary>
    public const string MinigunServoLoop = "minigun_servo_loop";
    /// <summary>A rifle bolt lifted, drawn back, pushed home and turned down.</summary>
    public const string Bolt = "bolt";
    /// <summary>A revolver's cylinder swung out and the cases knocked out.</summary>
    public const string CylinderOpen = "cylinder_open";
    /// <summary>One cartridge dropped into a chamber.</summary>
    public const string ChamberLoad = "chamber_load";
    /// <summary>A revolver's cylinder swung home.</summary>
    public const string CylinderClose = "cylinder_close";
    /// <summary>A shotgun shell pushed into the tube.</summary>
    public const string ShellLoad = "shell_load";
    /// <summary>A double-barrel broken open, both barrels loaded and snapped shut.</summary>
    public const string BarrelReload = "barrel_reload";
    /// <summary>A double-barrel broken open, one barrel loaded and snapped shut.</summary>
    public const string BarrelReloadOne = "barrel_reload_one";
    /// <summary>A belt-fed gun's cover up, box changed, belt laid in and cover slammed.</summary>
    public const string BeltReload = "belt_reload";
    /// <summary>A belt-fed gun's cover up, a belt laid in and cover slammed.</summary>
    public const string BeltReloadShort = "belt_reload_short";
    /// <summary>A riot shield swung up: cloth, a thump and a clank.</summary>
    public const string Shield = "shield";

    /// <summary>A grenade-sized blast.</summary>
    public const string ExplosionSmall = "explosion_small";
    /// <summary>A barrel- or mine-sized blast.</summary>
    public const string ExplosionMedium = "explosion_medium";
    /// <summary>A vehicle- or building-sized blast with a long rumble.</summary>
    public const string ExplosionLarge = "explosion_large";

    /// <summary>One footstep of four variants.</summary>
    public const string Footstep1 = "footstep_1";
    /// <summary>One footstep of four variants.</summary>
    public const string Footstep2 = "footstep_2";
    /// <summary>One footstep of four variants.</summary>
    public const string Footstep3 = "footstep_3";
    /// <summary>One footstep of four variants.</summary>
    public const string Footstep4 = "footstep_4";
    /// <summary>Landing on both feet.</summary>
    public const string Land = "land";
    /// <summary>Pushing off the ground.</summary>
    public const string Jump = "jump";
    /// <summary>A hand or foot on a metal rung, first variant.</summary>
    public const string Ladder1 = "ladder_1";
    /// <summary>A hand or foot on a metal rung, second variant.</summary>
    public const string Ladder2 = "ladder_2";
    /// <summary>Walking, as a seamless loop.</summary>
    public const string WalkLoop = "walk_loop";
    /// <summary>Running, as a seamless loop.</summary>
    public const string RunLoop = "run_loop";
    /// <summary>Creeping while crouched, as a seamless loop.</summary>
    public const string CrouchLoop = "crouch_loop";
    /// <summary>Climbing a ladder, as a seamless loop.</summary>
    public const string ClimbLoop = "climb_loop";

    /// <summary>A short electronic warning beep.</summary>
    public const string Beep = "beep";
    /// <summary>A dry mechanical click (a button, an empty trigger).</summary>
    public const string Click = "click";
    /// <summary>A bright rising chime for collecting something.</summary>
    public const string Pickup = "pickup";

    /// <summary>A magazine change: out, in, and the bolt.</summary>
    public const string Reload = "reload";
    /// <summary>Drawing or putting away a weapon.</summary>
    public const string WeaponSwitch = "weapon_switch";
    /// <summary>A pump or bolt worked back and forth.</summary>
    public const string Pump = "pump";
    /// <summary>A melee swing through the air.</summary>
    public const string Swing = "swing";
    /// <summary>A rain of spent cases on the ground after a burst.</summary>
    public const string Shells = "shells";
    /// <summary>One spent case bouncing, first variant.</summary>
    public const string Shell1 = "shell_1";
    /// <summary>One spent case bouncing, second variant.</summary>
    public const string Shell2 = "shell_2";

    /// <summary>A pain grunt, first variant.</summary>
    public const string Pain1 = "pain_1";
    /// <summary>A pain grunt, second variant.</summary>
    public const string Pain2 = "pain_2";
    /// <summary>A pain grunt, third variant.</summary>
    public const string Pain3 = "pain_3";

    /// <summary>A bullet into a body.</summary>
    public const string ImpactFlesh = "impact_flesh";
    /// <summary>A bullet off metal.</summary>
    public const string ImpactMetal = "impact_metal";
    /// <summary>A bullet into wood.</summary>
    public const string ImpactWood = "impact_wood";
    /// <summary>A pane or a lamp shattering.</summary>
    public const string GlassBreak = "glass_break";

    /// <summary>An idling engine, as a seamless loop.</summary>
    public const string EngineHum = "engine_hum";
    /// <summary>A chainsaw cutting, as a seamless loop.</summary>
    public const string SawLoop = "saw_loop";
    /// <summary>A chainsaw idling, as a seamless loop.</summary>
    public const string SawIdleLoop = "saw_idle_loop";
    /// <summary>Burning flames, as a seamless loop.</summary>
    public const string FireLoop = "fire_loop";
    /// <summary>A heavy door sliding, as a seamless loop.</summary>
    public const string DoorMoveLoop = "door_move_loop";
    /// <summary>A door's handle and latch.</summary>
    public const string Door = "door";

    /// <summary>A sentry gun's stream of fire, as a seamless loop of twenty reports a second.</summary>
    public const string SentryLoop = "sentry_loop";
    /// <summary>A beast's snarl of pain, first variant.</summary>
    public const string Snarl1 = "snarl_1";
    /// <summary>A beast's snarl of pain, second variant.</summary>
    public const string Snarl2 = "snarl_2";
    /// <summary>A trooper's bark of pain, first variant.</summary>
    public const string Bark1 = "bark_1";
    /// <summary>A trooper's bark of pain, second variant.</summary>
    public const string Bark2 = "bark_2";

    /// <summary>A slug launcher's heavy boom.</summary>
    public const string ShotSlug = "shot_slug";
    /// <summary>An energy gun's zap.</summary>
    public const string ShotPulse = "shot_pulse";
    /// <summary>An energy cell seated and charging.</summary>
    public const string PulseCharge = "pulse_charge";
    /// <summary>An energy pulse bursting on what it strikes.</summary>
    public const string PulseBurst = "pulse_burst";
    /// <summary>An energy pulse's hum in flight, as a seamless loop.</summary>
    public const string PulseHumLoop = "pulse_hum_loop";
    /// <summary>A rocket leaving its launcher.</summary>
    public const string RocketLaunch = "rocket_launch";
    /// <summary>A rocket motor's rush in flight, as a seamless loop.</summary>
    public const string RocketFlightLoop = "rocket_flight_loop";
    /// <summary>A crossbow's snap.</summary>
    public const string CrossbowShot = "crossbow_shot";
    /// <summary>A crossbow cranked and loaded.</summary>
    public const string CrossbowCrank = "crossbow_crank";
    /// <summary>A bow's string let go.</summary>
    public const string BowTwang = "bow_twang";
    /// <summary>A bow drawn or let down.</summary>
    public const string BowDraw = "bow_draw";
    /// <summary>A flamethrower's roaring jet, as a seamless loop.</summary>
    public const string FlameLoop = "flame_loop";
    /// <summary>A flamethrower's pilot lighting.</summary>
    public const string FlameIgnite = "flame_ignite";
    /// <summary>An arrow or bolt striking home.</summary>
    public const string ArrowHit = "arrow_hit";
}
