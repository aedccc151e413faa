/*
 * Plays named clips at points around a listener's view and checks which captions and direction
 * markers appear. The constructor builds one HUD with two caption lines and two gunfire markers,
 * both tied to the same view, and each test gets a fresh set. Tests switch the preference on, play
 * sounds, then run a frame before reading, because the components update with the frames.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Assets.Sounds;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Tests.Player;

/// <summary>The captions of the voices heard and the markers of gunfire out of view, on a HUD over a view at the origin facing +z.</summary>
public class SoundCueTests
{
    private readonly TestRuntime _t = new(0.02);
    private readonly AudioSystem _audio;
    private readonly GameObject _view;
    private readonly VoiceCaptions _captions;
    private readonly GunfireCue _cue;

    public SoundCueTests()
    {
        _audio = _t.Runtime.AddSystem(new AudioSystem(_t.Runtime));
        _t.Runtime.AddSystem(new PlayerPreferences(_t.Runtime));
        _view = _t.Runtime.CreateObject("View");
        var hud = _t.Runtime.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        _captions = new VoiceCaptions { Lines = [Line(hud), Line(hud)], View = _view.Transform };
        hud.AddComponent(_captions);
        _cue = new GunfireCue { Markers = [Marker(hud), Marker(hud)], View = _view.Transform };
        hud.AddComponent(_cue);
        _t.Frames(1);
    }

    [Fact]
    public void Voices_within_earshot_are_captioned_newest_at_the_bottom_once_each_and_fade_while_subtitles_are_on()
    {
        Play(ClipNames.Bark1, new Vector3(0f, 0f, 10f));
        // Subtitles haven't been switched on yet, so even a nearby voice leaves the line empty.
        Assert.Null(_captions.Shown(0));

        _t.Runtime.Settings.SetInt(SettingKeys.Subtitles, 1);
        _t.Frames(1);
        Play(ClipNames.Bark1, new Vector3(0f, 0f, 10f));
        Play(ClipNames.Snarl2, new Vector3(5f, 0f, 0f));
        Play(ClipNames.Bark2, new Vector3(0f, 0f, -10f));
        // Two sounds must leave no caption: this voice, 400 units away and out of earshot, and the
        // rifle shot, which is no voice.
        Play(ClipNames.Pain1, new Vector3(0f, 0f, 400f));
        Play(ClipNames.ShotRifle, new Vector3(0f, 0f, 10f));
        _t.Frames(1);
        // Both barks give the same caption. The second doesn't take another line but moves that
        // caption below the snarl, so the order is snarl, then cry.
        Assert.Equal((ClipCaptions.BeastSnarl, ClipCaptions.TrooperCry), (_captions.Shown(0), _captions.Shown(1)));

        _t.Seconds(_captions.HoldTime + 0.1f);
        Assert.Equal((null, null), (_captions.Shown(0), _captions.Shown(1)));
    }

    [Fact]
    public void Gunfire_out_of_view_is_marked_in_its_direction_and_follows_the_turn_but_own_and_seen_shots_are_not()
    {
        Play(ClipNames.ShotRifle, new Vector3(-20f, 0f, 0f));
        _t.Frames(1);
        // The second marker is read only when the first is null, so the result is null only if
        // neither is shown.
        Assert.Null(_cue.Bearing(0) ?? _cue.Bearing(1));

        _t.Runtime.Settings.SetInt(SettingKeys.GunfireCue, 1);
        _t.Frames(1);
        // None of these three may raise a marker: a shot straight ahead is in view, one about 1.4
        // units away counts as the player's own, and a bark isn't gunfire.
        Play(ClipNames.ShotRifle, new Vector3(0f, 0f, 30f));
        Play(ClipNames.ShotRifle, new Vector3(1f, 0f, -1f));
        Play(ClipNames.Bark1, new Vector3(-20f, 0f, 0f));
        _t.Frames(1);
        Assert.Null(_cue.Bearing(0) ?? _cue.Bearing(1));

        Play(ClipNames.ShotRifle, new Vector3(-20f, 0f, 0f));
        // Seen from the origin, this lies less than one degree from the rifle shot at -90. The two
        // share the first marker, which leaves the second free for the sniper behind.
        Play(ClipNames.SentryLoop, new Vector3(-20f, 0f, 0.3f));
        Play(ClipNames.ShotSniper, new Vector3(0f, 0f, -50f));
        _t.Frames(1);
        Assert.Equal(-90f, _cue.Bearing(0)!.Value, 1f);
        // Directly behind may come out as 180 or -180, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(_cue.Bearing(1)!.Value), 1f);

        // The view now faces -x, where the rifle shot came from, so its bearing goes from -90 to 0
        // without a new sound.
        _view.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
        _t.Frames(1);
        Assert.Equal(0f, _cue.Bearing(0)!.Value, 1f);

        _t.Seconds(_cue.HoldTime + 0.1f);
        Assert.Null(_cue.Bearing(0) ?? _cue.Bearing(1));
    }

    /// <summary>
    /// Each call makes a new silent clip with the same few samples, so only the name and the
    /// position tell one sound from another.
    /// </summary>
    private void Play(string clip, Vector3 at) => _audio.PlayClipAtPoint(new AudioClip(clip, new float[10], 1000), at);

    private GameObject Line(GameObject hud)
    {
        var line = _t.Runtime.CreateObject("Line");
        line.Transform.SetParent(hud.Transform, keepWorldPose: false);
        line.AddComponent<UITransform>();
        line.AddComponent<Image>();
        var text = _t.Runtime.CreateObject("Text");
        text.Transform.SetParent(line.Transform, keepWorldPose: false);
        text.AddComponent<Text>();
        return line;
    }

    private Image Marker(GameObject hud)
    {
        var o = _t.Runtime.CreateObject("Marker");
        o.Transform.SetParent(hud.Transform, keepWorldPose: false);
        o.AddComponent<UITransform>();
        return o.AddComponent<Image>();
    }
}
