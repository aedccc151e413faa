using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Menus;

/// <summary>
/// Asks the player once whether he agrees to advertising: while no answer is stored, the menu opens on the
/// prompt's window; its two buttons call <see cref="Answer"/>, which records and stores the answer and goes on to
/// the title window. The options window changes the answer later.
/// </summary>
public class AdConsentPrompt : Component
{
    /// <summary>The menu whose window asks.</summary>
    public Qel_Manager? Menu;

    /// <summary>The index of the prompt's window.</summary>
    public int Window = 4;

    /// <summary>The options' consent switch, kept in step with the answer.</summary>
    public Toggle? OptionsToggle;

    /// <summary>Records <paramref name="granted"/>, stores it and goes on to the title window.</summary>
    public void Answer(bool granted)
    {
        Advertising.Of(Runtime).SetConsent(granted);
        Settings.Save();
        OptionsToggle?.IsOn = granted;
        Menu?.ChangeWindow(0);
    }

    // Asked on the first frame rather than at start, so that it follows the menu opening its first window.
    /// <inheritdoc />
    protected override void Update()
    {
        Enabled = false;
        if (!Advertising.Of(Runtime).ConsentRecorded)
            Menu?.ChangeWindow(Window);
    }
}
