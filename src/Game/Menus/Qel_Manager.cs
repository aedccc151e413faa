using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// The main menu: a set of windows opened by index (0 the title window, which alone shows the game's title; 2 an
/// overlay opened over the window beneath), the level list filled with one card per entry of <see cref="Levels"/>
/// when the menu is created (named "LockedLevel" + position, play button locked until the progression unlocks it),
/// a web link that opens only http and https addresses, and quitting. The cards and windows also answer the
/// keyboard and gamepad: the windows' buttons are a <see cref="MenuNavigator"/>'s to move between.
/// </summary>
public class Qel_Manager : Component
{
    /// <summary>The menu windows, addressed by index.</summary>
    public GameObject?[] Windows = [];

    /// <summary>One entry per level card, in display order.</summary>
    public LevelCardEntry[] Levels = [];

    /// <summary>The level card.</summary>
    public GameObject? LevelPrefab;

    /// <summary>The parent of the cards, which lays them out.</summary>
    public GameObject? LevelPanel;

    /// <summary>The window opened when the menu starts.</summary>
    public int FirstWindow;

    private int CurrentWindow = -1;
    private GameObject? lvl;
    private GameObject? _title;

    /// <summary>The window last opened, −1 before any.</summary>
    public int OpenWindow => CurrentWindow;

    /// <summary>Opens window <paramref name="id"/>; window 2 opens over the one beneath, any other replaces every window.</summary>
    public void ChangeWindow(int id)
    {
        // The title is an image with its lettering on it: the whole object shows on the title window only.
        _title?.GetComponent<Image>()?.Enabled = id == 0;
        _title?.SetActive(id == 0);
        if (id == CurrentWindow)
            return;
        if (id != 2)
        {
            foreach (var window in Windows ?? [])
                window?.SetActive(false);
        }
        if (Windows is null || id < 0 || id >= Windows.Length)
        {
            Log.Warning($"{this}: there is no window {id}.");
            return;
        }
        CurrentWindow = id;
        Windows[id]?.SetActive(true);
    }

    /// <summary>Opens <paramref name="url"/> in the system's web browser; only http and https addresses, the browser started without a shell.</summary>
    public void SocialButton(string url)
    {
        if (WebLink.Parse(url) is not { } address)
        {
            Log.Warning($"{this}: '{url}' is not an http or https address; not opened.");
            return;
        }
        WebLink.Open(address, Log);
    }

    /// <summary>Quits the game.</summary>
    public void QuitApp() => Runtime.Quit();

    /// <summary>Builds the level cards, before any start-up of the menu.</summary>
    protected override void Awake()
    {
        _title = Runtime.Find(MenuObjectNames.GameTitle);
        if (LevelPrefab is null || LevelPanel is null)
        {
            Log.Error($"{this}: the level list needs a card template and a panel.");
            return;
        }
        for (int i = 0; i < Levels.Length; i++)
        {
            var entry = Levels[i];
            lvl = Runtime.Instantiate(LevelPrefab);
            lvl.Name = MenuObjectNames.LockedLevel + (i + 1);
            lvl.GetComponent<Qel_LevelInfo>()?.GetInfo(entry.Title, entry.Description, entry.Preview, entry.LevelName);
            lvl.Transform.SetParent(LevelPanel.Transform, keepWorldPose: false);
            lvl.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void Start() => ChangeWindow(FirstWindow);
}
