using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// The options screen: pages of rows (graphics, sound, controls, gameplay) of which one shows at a time, chosen by
/// the tab buttons; the tab of the open page is lit. Reset to defaults (pressed twice) stores every option's default and has each
/// part of the screen (<see cref="IOptionsView"/>, on any page) show and apply them. A line at the bottom says what
/// the row under the pointer or the keyboard focus does (its <see cref="OptionRow"/>). A page holds any number of
/// rows: those that do not fit scroll, with the indicator beside the pages (<see cref="Scroll"/>). The screen opens on
/// the page it was left on.
/// </summary>
public class OptionsScreen : Component
{
    private const string ResetAgainText = "PRESS AGAIN TO RESET";

    /// <summary>The pages, in tab order.</summary>
    public GameObject?[] Pages = [];

    /// <summary>The tab buttons, one per page.</summary>
    public Button?[] Tabs = [];

    /// <summary>The scroll indicator beside the pages, which follows the page shown.</summary>
    public ScrollBar? Scroll;

    /// <summary>The line that explains the row under the pointer or focus.</summary>
    public Text? Hint;

    /// <summary>The reset button's label, which asks for the second press.</summary>
    public Text? ResetLabel;

    /// <summary>How long the reset button waits for its second press, in real seconds.</summary>
    public float ResetConfirmTime = 3f;

    /// <summary>The tint of the open page's tab.</summary>
    public Engine.Rendering.Color OpenTabColor = new(0.95f, 0.63f, 0.23f);

    /// <summary>The tint of the other tabs.</summary>
    public Engine.Rendering.Color TabColor = new(0.18f, 0.37f, 0.62f);

    /// <summary>The colour of the open tab's label: dark, to read on the light tab even under the pointer.</summary>
    public Engine.Rendering.Color OpenTabLabelColor = new(0.06f, 0.09f, 0.12f);

    /// <summary>The colour of the other tabs' labels.</summary>
    public Engine.Rendering.Color TabLabelColor = Engine.Rendering.Color.White;

    private readonly List<IOptionsView> _views = [];
    private readonly List<OptionRow> _rows = [];
    private int _page;
    private string _resetText = "";
    private double _resetArmedUntil = double.NegativeInfinity;

    /// <summary>The page shown.</summary>
    public int Page => _page;

    /// <summary>Shows page <paramref name="index"/> and hides the others.</summary>
    public void ShowPage(int index)
    {
        if (index < 0 || index >= Pages.Length)
        {
            Log.Warning($"{this}: there is no page {index}.");
            return;
        }
        _page = index;
        for (int i = 0; i < Pages.Length; i++)
            Pages[i]?.SetActive(i == index);
        for (int i = 0; i < Tabs.Length; i++)
        {
            Tabs[i]?.GetComponent<Image>()?.Color = i == index ? OpenTabColor : TabColor;
            Tabs[i]?.GameObject.GetComponentInChildren<Text>()?.Color = i == index ? OpenTabLabelColor : TabLabelColor;
        }
        Scroll?.List = Pages[index]?.GetComponent<ListLayout>();
    }

    /// <summary>Closes the screen (where no menu window or pause screen takes it back).</summary>
    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// The reset button: the first press asks for a second one ("PRESS AGAIN TO RESET") within
    /// <see cref="ResetConfirmTime"/> seconds of real time, so that one stray click cannot wipe every setting.
    /// </summary>
    public void ResetPressed()
    {
        double now = Time.PreciseUnscaledTime;
        if (now <= _resetArmedUntil)
        {
            Disarm();
            ResetToDefaults();
            return;
        }
        _resetArmedUntil = now + ResetConfirmTime;
        if (ResetLabel is not null)
        {
            _resetText = ResetLabel.Value;
            ResetLabel.Value = ResetAgainText;
        }
    }

    /// <summary>Stores every option's default and shows and applies them on every page.</summary>
    public void ResetToDefaults()
    {
        OptionRegistry.Of(Runtime).ResetAll(Settings);
        Settings.Save();
        foreach (var view in _views)
            view.ShowStoredOptions();
        Log.Info("Options reset to their defaults.");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // The views and hints are taken once, from every page, shown or not.
        GameObject.GetComponentsInChildren(_views, includeInactive: true);
        GameObject.GetComponentsInChildren(_rows, includeInactive: true);
        foreach (var row in _rows)
            row.Bind();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (Pages.Length > 0)
            ShowPage(0);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Time.PreciseUnscaledTime > _resetArmedUntil)
            Disarm();
        if (Hint is null)
            return;
        string text = "";
        foreach (var row in _rows)
        {
            if (row.IsActiveAndEnabled && row.IsPointedAt)
            {
                text = row.Hint;
                break;
            }
        }
        Hint.Value = text;
    }

    private void Disarm()
    {
        if (double.IsNegativeInfinity(_resetArmedUntil))
            return;
        _resetArmedUntil = double.NegativeInfinity;
        ResetLabel?.Value = _resetText;
    }
}
