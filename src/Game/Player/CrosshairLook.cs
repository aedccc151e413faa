using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Sprites;
using Strikepoint.Game.Assets;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Player;

/// <summary>
/// Draws the crosshair in the look the player chose: the cross, a dot, a ring with a dot, or none at all (then it
/// is see-through, so that the weapons still show and hide it as they aim). On the crosshair's image.
/// </summary>
[RequiresComponent(typeof(Image))]
public sealed class CrosshairLook : Component
{
    private static readonly SpriteReference Cross = new(BuiltInSprites.Crosshair);
    private static readonly SpriteReference Dot = new(CrosshairPictures.Dot);
    private static readonly SpriteReference Ring = new(CrosshairPictures.Ring);

    private Image? _image;
    private PlayerPreferences? _preferences;
    private float _alpha;
    private CrosshairStyle? _shown;

    /// <inheritdoc />
    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        _alpha = _image?.Color.A ?? 1f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var style = _preferences?.Crosshair ?? CrosshairStyle.Cross;
        if (_image is null || style == _shown)
            return;
        _shown = style;
        _image.Sprite = style switch
        {
            CrosshairStyle.Dot => Dot,
            CrosshairStyle.Ring => Ring,
            _ => Cross,
        };
        _image.Color = _image.Color.WithAlpha(style == CrosshairStyle.None ? 0f : _alpha);
    }
}
