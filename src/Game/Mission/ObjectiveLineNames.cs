namespace Strikepoint.Game.Mission;

/// <summary>
/// The objects of the objective panel's lines: a mark image on "ObjectiveImage" + n and a text on "Objective" + n
/// ("Objectiv" + n for lines 1 and 5). The numbers are panel slots that reporters share, not objective kinds.
/// </summary>
public static class ObjectiveLineNames
{
    /// <summary>Mark of slot 1: snipers, the sniper boss.</summary>
    public const string ObjectiveImage1 = "ObjectiveImage1";

    /// <summary>Mark of slot 2: combat soldiers.</summary>
    public const string ObjectiveImage2 = "ObjectiveImage2";

    /// <summary>Mark of slot 3: agents, the objective pickup.</summary>
    public const string ObjectiveImage3 = "ObjectiveImage3";

    /// <summary>Mark of slot 4: bosses, gun emplacements.</summary>
    public const string ObjectiveImage4 = "ObjectiveImage4";

    /// <summary>Mark of slot 5: armoured vehicles, mafia agents.</summary>
    public const string ObjectiveImage5 = "ObjectiveImage5";

    /// <summary>Mark of slot 11: buildings.</summary>
    public const string ObjectiveImage11 = "ObjectiveImage11";

    /// <summary>Mark of slot 13: large tanks.</summary>
    public const string ObjectiveImage13 = "ObjectiveImage13";

    /// <summary>Mark of slot 14: the "HPad" pad.</summary>
    public const string ObjectiveImage14 = "ObjectiveImage14";

    /// <summary>Text of slot 1.</summary>
    public const string Objectiv1 = "Objectiv1";

    /// <summary>Text of slot 2.</summary>
    public const string Objective2 = "Objective2";

    /// <summary>Text of slot 3.</summary>
    public const string Objective3 = "Objective3";

    /// <summary>Text of slot 5.</summary>
    public const string Objectiv5 = "Objectiv5";

    /// <summary>Text of slot 11.</summary>
    public const string Objective11 = "Objective11";

    /// <summary>Text of slot 13.</summary>
    public const string Objective13 = "Objective13";

    /// <summary>Text of slot 14.</summary>
    public const string Objective14 = "Objective14";
}
