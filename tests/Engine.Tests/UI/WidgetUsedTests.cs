/*
 * Checks that UISystem.WidgetUsed is raised for a clicked button with a handler, before that
 * handler runs, and not for a button without one. The Receiver counts its presses and lets the
 * test look at the list in the middle of the click.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

public class WidgetUsedTests
{
    [Fact]
    public void Working_a_bound_widget_is_announced_before_its_handler_runs_and_an_unbound_one_is_not()
    {
        var t = new TestRuntime();
        var ui = UISystem.Of(t.Runtime);
        var used = new List<Selectable>();
        ui.WidgetUsed += used.Add;
        var o = t.Runtime.CreateObject("Panel");
        o.AddComponent<Canvas>();
        var receiver = o.AddComponent<Receiver>();
        var bound = new Button { Target = o, Handler = nameof(Receiver.Pressed) };
        var unbound = new Button();
        t.Runtime.CreateObject("A").AddComponent(bound);
        t.Runtime.CreateObject("B").AddComponent(unbound);
        t.Frames(1);

        receiver.Heard = () => Assert.Single(used);
        bound.Click();
        unbound.Click();

        Assert.Equal([bound], used);
        Assert.Equal(1, receiver.Presses);
    }

    private sealed class Receiver : Component
    {
        public Action? Heard;

        public int Presses;

        public void Pressed()
        {
            // Runs before the count, so if the check inside throws and the exception is caught on
            // the way, Presses stays 0 and the test still fails.
            Heard?.Invoke();
            Presses++;
        }
    }
}
