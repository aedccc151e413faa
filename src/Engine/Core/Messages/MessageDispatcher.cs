namespace Strikepoint.Engine.Core.Messages;

/// <summary>
/// Delivers named messages at once, inside the sender's call. On each object reached, every component with an
/// operation of the message's name receives it: the operation taking the message's argument type if it has one,
/// else the one taking no argument. Objects that are removed or inactive receive nothing; disabled components do.
/// </summary>
public sealed class MessageDispatcher
{
    private readonly Runtime _runtime;
    private readonly List<Component> _receivers = [];

    internal MessageDispatcher(Runtime runtime) => _runtime = runtime;

    /// <summary>Sends <paramref name="name"/> to <paramref name="target"/> by <paramref name="delivery"/>.</summary>
    public void Send(GameObject target, string name, MessageArgument argument, MessageDelivery delivery, MessageRequirement requirement)
    {
        if (target.IsDestroyed)
            return;
        // Receivers are gathered first so that a handler that adds, removes or reparents objects cannot change who hears this message.
        int start = _receivers.Count;
        switch (delivery)
        {
            case MessageDelivery.ToObject:
                Gather(target, name, argument.Kind);
                break;
            case MessageDelivery.Upwards:
                for (var t = target.Transform; t is not null; t = t.Parent)
                    Gather(t.GameObject, name, argument.Kind);
                break;
            default:
                GatherDown(target, name, argument.Kind);
                break;
        }
        int end = _receivers.Count;
        if (end == start && requirement == MessageRequirement.Expected)
            _runtime.Log.Error($"Message '{name}' sent to '{target.Path}' has no receiver.");
        for (int i = start; i < end; i++)
            Deliver(_receivers[i], name, argument);
        _receivers.RemoveRange(start, end - start);
    }

    private void GatherDown(GameObject o, string name, MessageArgumentKind kind)
    {
        Gather(o, name, kind);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            GatherDown(children[i].GameObject, name, kind);
    }

    private void Gather(GameObject o, string name, MessageArgumentKind kind)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy)
            return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed && Handles(ComponentType.Of(c.GetType()), name, kind))
                _receivers.Add(c);
        }
    }

    private static bool Handles(ComponentType type, string name, MessageArgumentKind kind) => kind switch
    {
        MessageArgumentKind.Float => type.FloatOperation(name) is not null || type.NoArgumentOperation(name) is not null,
        MessageArgumentKind.Int => type.IntOperation(name) is not null || type.NoArgumentOperation(name) is not null,
        _ => type.NoArgumentOperation(name) is not null,
    };

    private void Deliver(Component c, string name, MessageArgument argument)
    {
        if (c.IsDestroyed)
            return;
        var type = ComponentType.Of(c.GetType());
        try
        {
            switch (argument.Kind)
            {
                case MessageArgumentKind.Float when type.FloatOperation(name) is { } withFloat:
                    withFloat(c, argument.FloatValue);
                    break;
                case MessageArgumentKind.Int when type.IntOperation(name) is { } withInt:
                    withInt(c, argument.IntValue);
                    break;
                default:
                    type.NoArgumentOperation(name)!(c);
                    break;
            }
        }
        catch (Exception ex)
        {
            _runtime.ReportException(c, name, ex);
        }
    }
}
