using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>
/// Fades a widget and everything under it: <see cref="Alpha"/> multiplies the opacity of the whole subtree. A
/// faded-out group still takes the pointer, so controls that show themselves when touched can be hidden with it.
/// </summary>
public class UIGroup : Component
{
    /// <summary>Opacity of the subtree, 0 (invisible) to 1.</summary>
    public float Alpha = 1f;
}
