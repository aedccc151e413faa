using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Player;

/// <summary>
/// Opens the main view to the player's field of view when the level starts and whenever he changes it, so that
/// the view is right before any weapon narrows it for aiming and with a weapon in hand that never does. The
/// firearms take it from there (they apply the same preference to their own aimed and unaimed views). On the
/// object of the main view's camera.
/// </summary>
[RequiresComponent(typeof(Camera))]
public sealed class PreferredFieldOfView : Component
{
    private Camera? _camera;
    private PlayerPreferences? _preferences;
    private float _designed;
    private float _applied = float.NaN;

    /// <inheritdoc />
    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        _designed = _camera?.FieldOfView ?? ViewField.Designed;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_camera is null || _preferences is null || _preferences.FieldOfView == _applied)
            return;
        _applied = _preferences.FieldOfView;
        _camera.FieldOfView = ViewField.Apply(_designed, _applied);
    }
}
