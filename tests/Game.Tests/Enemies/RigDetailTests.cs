/*
 * Loads Level1.1 under each stored bone weight setting and checks whether the gate guard's vest is
 * drawn, first from the starting camera and then from close by. The setting is written before the
 * scene loads, so the level starts with it.
 */
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Enemies;

[Collection(MissionState.Name)]
public sealed class RigDetailTests
{
    private readonly TestRuntime _t = new();

    public RigDetailTests() => MissionState.Reset();

    // Level 1.1's gate guard stands some 58 m from the player's start.
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    public void The_stored_bone_weights_decide_where_the_enemies_gear_is_drawn(int boneWeights, bool farShown, bool nearShown)
    {
        _t.Runtime.Settings.SetInt(QelKeys.BlendWeight, boneWeights);
        GameContent.Load(_t, "Level1.1");
        _t.Frames(2);
        var guard = _t.Runtime.Find("GateGuard")!;
        var vest = guard.Transform.FindPath("Hips/Spine/Vest")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(farShown, vest.Enabled);
        Assert.Equal(farShown, guard.GetComponent<RigDetail>()!.GearShown);

        // Puts the camera 5 m from the guard at a height of 1.7 m. With weight 0 this must switch
        // the vest on; with 1 and 2 it was already shown.
        _t.Runtime.FindWithTag(Camera.MainCameraTag)!.Transform.Position = guard.Transform.Position + new System.Numerics.Vector3(0, 1.7f, -5f);
        _t.Frames(1);
        Assert.Equal(nearShown, vest.Enabled);
        // The chest is drawn in all three cases, so only the gear depends on setting and distance.
        Assert.True(guard.Transform.FindPath("Hips/Spine/Chest")!.GameObject.GetComponent<MeshRenderer>()!.Enabled);
    }
}
