namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// The plainest firearm: hit-scan shots, a magazine reload in step with its clip, the zoom toggle that also slows
/// the look. Everything it does is the family's template (<see cref="Firearm"/>).
/// </summary>
public sealed class genericShooter : Firearm;
