namespace Strikepoint.Game.HouseAds;

/// <summary>The game's own advertisements: tips, weapons and missions, each a heading and a line.</summary>
public static class HouseAdCards
{
    /// <summary>The cards, shown in turn.</summary>
    public static IReadOnlyList<(string Heading, string Line)> Cards { get; } =
    [
        ("TIP: STAY LOW", "Crouch (C) behind sandbags: a crouched body is a smaller target, and the snipers know it."),
        ("THE CARBINE", "Aim down the sights (right button) for a tight group; hip fire spreads."),
        ("TIP: LISTEN", "Every shot you fire carries. Soldiers far off hear it and come to look."),
        ("HAND GRENADES", "G throws one. Bank it off a wall to reach a gunner behind cover."),
        ("OPERATION HIGH GROUND", "Snipers hold the towers over the valley. Clear them before the convoy moves."),
        ("TIP: BARRELS", "A red drum near a gun nest does the job of three grenades."),
        ("THE FINAL ASSAULT", "Eight missions, one front. Finish them all from the main menu."),
    ];

    /// <summary>The banner's lines, shown in turn.</summary>
    public static IReadOnlyList<string> BannerLines { get; } =
    [
        "STRIKEPOINT  -  eight missions, one front. Every level you finish unlocks the next.",
        "TIP  -  Press Esc or Start to pause; the options set whether the pause stops the game.",
        "TIP  -  The radar at the top right shows the enemies around you.",
    ];
}
