/*
 * Checks that a chosen field of view replaces the unaimed one and that aimed views are rescaled to
 * keep their magnification.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Tests.Preferences;

public class ViewFieldTests
{
    /// <summary>
    /// Magnification is the ratio of the half-angle tangents, not of the angles: 65 over 45 degrees
    /// gives 0.637 / 0.414, about 1.54.
    /// </summary>
    private static float Zoom(float wide, float narrow) =>
        MathF.Tan(wide * 0.5f * Rotations.Deg2Rad) / MathF.Tan(narrow * 0.5f * Rotations.Deg2Rad);

    [Theory]
    [InlineData(65f, 65f, 65f)]
    [InlineData(45f, 65f, 45f)]
    [InlineData(65f, 90f, 90f)]
    [InlineData(65f, 50f, 50f)]
    public void The_unaimed_view_becomes_the_chosen_field_and_the_designed_one_is_kept_as_it_is(float designed, float chosen, float expected) =>
        Assert.Equal(expected, ViewField.Apply(designed, chosen), 0.001f);

    [Theory]
    [InlineData(45f, 90f)]
    [InlineData(20f, 100f)]
    [InlineData(20f, 50f)]
    public void An_aimed_view_keeps_its_magnification_over_the_unaimed_one(float aimed, float chosen) =>
        Assert.Equal(Zoom(ViewField.Designed, aimed), Zoom(chosen, ViewField.Apply(aimed, chosen)), 0.001f);
}
