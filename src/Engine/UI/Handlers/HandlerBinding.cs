using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI.Handlers;

/// <summary>
/// Which handler a widget calls, as content binds it: the operation <paramref name="Handler"/> of a component on
/// <paramref name="Target"/>, given <paramref name="Argument"/> (text read as a whole number, a number, true or
/// false, or text, whichever the handler takes), or a component of <paramref name="ArgumentObject"/>, or else
/// the widget's own value, or nothing.
/// </summary>
/// <param name="Target">The object whose component has the handler.</param>
/// <param name="Handler">The handler's name; empty for none.</param>
/// <param name="Argument">A fixed argument, written as text; empty for none.</param>
/// <param name="ArgumentObject">An object whose component is passed (a text field to read), or null.</param>
internal readonly record struct HandlerBinding(GameObject? Target, string Handler, string Argument, GameObject? ArgumentObject);
