/*
 * Checks the rules a ControlSet applies to its declarations when it is built, and how controls are
 * then looked up by name or by kind. Each faulty declaration is paired with the part of the
 * message that must name the offending control.
 */
using Strikepoint.Engine.Input;

namespace Strikepoint.Engine.Tests.Input;

public class ControlSetTests
{
    public static TheoryData<ControlDefinition[], string> Faults => new()
    {
        { [new("Jump", ControlKind.Button), new("Jump", ControlKind.Button)], "'Jump' is empty or declared twice" },
        { [new("", ControlKind.Button)], "'' is empty or declared twice" },
        { [new("Strafe", ControlKind.MoveX), new("Slide", ControlKind.MoveX)], "Only one control can be MoveX; 'Slide' is the second" },
        { [new("Turn", ControlKind.LookX, "Q")], "'Turn' follows the mouse and the sticks and cannot be bound to keys" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_declaration_the_devices_could_not_work_is_refused_with_the_control_named(ControlDefinition[] controls, string message) =>
        Assert.Contains(message, Assert.Throws<ArgumentException>(() => new ControlSet(controls)).Message);

    [Fact]
    public void Controls_are_found_by_name_in_exact_case_and_by_kind()
    {
        var set = TestControls.Set;
        Assert.Equal(1, set.IndexOf(TestControls.Vertical));
        // Names differing only in case do not match, and a failed lookup gives -1 instead of
        // throwing.
        Assert.Equal(-1, set.IndexOf("vertical"));
        Assert.Equal(set.IndexOf(TestControls.MouseY), set.IndexOf(ControlKind.LookY));
        Assert.Equal(-1, ControlSet.Empty.IndexOf(ControlKind.MoveX));
    }
}
