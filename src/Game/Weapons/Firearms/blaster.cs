using Strikepoint.Engine.Audio;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A pump gun fed from a magazine: every shot is worked by the pump as soon as the shot's clip has played (the
/// pump throws the case out); the plain zoom toggle that leaves the look alone.
/// </summary>
public sealed class blaster : Firearm
{
    /// <summary>The pump after a shot.</summary>
    public string pumpAnim = "pump";

    /// <summary>The pump's sound.</summary>
    public AudioClip? pumpSound;

    /// <summary>A blaster with the family's fields.</summary>
    public blaster()
    {
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;

    /// <inheritdoc />
    protected override bool EjectsCaseAtShot => false;

    /// <inheritdoc />
    protected override void AfterShot(int loadedBefore) => CycleAfterShot(pumpAnim, pumpSound);
}
