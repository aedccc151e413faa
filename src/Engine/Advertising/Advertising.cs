using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Advertising;

/// <summary>Finds the advertising service of a running engine.</summary>
public static class Advertising
{
    /// <summary>The provider registered on <paramref name="runtime"/>, or <see cref="NoAdvertising.Instance"/> when there is none.</summary>
    public static IAdvertisingService Of(Runtime runtime) =>
        runtime.GetSystem<IAdvertisingService>() ?? NoAdvertising.Instance;
}
