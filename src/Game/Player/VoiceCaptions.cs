using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Assets.Sounds;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Player;

/// <summary>
/// Captions the voices the player hears while his subtitles preference is on: each cry within earshot shows as a
/// line at the foot of the screen for a few seconds and fades, the newest at the bottom; a cry repeated while its
/// line shows keeps that line up instead of adding another. On the HUD; each line object has a backing image
/// and a text as its child.
/// </summary>
public sealed class VoiceCaptions : PreferredSoundCue
{
    /// <summary>The caption lines, the bottom one first.</summary>
    public GameObject?[] Lines = [];

    /// <summary>How far off a voice is still captioned, in metres.</summary>
    public float MaxDistance = 40f;

    /// <summary>Interface units of backing per character of a caption, at its text's size.</summary>
    public float WidthPerCharacter = 0.52f;

    private Line[] _lines = [];

    /// <summary>The caption on line <paramref name="index"/> (0 the bottom), or null when it shows none.</summary>
    public string? Shown(int index) =>
        index < _lines.Length && _lines[index].Text is { Enabled: true } text ? text.Value : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _lines = new Line[Lines.Length];
        for (int i = 0; i < Lines.Length; i++)
        {
            var line = Lines[i];
            var backing = line?.GetComponent<Image>();
            _lines[i] = new Line
            {
                Backing = backing,
                BackingAlpha = backing?.Color.A ?? 0f,
                Place = line?.GetComponent<UITransform>(),
                Text = line?.GetComponentInChildren<Text>(),
            };
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool on = IsOn;
        float now = Time.GameTime;
        for (int i = 0; i < _lines.Length; i++)
        {
            ref var line = ref _lines[i];
            float left = line.Until - now;
            bool shown = on && line.Caption is not null && left > 0f;
            float alpha = Fade(left);
            if (line.Text is { } text)
            {
                text.Enabled = shown;
                text.Color = text.Color.WithAlpha(alpha);
            }
            if (line.Backing is { } backing)
            {
                backing.Enabled = shown;
                backing.Color = backing.Color.WithAlpha(alpha * line.BackingAlpha);
            }
        }
    }

    /// <inheritdoc />
    protected override bool Wanted(PlayerPreferences preferences) => preferences.Subtitles;

    /// <inheritdoc />
    protected override void HeardWhileOn(SoundStart sound)
    {
        if (ClipCaptions.For(sound.Clip.Name) is not { } caption)
            return;
        if (System.Numerics.Vector3.Distance(Ears, sound.Position) > MaxDistance)
            return;
        Show(caption);
    }

    private void Show(string caption)
    {
        float now = Time.GameTime;
        for (int i = 0; i < _lines.Length; i++)
        {
            if (ReferenceEquals(_lines[i].Caption, caption) && _lines[i].Until > now)
            {
                _lines[i].Until = now + HoldTime;
                return;
            }
        }
        if (_lines.Length == 0)
            return;
        // The older captions move up a line; the oldest goes.
        for (int i = _lines.Length - 1; i > 0; i--)
            Put(ref _lines[i], _lines[i - 1].Caption, _lines[i - 1].Until, WidthPerCharacter);
        Put(ref _lines[0], caption, now + HoldTime, WidthPerCharacter);
    }

    private static void Put(ref Line line, string? caption, float until, float widthPerCharacter)
    {
        line.Caption = caption;
        line.Until = until;
        if (line.Text is { } text)
        {
            text.Value = caption ?? "";
            if (line.Place is { } place && caption is not null)
                place.Size = place.Size with { X = 24f + (caption.Length * text.FontSize * widthPerCharacter) };
        }
    }

    private struct Line
    {
        public Image? Backing;
        public UITransform? Place;
        public Text? Text;
        public string? Caption;
        public float Until;
        public float BackingAlpha;
    }
}
