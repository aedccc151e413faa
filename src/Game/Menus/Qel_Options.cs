using System.Globalization;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// The graphics and sound rows of the options screen. Each stepper changes its choice and label and, except the
/// screen size and the window's mode, puts it in effect at once; Apply stores every choice (<see cref="QelKeys"/>)
/// and switches the window to the chosen size and mode. Stored values out of range are shown and applied as the
/// nearest valid one and written back on Apply. The full-screen choice starts from the window as it is, so Apply
/// never throws the player out of full screen unasked; with no size stored the window's own size is chosen, so Apply
/// never shrinks the window unasked. The player's name is typed in the change-name window and kept in the settings.
/// </summary>
public class Qel_Options : Component, IOptionsView
{
    private const float WindowFade = 0.2f;
    private static readonly int[] FrameRateCaps = [30, 60, 75, 90, 120, 144, 165, 240, 0];
    private static readonly string[] WindowModes = ["Windowed", "Borderless", "Full screen"];

    /// <summary>Plays the options window's open and close clip.</summary>
    public ClipPlayer? Anim;

    /// <summary>The name of that clip.</summary>
    public string OptionAnimation = "";

    /// <summary>Plays the change-name window's clip.</summary>
    public ClipPlayer? AnimCN;

    /// <summary>The name of that clip.</summary>
    public string CNAnimation = "";

    /// <summary>Shows the player's name.</summary>
    public Text? PlayerNameText;

    /// <summary>The quality label.</summary>
    public Text? QualityText;

    private int CurrentQuality;

    /// <summary>The anisotropic filtering label.</summary>
    public Text? AntiStropicText;

    private int CurrentAS;

    /// <summary>The anti-aliasing label.</summary>
    public Text? AntiAliasingText;

    private int CurrentAA;
    private readonly List<string> AAOptions = ["X0", "X2", "X4", "X8"];

    /// <summary>The vertical sync label.</summary>
    public Text? vSyncText;

    private int CurrentVSC;
    private readonly List<string> VSCOptions = ["Don't Sync", "Every V Blank", "Every Second V Blank"];

    /// <summary>The bone weights label.</summary>
    public Text? blendWeightsText;

    private int CurrentBW;

    /// <summary>The screen size label.</summary>
    public Text? ResolutionText;

    private int CurrentRS;

    /// <summary>The master volume slider.</summary>
    public Slider? VolumenSlider;

    /// <summary>Whether the full-screen choice is stored and restored.</summary>
    public bool SaveFullcreen = true;

    private bool m_FullScreen;
    private bool mopen;
    private bool mopencn;
    private bool cnopem;

    /// <summary>The full-screen switch, which shows the full-screen choice.</summary>
    public Toggle? FullScreenToggle;

    /// <summary>The window mode label.</summary>
    public Text? WindowModeText;

    /// <summary>The frame-rate cap label.</summary>
    public Text? FrameRateText;

    /// <summary>The panel the open and close clip scales.</summary>
    public UITransform? AnimatedPanel;

    /// <summary>The change-name window's box, which its clip scales.</summary>
    public UITransform? AnimatedNameBox;

    private int _windowMode;
    private int _frameRateCap;
    private IScreen? _screenRead;

    private IScreen? Screen => Runtime.GetSystem<IScreen>();

    private OptionRegistry Options => OptionRegistry.Of(Runtime);

    /// <summary>The quality level chosen.</summary>
    public int Quality => CurrentQuality;

    /// <summary>The anti-aliasing choice, 0 to 3.</summary>
    public int AntiAliasingChoice => CurrentAA;

    /// <summary>The screen size chosen, an index into the screen's sizes.</summary>
    public int ResolutionChoice => CurrentRS;

    /// <summary>The full-screen choice, applied by Apply.</summary>
    public bool FullScreenChoice => m_FullScreen;

    /// <summary>The window mode chosen: 0 windowed, 1 borderless, 2 full screen.</summary>
    public int WindowModeChoice => _windowMode;

    /// <summary>The frame-rate cap chosen; 0 is none.</summary>
    public int FrameRateChoice => _frameRateCap;

    /// <summary>Reads the stored options, applies those that apply at once, and shows every choice.</summary>
    public void GetInfoOptions()
    {
        var screen = Screen;
        _screenRead = screen;
        var options = Options;
        CurrentQuality = options.ReadInt(Settings, QelKeys.Quality, screen?.Graphics.QualityLevel ?? GraphicsOptions.QualityLevels.Count - 1);
        CurrentAS = options.ReadInt(Settings, QelKeys.AnisoStropic);
        CurrentAA = options.ReadInt(Settings, QelKeys.AntiAliasing);
        CurrentBW = options.ReadInt(Settings, QelKeys.BlendWeight);
        CurrentVSC = options.ReadInt(Settings, QelKeys.VSync);
        CurrentRS = ResolutionIndex(screen);
        if (Settings.HasKey(QelKeys.Volumen) && Runtime.GetSystem<AudioSystem>() is { } audio)
            audio.MasterVolume = options.ReadFloat(Settings, QelKeys.Volumen);
        if (SaveFullcreen && Settings.HasKey(QelKeys.FullScreen))
            screen?.FullScreen = Settings.GetInt(QelKeys.FullScreen) == 1;
        if (Settings.HasKey(SettingKeys.WindowMode) && screen is { FullScreen: false })
            screen.Borderless = options.ReadInt(Settings, SettingKeys.WindowMode) == 1;
        // The choice starts from the window as it is: Apply keeps full screen unless the player switches it off.
        m_FullScreen = screen?.FullScreen ?? false;
        _windowMode = m_FullScreen ? 2 : screen is { Borderless: true } ? 1 : 0;
        _frameRateCap = options.ReadInt(Settings, SettingKeys.FrameRateCap, screen?.TargetFrameRate ?? GameOptions.DefaultFrameRateCap);
        VolumenSlider?.Value = Runtime.GetSystem<AudioSystem>()?.MasterVolume ?? 1f;
        ShowQuality();
        ShowAnisotropic();
        GraphicsChoices.ApplyAnisotropic(screen, CurrentAS);
        ShowAntiAliasing();
        ShowVSync();
        GraphicsChoices.ApplyVSync(screen, CurrentVSC, _frameRateCap);
        ShowBoneWeights();
        GraphicsChoices.ApplyBoneWeights(Runtime, CurrentBW);
        ShowResolution();
        ShowWindow();
        PlayerNameText?.Value = options.ReadText(Settings, SettingKeys.PlayerName);
    }

    /// <summary>Steps the quality level, wrapping at both ends, and applies it.</summary>
    public void GameQuality(bool mas)
    {
        CurrentQuality = Step(CurrentQuality, GraphicsOptions.QualityLevels.Count, mas);
        GraphicsChoices.ApplyQuality(Runtime, CurrentQuality);
        ShowQuality();
    }

    /// <summary>Steps anisotropic filtering and applies it.</summary>
    public void AntiStropic(bool b)
    {
        CurrentAS = Step(CurrentAS, 3, b);
        GraphicsChoices.ApplyAnisotropic(Screen, CurrentAS);
        ShowAnisotropic();
    }

    /// <summary>Steps anti-aliasing; the window takes its multisampling when it next opens.</summary>
    public void AntiAliasing(bool b)
    {
        CurrentAA = Step(CurrentAA, AAOptions.Count, b);
        ShowAntiAliasing();
    }

    /// <summary>Steps vertical sync and applies it.</summary>
    public void VSyncCount(bool b)
    {
        CurrentVSC = Step(CurrentVSC, VSCOptions.Count, b);
        GraphicsChoices.ApplyVSync(Screen, CurrentVSC, _frameRateCap);
        ShowVSync();
    }

    /// <summary>Steps the bone weights (the enemies' rig detail) and applies them.</summary>
    public void blendWeights(bool b)
    {
        CurrentBW = Step(CurrentBW, 3, b);
        GraphicsChoices.ApplyBoneWeights(Runtime, CurrentBW);
        ShowBoneWeights();
    }

    /// <summary>Steps the screen size; only its label changes until Apply.</summary>
    public void Resolution(bool b)
    {
        CurrentRS = Step(CurrentRS, Math.Max(1, Screen?.Resolutions.Count ?? 1), b);
        ShowResolution();
    }

    /// <summary>The full-screen switch; applied by Apply.</summary>
    public void FullScreen(bool f)
    {
        m_FullScreen = f;
        _windowMode = f ? 2 : _windowMode == 2 ? 0 : _windowMode;
        ShowWindow();
    }

    /// <summary>Steps the window mode (windowed, borderless, full screen); applied by Apply.</summary>
    public void WindowMode(bool forward)
    {
        _windowMode = Step(_windowMode, WindowModes.Length, forward);
        m_FullScreen = _windowMode == 2;
        ShowWindow();
    }

    /// <summary>Steps the frame-rate cap and applies it.</summary>
    public void FrameRateCap(bool forward)
    {
        int at = Array.IndexOf(FrameRateCaps, _frameRateCap);
        if (at < 0)
            at = NearestCap(_frameRateCap);
        _frameRateCap = FrameRateCaps[Step(at, FrameRateCaps.Length, forward)];
        GraphicsChoices.ApplyVSync(Screen, CurrentVSC, _frameRateCap);
        ShowWindow();
    }

    /// <summary>Sets the master volume at once; stored by Apply.</summary>
    public void Volumen(float v)
    {
        if (Runtime.GetSystem<AudioSystem>() is { } audio)
            audio.MasterVolume = Math.Clamp(v, 0f, 1f);
    }

    /// <summary>Stores every choice, then switches the window to the chosen size and mode.</summary>
    public void Apply()
    {
        Settings.SetInt(QelKeys.Quality, CurrentQuality);
        Settings.SetInt(QelKeys.AnisoStropic, CurrentAS);
        Settings.SetInt(QelKeys.AntiAliasing, CurrentAA);
        Settings.SetInt(QelKeys.VSync, CurrentVSC);
        Settings.SetInt(QelKeys.BlendWeight, CurrentBW);
        Settings.SetInt(QelKeys.Resolution, CurrentRS);
        float volume = Runtime.GetSystem<AudioSystem>()?.MasterVolume ?? Options.ReadFloat(Settings, QelKeys.Volumen);
        Settings.SetFloat(QelKeys.Volumen, volume);
        Settings.SetFloat(QelKeys.Sound, volume);
        if (SaveFullcreen)
            Settings.SetInt(QelKeys.FullScreen, m_FullScreen ? 1 : 0);
        Settings.SetInt(SettingKeys.WindowMode, _windowMode);
        Settings.SetInt(SettingKeys.FrameRateCap, _frameRateCap);
        Options.WriteBackCorrected(Settings);
        Settings.Save();
        if (Screen is not { } screen)
            return;
        if (CurrentRS >= 0 && CurrentRS < screen.Resolutions.Count)
        {
            var size = screen.Resolutions[CurrentRS];
            screen.SetResolution(size.Width, size.Height, false);
        }
        screen.FullScreen = m_FullScreen;
        screen.Borderless = _windowMode == 1;
    }

    /// <summary>Opens (<paramref name="forward"/>) or closes the options window with its clip.</summary>
    public void WndowAnimation(bool forward)
    {
        if (forward && mopen)
            return;
        if (Anim is not null)
            ReversibleClip.Play(Anim, OptionAnimation, forward, WindowFade);
        mopen = forward;
    }

    /// <summary>Opens the change-name window, or closes it when open.</summary>
    public void CNAnimationWindow()
    {
        bool wasOpen = cnopem;
        cnopem = !cnopem;
        if (AnimCN is null)
            return;
        if (!wasOpen)
        {
            if (mopencn)
                return;
            if (!AnimCN.GameObject.ActiveSelf)
                AnimCN.GameObject.SetActive(true);
        }
        ReversibleClip.Play(AnimCN, CNAnimation, !wasOpen, WindowFade);
        mopencn = cnopem;
    }

    /// <summary>Takes the name typed in <paramref name="field"/>, empties it, keeps the name and closes the change-name window.</summary>
    public void ChangeName(InputField field)
    {
        if (field is null || PlayerNameText is null)
            return;
        PlayerNameText.Value = field.Value;
        // A name the player typed is kept for the next run too.
        Settings.SetString(SettingKeys.PlayerName, field.Value);
        Settings.Save();
        field.Value = "";
        CNAnimationWindow();
    }

    /// <inheritdoc />
    public void ShowStoredOptions()
    {
        GetInfoOptions();
        GraphicsChoices.ApplyQuality(Runtime, CurrentQuality);
    }

    /// <inheritdoc />
    protected override void Awake() => GetInfoOptions();

    /// <inheritdoc />
    protected override void Start()
    {
        // The first scene of a windowed run is made before the window takes the place of the headless screen: read the window.
        if (Screen != _screenRead)
            GetInfoOptions();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The window opens and closes as its menu shows and hides it; its clip follows.
        bool shown = Anim is { GameObject.ActiveInHierarchy: true };
        if (shown != mopen)
            WndowAnimation(shown);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        FollowScale(Anim, AnimatedPanel);
        FollowScale(AnimCN, AnimatedNameBox);
    }

    // The clips scale the objects; the widgets draw at their transform's scale.
    private static void FollowScale(ClipPlayer? clips, UITransform? widget)
    {
        if (clips is null || widget is null || !clips.IsActiveAndEnabled)
            return;
        var scale = widget.Transform.LocalScale;
        widget.Scale = new(scale.X, scale.Y);
    }

    private static int Step(int value, int count, bool forward) =>
        forward ? (value + 1) % count : value <= 0 || value >= count ? count - 1 : value - 1;

    private int ResolutionIndex(IScreen? screen)
    {
        var sizes = screen?.Resolutions ?? [];
        if (sizes.Count == 0)
            return 0;
        if (Settings.HasKey(QelKeys.Resolution))
            return Math.Clamp(Options.ReadInt(Settings, QelKeys.Resolution), 0, sizes.Count - 1);
        // None stored: the window's own size, or the nearest listed, so that Apply leaves the window as it is.
        int best = 0;
        long bestGap = long.MaxValue;
        for (int i = 0; i < sizes.Count; i++)
        {
            long gap = Math.Abs(((long)sizes[i].Width * sizes[i].Height) - ((long)screen!.Width * screen.Height));
            if (gap < bestGap)
            {
                bestGap = gap;
                best = i;
            }
        }
        return best;
    }

    private static int NearestCap(int cap)
    {
        if (cap <= 0)
            return FrameRateCaps.Length - 1;
        int best = 0;
        for (int i = 0; i < FrameRateCaps.Length - 1; i++)
        {
            if (Math.Abs(FrameRateCaps[i] - cap) < Math.Abs(FrameRateCaps[best] - cap))
                best = i;
        }
        return best;
    }

    private void ShowQuality()
    {
        var levels = GraphicsOptions.QualityLevels;
        QualityText?.Value = CurrentQuality >= 0 && CurrentQuality < levels.Count ? levels[CurrentQuality] : "";
    }

    private void ShowAnisotropic() => AntiStropicText?.Value = CurrentAS switch
    {
        2 => "ForceEnable",
        1 => "Enable",
        0 => "Disable",
        _ => AntiStropicText.Value,
    };

    private void ShowAntiAliasing()
    {
        if (CurrentAA >= 0 && CurrentAA < AAOptions.Count)
            AntiAliasingText?.Value = AAOptions[CurrentAA];
    }

    private void ShowVSync()
    {
        if (CurrentVSC >= 0 && CurrentVSC < VSCOptions.Count)
            vSyncText?.Value = VSCOptions[CurrentVSC];
    }

    private void ShowBoneWeights() => blendWeightsText?.Value = CurrentBW switch
    {
        2 => "FourBones",
        1 => "TwoBones",
        0 => "OneBone",
        _ => blendWeightsText.Value,
    };

    private void ShowResolution()
    {
        var sizes = Screen?.Resolutions ?? [];
        if (CurrentRS >= 0 && CurrentRS < sizes.Count)
            ResolutionText?.Value = sizes[CurrentRS].Width.ToString(CultureInfo.InvariantCulture) + " X " + sizes[CurrentRS].Height.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowWindow()
    {
        FullScreenToggle?.IsOn = m_FullScreen;
        WindowModeText?.Value = WindowModes[_windowMode];
        FrameRateText?.Value = _frameRateCap > 0 ? _frameRateCap.ToString(CultureInfo.InvariantCulture) + " fps" : "No cap";
    }
}
