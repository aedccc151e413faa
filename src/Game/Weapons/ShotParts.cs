using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// The parts of a firearm that one shot works: the flash and the puff at the muzzle, the source of the report,
/// the shot's clip and where the spent case comes out. A weapon with two guns or two barrels hands out the parts
/// of the one that fires.
/// </summary>
/// <param name="Muzzle">The flash shown for a moment.</param>
/// <param name="Smoke">The emitter of one puff.</param>
/// <param name="Report">The source that plays the shot.</param>
/// <param name="Clip">The shot's clip on the weapon's clip player.</param>
/// <param name="CasePoint">Where the case comes out; none for the weapon object itself.</param>
public readonly record struct ShotParts(GameObject? Muzzle, ParticleEmitter? Smoke, AudioSource? Report, string Clip, Transform? CasePoint);
