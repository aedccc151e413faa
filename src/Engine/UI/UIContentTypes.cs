using Strikepoint.Engine.Content;

namespace Strikepoint.Engine.UI;

/// <summary>How content writes the widgets' own value types.</summary>
public static class UIContentTypes
{
    /// <summary>Lets content write a sprite as its name, as in <c>"Sprite": "Tick"</c>.</summary>
    public static void Register(ContentConverters converters) => converters.Register(node => new SpriteReference(node.AsString()));
}
