using Strikepoint.Engine.Animation;
using System.Numerics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.Weapons.Firearms;

namespace Strikepoint.Game.Tests.Weapons;

/// <summary>The weapons' clips as the content makes them, on the range where every weapon is carried.</summary>
[Collection(MissionState.Name)]
public class WeaponClipTests
{
    public WeaponClipTests() => MissionState.Reset();

    [Fact]
    public void A_guns_shot_clips_leave_every_part_where_it_rests()
    {
        // A gun fires again and again from its rest pose: a shot that ends elsewhere leaves the part there (a
        // pistol of a pair ending up in the middle, a slide left open) until another clip moves it.
        var t = new TestRuntime(1f / 60f);
        GameContent.Load(t, "Range");
        var guns = new List<Firearm>();
        t.Runtime.Find(ObjectNames.PlayerController)!.GetComponentsInChildren(guns, includeInactive: true);
        Assert.NotEmpty(guns);
        foreach (var gun in guns)
        {
            if (gun is ProjectileFirearm || gun.GetComponent<ClipPlayer>() is not { } clips)
                continue;
            foreach (var clip in clips.Clips)
            {
                if (!clip.Name.StartsWith(gun.fireAnim, StringComparison.Ordinal))
                    continue;
                foreach (var track in clip.Tracks)
                {
                    var part = track.Path.Length == 0 ? gun.Transform : gun.Transform.FindPath(track.Path);
                    Assert.True(part is not null, $"{gun.Name} {clip.Name}: no part '{track.Path}'");
                    var where = $"{gun.Name} {clip.Name} {track.Path} {track.Property}";
                    switch (track.Property)
                    {
                        case ClipProperty.Position:
                            Assert.True((track.SampleVector(track.EndTime) - part.LocalPosition).Length() < 1e-3f, where);
                            break;
                        case ClipProperty.Rotation:
                            Assert.True(MathF.Abs(Quaternion.Dot(track.SampleRotation(track.EndTime), part.LocalRotation)) > 0.9999f, where);
                            break;
                    }
                }
            }
        }
    }
}
