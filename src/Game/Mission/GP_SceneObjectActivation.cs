using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission;

/// <summary>
/// Prepares the advertising service as the scene is made, before anything of it starts: a player who has never
/// answered the consent question counts as not consenting, and the service is initialised. Then it switches on
/// <see cref="sceneObject"/>, whatever the service said.
/// </summary>
public sealed class GP_SceneObjectActivation : Component
{
    /// <summary>The scene object switched on.</summary>
    public GameObject? sceneObject;

    /// <inheritdoc />
    protected override void Awake()
    {
        var ads = Advertising.Of(Runtime);
        if (!ads.ConsentRecorded)
            ads.SetConsent(false);
        ads.Initialize();
        sceneObject?.SetActive(true);
    }
}
