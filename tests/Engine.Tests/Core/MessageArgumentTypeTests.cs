/*
 * Checks that message arguments are matched by exact type: an int is not widened to float. A
 * component that also has a handler without parameters gets that one instead, and a component with
 * only the float handler gets nothing.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class MessageArgumentTypeTests
{
    private sealed class FloatHandler : Component
    {
        /// <summary>
        /// Starts at a value that neither message carries, so an untouched handler can be told from
        /// one called with 3 or 2.5.
        /// </summary>
        public float Received = -1f;

        public void Damage(float amount) => Received = amount;
    }

    private sealed class FloatOrPlainHandler : Component
    {
        public string Received = "";

        public void Damage(float amount) => Received = $"float {amount}";

        public void Damage() => Received = "plain";
    }

    [Fact]
    public void An_int_message_never_reaches_an_operation_that_takes_a_float()
    {
        var t = new TestRuntime();
        var target = t.Runtime.CreateObject("Target");
        var floatOnly = target.AddComponent<FloatHandler>();
        var withPlain = target.AddComponent<FloatOrPlainHandler>();

        target.SendMessage("Damage", 3);

        Assert.Equal(-1f, floatOnly.Received);
        Assert.Equal("plain", withPlain.Received);
        target.SendMessage("Damage", 2.5f);
        Assert.Equal(2.5f, floatOnly.Received);
        Assert.Equal("float 2.5", withPlain.Received);
        // Covers both sends: the int that FloatHandler could not take was not logged as an error.
        Assert.Equal(0, t.Runtime.Log.ErrorCount);
    }
}
