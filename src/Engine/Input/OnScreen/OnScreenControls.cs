using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// The on-screen controls as a phone game shows them: a movement stick at the bottom left, a look area over the
/// right half, and the game's buttons. Without touch controls of its own among its children it builds the layout
/// the game registered (<see cref="OnScreenLayout"/>; the stick and the look area alone when there is none) when
/// created. It fades in while the on-screen controls are
/// in use (a touch, or the cursor released from the game) and out while the keyboard, mouse or a gamepad are;
/// faded out they still take a touch, so touching one brings them back and works it at once.
/// </summary>
public class OnScreenControls : Component
{
    /// <summary>Shown whatever the player is using.</summary>
    public bool AlwaysVisible;

    /// <summary>How long showing or hiding takes, in real seconds.</summary>
    public float FadeSeconds = 0.2f;

    private UIGroup _group = null!;
    private ControlSchemeTracker _schemes = null!;

    /// <summary>Whether they can be seen, even partly.</summary>
    public bool IsShown => _group.Alpha > 0f;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        _schemes = ControlSchemeTracker.Of(Runtime);
        _group = GetComponent<UIGroup>() ?? GameObject.AddComponent<UIGroup>();
        if (GameObject.GetComponentInChildren<TouchButton>(true) is null && GameObject.GetComponentInChildren<TouchStick>(true) is null
            && GameObject.GetComponentInChildren<TouchLookArea>(true) is null)
            (Runtime.GetSystem<OnScreenLayout>() ?? new OnScreenLayout([])).Build(GameObject);
        _group.Alpha = Wanted ? 1f : 0f;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        float step = FadeSeconds > 0f ? Time.UnscaledDeltaTime / FadeSeconds : 1f;
        float target = Wanted ? 1f : 0f;
        _group.Alpha = Interpolation.MoveTowards(_group.Alpha, target, step);
    }

    private bool Wanted => AlwaysVisible || _schemes.OnScreenControlsWanted;
}
