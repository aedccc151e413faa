/*
 * Checks how ComponentType finds a one-argument method by name and argument type and hands it back
 * as a delegate that takes the component and the argument. A method that does not fit gives null,
 * with no conversion between number types.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class ComponentTypeTests
{
    private class Widget : Component;

    private sealed class Field : Widget;

    private sealed class Handlers : Component
    {
        public string Last = "";

        public void Open(string scene) => Last = $"open {scene}";

        public void Toggle(bool on) => Last = $"toggle {on}";

        /// <summary>
        /// Takes the derived type, so it can serve both as a match for Field and as a mismatch for
        /// its base Widget.
        /// </summary>
        public void Confirm(Field field) => Last = $"confirm {field.GetType().Name}";

        public void Count(int n) => Last = $"count {n}";
    }

    private static readonly ComponentType Type = ComponentType.Of(typeof(Handlers));

    [Fact]
    public void One_argument_operations_are_found_by_name_and_argument_type()
    {
        var h = new Handlers();
        Type.Operation<string>("Open", typeof(string))!(h, "Level1.2");
        Assert.Equal("open Level1.2", h.Last);
        Type.Operation<bool>("Toggle", typeof(bool))!(h, true);
        Assert.Equal("toggle True", h.Last);
        // An object goes to a parameter of its own type through a delegate of a base type.
        Type.Operation<Component>("Confirm", typeof(Field))!(h, new Field());
        Assert.Equal("confirm Field", h.Last);
    }

    /// <summary>
    /// Widening does not count as a fit: an int parameter rejects long, and a Field parameter
    /// rejects its base Widget. An unknown name gives the same null as a wrong type.
    /// </summary>
    [Theory]
    [InlineData("Open", typeof(int))]
    [InlineData("Count", typeof(float))]
    [InlineData("Count", typeof(long))]
    [InlineData("Confirm", typeof(Widget))]
    [InlineData("Missing", typeof(string))]
    public void An_argument_that_does_not_fit_the_parameter_finds_nothing(string name, Type argument)
    {
        Assert.Null(Type.Operation<object>(name, argument));
    }
}
