using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// What the player's weapons did in the running scene: shots fired, hits by the tag of what was hit, grenades
/// thrown, melee strikes that landed, remote bombs placed, fire bottles thrown and damage dealt. Made by the first weapon that counts something; a new scene starts from zero.
/// </summary>
public sealed class WeaponStats : IEngineSystem
{
    private readonly Dictionary<string, int> _hits = new(StringComparer.Ordinal);

    /// <summary>Shots fired (a shot of several pellets is one).</summary>
    public int Shots { get; private set; }

    /// <summary>Grenades that left the hand.</summary>
    public int GrenadesThrown { get; private set; }

    /// <summary>Melee rays that struck something (swings and off-hand strikes).</summary>
    public int MeleeHits { get; private set; }

    /// <summary>Remote bombs stuck on something.</summary>
    public int BombsPlaced { get; private set; }

    /// <summary>Fire bottles that left the hand.</summary>
    public int BottlesThrown { get; private set; }

    /// <summary>Damage sent with every hit.</summary>
    public float DamageDealt { get; private set; }

    /// <summary>Hits by the tag of the object hit.</summary>
    public IReadOnlyDictionary<string, int> Hits => _hits;

    /// <summary>The scene's counter, made on first use.</summary>
    public static WeaponStats Of(Runtime runtime) => runtime.GetSystem<WeaponStats>() ?? runtime.AddSystem(new WeaponStats());

    /// <summary>Counts a shot.</summary>
    public void Shot() => Shots++;

    /// <summary>Counts a thrown grenade.</summary>
    public void GrenadeThrown() => GrenadesThrown++;

    /// <summary>Counts a melee ray that struck something.</summary>
    public void MeleeHit() => MeleeHits++;

    /// <summary>Counts a placed remote bomb.</summary>
    public void BombPlaced() => BombsPlaced++;

    /// <summary>Counts a thrown fire bottle.</summary>
    public void BottleThrown() => BottlesThrown++;

    /// <summary>Counts a hit on something tagged <paramref name="tag"/> that was sent <paramref name="damage"/>.</summary>
    public void Hit(string tag, float damage)
    {
        _hits[tag] = _hits.GetValueOrDefault(tag) + 1;
        DamageDealt += damage;
    }

    /// <inheritdoc />
    public void SceneUnloaded()
    {
        _hits.Clear();
        Shots = 0;
        GrenadesThrown = 0;
        MeleeHits = 0;
        BombsPlaced = 0;
        BottlesThrown = 0;
        DamageDealt = 0f;
    }
}
