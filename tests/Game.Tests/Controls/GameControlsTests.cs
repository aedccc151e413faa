/*
 * Checks the game's controls against the on-screen layout and the default bindings, walking
 * through the controls and counting the on-screen buttons that carry each name.
 */
using Strikepoint.Engine.Input;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Controls;

public class GameControlsTests
{
    [Fact]
    public void Every_button_can_be_bound_and_has_one_on_screen_button_and_the_look_has_none()
    {
        var controls = GameControls.Create();
        var onScreen = GameControls.Layout().Buttons.Select(b => b.Control).ToList();
        for (int i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
            // The in-game screens draw their own pause button, which keeps the level running; the control stops it.
            bool button = control.Kind == ControlKind.Button && control.Name != ControlNames.Pause;
            // Both sides must agree: a button has exactly one on-screen button, and another
            // control must not have one. A count of two would slip through for the latter, which
            // the check for duplicates below rules out.
            Assert.True(button == (onScreen.Count(c => c == control.Name) == 1), control.Name);
            Assert.True((control.Kind is ControlKind.LookX or ControlKind.LookY) == (control.DefaultBinding is null), control.Name);
        }
        Assert.Equal(onScreen.Count, onScreen.Distinct().Count());
    }
}
