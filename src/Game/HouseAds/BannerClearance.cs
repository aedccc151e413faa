using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.HouseAds;

/// <summary>
/// Keeps a canvas's read-outs clear of the advertising banner: while the banner shows at the foot of the screen,
/// everything anchored to the canvas's bottom edge (the health, the ammunition, the captions) sits above it instead
/// of under it (<see cref="Canvas.BottomInset"/>), and comes back down once the banner leaves; the crosshair and what
/// covers the screen stay where they are. On the HUD's canvas.
/// </summary>
[RequiresComponent(typeof(Canvas))]
public sealed class BannerClearance : Component
{
    private Canvas? _canvas;
    private HouseAdvertising? _ads;
    private IScreen? _screen;

    /// <inheritdoc />
    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _ads = Runtime.GetSystem<IAdvertisingService>() as HouseAdvertising;
        _screen = Runtime.GetSystem<IScreen>();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_canvas is null)
            return;
        float inset = 0f;
        if (_ads is { BannerShown: true, IsShowing: false } && _screen is { Width: > 0, Height: > 0 } screen)
            inset = HouseAdOverlay.BannerPixels(screen.Width, screen.Height) / _canvas.ScaleFor(screen.Width, screen.Height);
        _canvas.BottomInset = inset;
    }
}
