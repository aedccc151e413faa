using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The objective panel on the play screen, on the object named "GameObjectiveUI". Reporters tell it that an
/// objective is done: it shows the line's mark at once and, in a level of several objectives, swaps the line's
/// text for the next line's a moment later. It also shows the user manual for a few seconds.
/// </summary>
public class GameObjectiveUI : Component
{
    private const float LineChangeDelay = 2.5f;
    private const float UserManualDuration = 5f;

    /// <summary>Digits counted in the finished text's name by the next-line step; 0 between steps.</summary>
    public int digitCount { get; private set; }

    /// <summary>Kept for the panel's scene data; the panel's logic does not use it.</summary>
    public bool isDigit;

    private GameLogic? _gameLogic;

    /// <summary>Marks an objective done: shows the mark on <paramref name="objectiveStatus"/> and, when the level lists several objectives, moves from the text on <paramref name="objective"/> to the next line.</summary>
    public void CurrentObjectiveStatus(string objective, string objectiveStatus)
    {
        Runtime.Find(objectiveStatus)?.GetComponent<Image>()?.Enabled = true;
        if (_gameLogic.Exists() && _gameLogic.levelObjective is { Length: > 1 })
            StartSequence(NextObjectiveStatus(objective));
        digitCount = 0;
    }

    /// <summary>Shows the user manual and hides it again after a few seconds of game time.</summary>
    public void ShowUserManualUI()
    {
        UserManualText()?.Enabled = true;
        Invoke(nameof(HideUserManualUI), UserManualDuration);
    }

    /// <summary>Hides the user manual.</summary>
    public void HideUserManualUI() => UserManualText()?.Enabled = false;

    /// <inheritdoc />
    protected override void Start() => _gameLogic = Runtime.Find(ObjectNames.GameLogic)?.GetComponent<GameLogic>();

    private Text? UserManualText() => Runtime.Find(ObjectNames.UserManual)?.GetComponent<Text>();

    // Everything after the wait runs within one frame, so sequences running side by side never share digitCount mid-step.
    private IEnumerator<Wait> NextObjectiveStatus(string objective)
    {
        yield return Wait.ForSeconds(LineChangeDelay);
        Runtime.Find(objective)?.SetActive(false);
        foreach (char c in objective)
        {
            if (char.IsNumber(c))
                digitCount++;
        }
        var next = NextLineName(objective, digitCount);
        digitCount = 0;
        if (next is not null)
            Runtime.Find(next)?.GetComponent<Text>()?.Enabled = true;
    }

    // The line number is the last two characters when the name has exactly two digits, else the last one;
    // every occurrence of it is replaced by the next number. A name that ends in no number has no next line.
    private static string? NextLineName(string objective, int digits)
    {
        int width = digits == 2 ? 2 : 1;
        if (objective.Length < width)
            return null;
        var tail = objective.AsSpan(objective.Length - width);
        if (!int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out int line))
            return null;
        return objective.Replace(line.ToString(CultureInfo.InvariantCulture), (line + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
