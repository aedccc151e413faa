namespace Strikepoint.Game.Assets.Sounds;

/// <summary>
/// What the captions say for the voiced clips (the cries of the troopers, the beasts and the wounded), and which
/// clips are gunfire for the on-screen gunfire cue.
/// </summary>
public static class ClipCaptions
{
    /// <summary>The caption of a trooper's cry.</summary>
    public const string TrooperCry = "[Soldier cries out in pain]";

    /// <summary>The caption of a beast's snarl.</summary>
    public const string BeastSnarl = "[Beast snarls]";

    /// <summary>The caption of a grunt of pain.</summary>
    public const string PainGrunt = "[Grunt of pain]";

    /// <summary>The caption of <paramref name="clip"/>, or null when it says nothing.</summary>
    public static string? For(string clip) => clip switch
    {
        ClipNames.Bark1 or ClipNames.Bark2 => TrooperCry,
        ClipNames.Snarl1 or ClipNames.Snarl2 => BeastSnarl,
        ClipNames.Pain1 or ClipNames.Pain2 or ClipNames.Pain3 => PainGrunt,
        _ => null,
    };

    /// <summary>Whether <paramref name="clip"/> is a gun going off.</summary>
    public static bool IsGunfire(string clip) => clip is ClipNames.ShotPistol or ClipNames.ShotRifle or ClipNames.ShotHeavy
        or ClipNames.ShotSniper or ClipNames.ShotShotgun or ClipNames.SentryLoop;
}
