namespace Strikepoint.Game.HouseAds;

/// <summary>What the house advertising shows over the screen.</summary>
public enum HouseAdKind
{
    /// <summary>Nothing.</summary>
    None,

    /// <summary>A full-screen card, closable after a moment.</summary>
    Interstitial,

    /// <summary>A short animated card that counts as watched when it runs to its end.</summary>
    Rewarded,
}
