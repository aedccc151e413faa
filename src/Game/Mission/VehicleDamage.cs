using Strikepoint.Engine.Core;
using Strikepoint.Engine.Radar;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Mission;

/// <summary>
/// An armoured vehicle, the "APC" objective. A blast that reaches its "APC" shape counts it destroyed: the
/// counter drops, the objective mark shows once none are left, it catches fire and smokes, it is retagged
/// "NoEffect" and it leaves the radar. Each further vehicle hit counts again, but a vehicle that carries a remote
/// bomb was counted when the bomb went on, and its blast does not count it again.
/// </summary>
public sealed class VehicleDamage : Component
{
    /// <summary>The first fire effect switched on by the hit.</summary>
    public GameObject? expolosionEffect1;

    /// <summary>The second fire effect switched on by the hit.</summary>
    public GameObject? expolosionEffect2;

    /// <summary>The smoke switched on by the hit.</summary>
    public GameObject? smokeEffect;

    /// <inheritdoc />
    protected override void Start() => WorldTally.Of(Runtime).Place(WorldPiece.Vehicle);

    /// <summary>Handles "VehicleHit" from a blast.</summary>
    public void VehicleHit()
    {
        // A mined vehicle was counted when its bomb went on; its own blast must not count it a second time.
        if (GameObject.Name != ObjectNames.PlaceBomb)
            GameLogic.APC--;
        if (GameLogic.APC <= 0)
            ObjectiveMark.Show(Runtime, ObjectiveLineNames.ObjectiveImage5);
        expolosionEffect1?.SetActive(true);
        expolosionEffect2?.SetActive(true);
        smokeEffect?.SetActive(true);
        var tally = WorldTally.Of(Runtime);
        if (!GameObject.CompareTag(Tags.NoEffect))
            tally.Lose(WorldPiece.Vehicle);
        tally.HitVehicle();
        GameObject.Tag = Tags.NoEffect;
        Runtime.Destroy(GetComponent<RadarMarker>());
    }
}
