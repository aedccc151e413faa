/*
 * Verifies what a level's activation component does on loading: it switches on its scene object
 * and, if an advertising service is registered, initialises it and settles the consent. The tests
 * load a scene through TestRuntime and inspect the results as soon as Load returns, without
 * running frames.
 */
using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Core;
using Strikepoint.Game.HouseAds;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Mission;

public class GP_SceneObjectActivationTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_scene_object_is_switched_on_the_service_initialised_and_an_open_consent_recorded_as_refused(bool? answered, bool consent)
    {
        var t = new TestRuntime(0.1f);
        var ads = new HouseAdvertising(t.Runtime);
        t.Runtime.AddSystem<IAdvertisingService>(ads);
        // A null answer skips this call and leaves consent open. The load must then record it as
        // refused, while an answer already given, true or false, must survive.
        if (answered is { } granted)
            ads.SetConsent(granted);
        GP_SceneObjectActivation? activation = null;
        t.Load("Level", (scene, rt) =>
        {
            var level = scene.AddObject(rt, "Level", active: false);
            activation = scene.AddObject(rt, "Activation").AddComponent<GP_SceneObjectActivation>();
            activation.sceneObject = level;
        });

        Assert.True(activation!.sceneObject!.ActiveSelf);
        Assert.True(ads.IsInitialized && ads.ConsentRecorded);
        Assert.Equal(consent, ads.HasConsent);
    }

    /// <summary>
    /// No advertising service is registered here, so switching on the object must not depend on
    /// finding one.
    /// </summary>
    [Fact]
    public void Without_a_provider_the_scene_object_is_still_switched_on()
    {
        var t = new TestRuntime(0.1f);
        GameObject? level = null;
        t.Load("Level", (scene, rt) =>
        {
            level = scene.AddObject(rt, "Level", active: false);
            scene.AddObject(rt, "Activation").AddComponent<GP_SceneObjectActivation>().sceneObject = level;
        });
        Assert.True(level!.ActiveSelf);
    }
}
