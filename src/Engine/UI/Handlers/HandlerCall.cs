/*
 * Turns a widget's binding into a typed delegate call and keeps the outcome, so that later calls
 * skip the lookup. The public overloads differ only in the value they hand to Run, which calls
 * Resolve when the kept outcome no longer fits and then picks the delegate and argument by kind.
 * Resolve walks the target's components and Find tries the possible signatures on each, leaving
 * its results in the fields Run reads. The type of the widget's value is not part of the check for
 * a stale outcome, so one instance should stay with one overload.
 */
using System.Globalization;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI.Handlers;

/// <summary>
/// Calls the handler a widget is bound to (<see cref="HandlerBinding"/>). The handler is looked up by name on
/// the target's components in order, through the engine's by-name operations, the first time and again when the
/// binding changes; a binding that finds no handler is reported once. A handler that throws is reported and the
/// widget carries on.
/// </summary>
internal sealed class HandlerCall
{
    /// <summary>
    /// Unresolved comes first so that a new instance starts there. Missing records a failed search;
    /// the later kinds each say which delegate field Run may call.
    /// </summary>
    private enum Kind { Unresolved, Missing, None, Int, Float, Bool, String, Object }

    private HandlerBinding _bound;
    private Kind _kind;
    private Component? _receiver;
    private Component? _objectArgument;
    private int _intArgument;
    private float _floatArgument;
    private bool _boolArgument;
    private string _stringArgument = "";
    private Action<Component>? _none;
    private Action<Component, int>? _int;
    private Action<Component, float>? _float;
    private Action<Component, bool>? _bool;
    private Action<Component, string>? _string;
    private Action<Component, Component>? _object;

    /// <summary>Calls the handler with its fixed argument, or none.</summary>
    public void Invoke(Component widget, in HandlerBinding binding) => Run(widget, binding, typeof(void), default, default, null);

    /// <summary>Calls the handler with the widget's flag (a toggle), unless the binding fixes an argument.</summary>
    public void Invoke(Component widget, in HandlerBinding binding, bool value) => Run(widget, binding, typeof(bool), value, default, null);

    /// <summary>Calls the handler with the widget's number (a slider), unless the binding fixes an argument.</summary>
    public void Invoke(Component widget, in HandlerBinding binding, float value) => Run(widget, binding, typeof(float), default, value, null);

    /// <summary>Calls the handler with the widget itself or its text (a text field), unless the binding fixes an argument.</summary>
    public void Invoke(Component widget, in HandlerBinding binding, string text) => Run(widget, binding, typeof(string), default, default, text);

    /// <summary>
    /// The value parameter is the type of the widget's own value, void for none; it steers only the
    /// search, while flag, number and text carry the value itself.
    /// </summary>
    private void Run(Component widget, in HandlerBinding binding, Type value, bool flag, float number, string? text)
    {
        if (string.IsNullOrEmpty(binding.Handler))
            return;
        // Reported before the lookup, so a use counts even when the handler is missing or throws,
        // but not when no handler is named.
        if (widget is Selectable used)
            widget.Runtime.GetSystem<UISystem>()?.Used(used);
        if (_kind == Kind.Unresolved || binding != _bound || _receiver is { IsDestroyed: true } || _objectArgument is { IsDestroyed: true })
            Resolve(widget, binding, value);
        var receiver = _receiver;
        if (receiver is null)
            return;
        try
        {
            switch (_kind)
            {
                case Kind.None: _none!(receiver); break;
                case Kind.Int: _int!(receiver, _intArgument); break;
                // With the argument "0.5" a slider sends 0.5 wherever it stands; with an empty one
                // it sends its own number.
                case Kind.Float: _float!(receiver, binding.Argument.Length > 0 ? _floatArgument : number); break;
                case Kind.Bool: _bool!(receiver, binding.Argument.Length > 0 ? _boolArgument : flag); break;
                case Kind.String: _string!(receiver, binding.Argument.Length > 0 ? _stringArgument : text ?? ""); break;
                case Kind.Object: _object!(receiver, _objectArgument!); break;
            }
        }
        catch (Exception ex)
        {
            widget.Runtime.ReportException(receiver, binding.Handler, ex);
        }
    }

    private void Resolve(Component widget, in HandlerBinding binding, Type value)
    {
        // Stored before the search so that a failure is remembered too, which keeps the error to
        // one report.
        _bound = binding;
        _kind = Kind.Missing;
        _receiver = null;
        if (binding.Target is not { IsDestroyed: false } target)
        {
            widget.Runtime.Log.Error($"{widget}: the handler '{binding.Handler}' has no target object.");
            return;
        }
        var components = target.Components;
        // Find ends the loop by setting the kind, so an earlier component with any usable
        // signature wins over a later one.
        for (int i = 0; i < components.Count && _kind == Kind.Missing; i++)
        {
            if (!components[i].IsDestroyed && Find(ComponentType.Of(components[i].GetType()), widget, binding, value))
                _receiver = components[i];
        }
        if (_receiver is null)
        {
            // Find leaves its last candidate here even when it fails; once destroyed, that would
            // set off a new search and error at the next call.
            _objectArgument = null;
            widget.Runtime.Log.Error($"{widget}: no component of '{target.Path}' has a handler '{binding.Handler}' taking {Expected(binding, value)}.");
        }
    }

    private bool Find(ComponentType type, Component widget, in HandlerBinding binding, Type value)
    {
        string name = binding.Handler;
        if (binding.ArgumentObject is { } argumentObject)
        {
            foreach (var c in argumentObject.Components)
            {
                // Set before the test, so on success it already holds the component whose type the
                // handler accepts.
                _objectArgument = c;
                if ((_object = type.Operation<Component>(name, c.GetType())) is not null)
                    return Use(Kind.Object);
            }
            return false;
        }
        string argument = binding.Argument;
        if (argument.Length > 0)
        {
            var invariant = CultureInfo.InvariantCulture;
            // The narrowest reading goes first, and each needs both a successful parse and a
            // matching handler. So "3" reaches an int handler as 3, else a float handler, else a
            // text handler as "3"; it never falls back to a handler without arguments.
            if (int.TryParse(argument, NumberStyles.Integer, invariant, out _intArgument) && (_int = type.IntOperation(name)) is not null)
                return Use(Kind.Int);
            if (float.TryParse(argument, NumberStyles.Float, invariant, out _floatArgument) && (_float = type.FloatOperation(name)) is not null)
                return Use(Kind.Float);
            if (bool.TryParse(argument, out _boolArgument) && (_bool = type.Operation<bool>(name, typeof(bool))) is not null)
                return Use(Kind.Bool);
            _stringArgument = argument;
            return (_string = type.Operation<string>(name, typeof(string))) is not null && Use(Kind.String);
        }
        if (value == typeof(bool) && (_bool = type.Operation<bool>(name, typeof(bool))) is not null)
            return Use(Kind.Bool);
        if (value == typeof(float) && (_float = type.FloatOperation(name)) is not null)
            return Use(Kind.Float);
        if (value == typeof(string))
        {
            // The field itself is offered before its text, so a handler name that exists in both
            // forms receives the field.
            _objectArgument = widget;
            if ((_object = type.Operation<Component>(name, widget.GetType())) is not null)
                return Use(Kind.Object);
            if ((_string = type.Operation<string>(name, typeof(string))) is not null)
                return Use(Kind.String);
        }
        return (_none = type.NoArgumentOperation(name)) is not null && Use(Kind.None);
    }

    private bool Use(Kind kind)
    {
        _kind = kind;
        return true;
    }

    /// <summary>
    /// Follows the order of Find's choices, so the message names the argument that was really
    /// looked for.
    /// </summary>
    private static string Expected(in HandlerBinding binding, Type value)
    {
        if (binding.ArgumentObject is not null)
            return $"a component of '{binding.ArgumentObject.Path}'";
        if (binding.Argument.Length > 0)
            return $"the argument \"{binding.Argument}\"";
        return value == typeof(void) ? "no argument" : $"a {value.Name} or no argument";
    }
}
