using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>
/// The root of a screen overlay: the widgets on this object and its descendants are drawn over the 3D view.
/// </summary>
public class Canvas : Component;
