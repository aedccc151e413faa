/*
 * Checks how the weapon holder moves with its player: the bob while walking and the dip after a
 * fall. Each test gets a world and a holder from one builder, steps the world a frame at a time
 * and samples the holder's position, pitch or spring, since the motion is over by the end. A final
 * wait then checks that the phase or spring is back at exactly zero.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Weapons;

public class WeaponRootTests
{
    /// <summary>
    /// The holder component has to be added inside the player builder's callback, where the
    /// player's weapon root is at hand, and is carried out through a captured local. The caller
    /// owns the returned world and must dispose it.
    /// </summary>
    private static (PlayerWorld W, WeaponRoot Root) Holder(Vector3 feet)
    {
        var w = new PlayerWorld(1f / 60f);
        w.Floor();
        WeaponRoot? root = null;
        w.Player(feet, (p, _) =>
        {
            root = p.weaponroot!.AddComponent<WeaponRoot>();
            root.player = p.GameObject;
        });
        return (w, root!);
    }

    [Fact]
    public void Walking_bobs_the_holder_in_a_figure_eight_and_standing_still_snaps_the_phase_back()
    {
        var (w, root) = Holder(Vector3.Zero);
        using var _ = w;
        w.Seconds(0.5f);
        w.Controls.SetAxis(ControlNames.Vertical, 1f);
        var xs = new List<float>();
        var ys = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            w.Frames(1);
            xs.Add(root.Transform.LocalPosition.X);
            ys.Add(root.Transform.LocalPosition.Y);
        }
        // Twice as many vertical swings as sideways ones: the vertical bob runs at twice the step rate.
        Assert.InRange(Crossings(ys) / (float)Crossings(xs), 1.6f, 2.4f);
        Assert.True(xs.Max() > 0.05f && xs.Min() < -0.05f);
        w.Controls.SetAxis(ControlNames.Vertical, 0f);
        w.Seconds(1f);
        Assert.Equal(0f, root.StepCounter);
    }

    [Fact]
    public void A_drop_dips_and_pitches_the_holder_within_the_spring_s_limit_and_it_springs_back()
    {
        var (w, root) = Holder(new Vector3(0f, 3f, 0f));
        using var _ = w;
        float lowest = 0f;
        float pitch = 0f;
        for (int i = 0; i < 120; i++)
        {
            w.Frames(1);
            lowest = MathF.Min(lowest, root.SpringPosition);
            pitch = MathF.Max(pitch, Rotations.DeltaAngle(0f, root.Transform.LocalEulerAngles.X));
        }
        Assert.InRange(lowest, -0.3f, -0.05f); // the dip is the spring times jumplandMove
        Assert.InRange(pitch, 1f, 6.01f);
        w.Seconds(2f);
        Assert.Equal(0f, root.SpringPosition);
    }

    /// <summary>
    /// Counts sign changes around the mean, so a constant offset in the height does not matter. For
    /// 1, 3, 1, 3 the mean is 2, each neighbouring pair multiplies to -1, and the result is 3. A
    /// sample exactly on the mean makes a product of 0 and is not counted.
    /// </summary>
    private static int Crossings(List<float> values)
    {
        int n = 0;
        float mean = values.Average();
        for (int i = 1; i < values.Count; i++)
        {
            if ((values[i - 1] - mean) * (values[i] - mean) < 0f)
                n++;
        }
        return n;
    }
}
