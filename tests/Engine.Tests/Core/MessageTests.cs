/*
 * Checks which objects a message reaches, in which order, which handler each component runs and
 * when a missing receiver is an error. The handlers are small components that note their calls.
 * Tests about order let the objects share one list, while the test about handler choice leaves
 * each component its own. Messages go either through the runtime's message service or through the
 * shorthand methods on the object.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Messages;

namespace Strikepoint.Engine.Tests.Core;

public class MessageTests
{
    /// <summary>Records each handler call as "object:handler(argument)" in a list shared by the test's objects.</summary>
    private abstract class Heard : Component
    {
        /// <summary>
        /// Each component starts with its own list. Chain replaces it with a shared one, so that
        /// the order across objects can be read.
        /// </summary>
        public List<string> Calls = [];

        protected void Note(string what) => Calls.Add($"{Name}:{what}");
    }

    private sealed class FloatHandler : Heard
    {
        /// <summary>
        /// Handlers are found by name, private ones included, so renaming Hit would break the tests
        /// without a compiler error.
        /// </summary>
        private void Hit(float amount) => Note($"float {amount}");
    }

    private sealed class IntHandler : Heard
    {
        private void Hit(int amount) => Note($"int {amount}");
    }

    private sealed class PlainHandler : Heard
    {
        private void Hit() => Note("none");
    }

    private sealed class FloatAndPlainHandler : Heard
    {
        private void Hit(float amount) => Note($"float {amount}");

        private void Hit() => Note("none");
    }

    private readonly TestRuntime _t = new();
    private readonly List<string> _calls = [];

    /// <summary>Root > Mid > Leaf, each with a no-argument "Hit" handler.</summary>
    private (GameObject Root, GameObject Mid, GameObject Leaf) Chain()
    {
        var root = _t.Runtime.CreateObject("Root");
        var mid = _t.Runtime.CreateObject("Mid", root.Transform);
        var leaf = _t.Runtime.CreateObject("Leaf", mid.Transform);
        foreach (var o in new[] { root, mid, leaf })
            o.AddComponent<PlainHandler>().Calls = _calls;
        return (root, mid, leaf);
    }

    /// <summary>
    /// Upwards starts at the target and climbs to the root; Downwards starts at the target and
    /// takes parents before children. Both include the target itself.
    /// </summary>
    [Theory]
    [InlineData("Mid", MessageDelivery.ToObject, "Mid")]
    [InlineData("Leaf", MessageDelivery.Upwards, "Leaf Mid Root")]
    [InlineData("Mid", MessageDelivery.Upwards, "Mid Root")]
    [InlineData("Root", MessageDelivery.Downwards, "Root Mid Leaf")]
    [InlineData("Mid", MessageDelivery.Downwards, "Mid Leaf")]
    public void A_message_reaches_the_objects_of_its_delivery_mode_in_order(string from, MessageDelivery delivery, string reached)
    {
        Chain();
        _t.Runtime.Messages.Send(_t.Runtime.Find(from)!, "Hit", MessageArgument.None, delivery, MessageRequirement.Optional);
        // An entry reads like "Mid:none", and the part before the colon is the object's name.
        Assert.Equal(reached, string.Join(" ", _calls.Select(c => c.Split(':')[0])));
    }

    [Fact]
    public void Inactive_objects_receive_nothing_and_disabled_components_do()
    {
        var (root, mid, leaf) = Chain();
        leaf.SetActive(false);
        root.GetComponent<PlainHandler>()!.Enabled = false;
        root.BroadcastMessage("Hit");
        leaf.SetActive(true);
        mid.SetActive(false);
        leaf.SendMessageUpwards("Hit");
        // The broadcast reaches Root, whose component is disabled, and Mid, but not the inactive
        // Leaf. The upward message then skips Leaf, which is inactive through Mid, and Mid itself,
        // yet still climbs on to Root.
        Assert.Equal(["Root:none", "Mid:none", "Root:none"], _calls);
    }

    [Theory]
    [InlineData(MessageDelivery.ToObject)]
    [InlineData(MessageDelivery.Upwards)]
    [InlineData(MessageDelivery.Downwards)]
    public void An_expected_message_without_a_receiver_is_an_error_and_an_optional_one_is_silent(MessageDelivery delivery)
    {
        var (_, mid, _) = Chain();
        _t.Runtime.Messages.Send(mid, "Heal", MessageArgument.Of(5f), delivery, MessageRequirement.Optional);
        Assert.Equal(0, _t.Runtime.Log.ErrorCount);
        _t.Runtime.Messages.Send(mid, "Heal", MessageArgument.Of(5f), delivery, MessageRequirement.Expected);
        // There is one error for the whole send, naming the object it was sent to, however many
        // objects were visited on the way.
        Assert.Equal(["Message 'Heal' sent to 'Root/Mid' has no receiver."], _t.Runtime.Log.Errors);
    }

    /// <summary>
    /// A float handler is no match for an int, so FloatAndPlain falls back to its handler without
    /// parameters. Without an argument, handlers that need one are passed over.
    /// </summary>
    [Theory]
    [InlineData("float", "Float:float 2.5 Plain:none FloatAndPlain:float 2.5")]
    [InlineData("int", "Int:int 3 Plain:none FloatAndPlain:none")]
    [InlineData("none", "Plain:none FloatAndPlain:none")]
    public void Each_component_gets_the_handler_matching_the_argument_or_else_the_one_without(string argument, string calls)
    {
        var o = _t.Runtime.CreateObject("o");
        var heard = new Heard[] { o.AddComponent<FloatHandler>(), o.AddComponent<IntHandler>(), o.AddComponent<PlainHandler>(), o.AddComponent<FloatAndPlainHandler>() };
        var arg = argument switch { "float" => MessageArgument.Of(2.5f), "int" => MessageArgument.Of(3), _ => MessageArgument.None };

        _t.Runtime.Messages.Send(o, "Hit", arg, MessageDelivery.ToObject, MessageRequirement.Expected);

        // Groups the calls by component and shortens them: the type name loses "Handler" and the
        // entry loses its "o:" prefix, giving "Float:float 2.5".
        var seen = heard.SelectMany(h => h.Calls.Select(c => $"{h.GetType().Name.Replace("Handler", "")}:{c["o:".Length..]}"));
        Assert.Equal(calls, string.Join(" ", seen));
        Assert.Equal(0, _t.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_destroyed_target_receives_nothing_but_one_pending_removal_still_does()
    {
        var o = _t.Runtime.CreateObject("o");
        o.AddComponent<PlainHandler>().Calls = _calls;
        // Removal waits for the end of the frame, so the message on the next line still arrives.
        _t.Runtime.Destroy(o);
        o.SendMessage("Hit");
        _t.Frames(1);
        // Sending to a destroyed object does nothing at all, so even an expected message logs no
        // error.
        o.SendMessage("Hit", MessageRequirement.Expected);
        o.SendMessageUpwards("Hit", 1f);
        Assert.Equal(["o:none"], _calls);
        Assert.Equal(0, _t.Runtime.Log.ErrorCount);
    }
}
