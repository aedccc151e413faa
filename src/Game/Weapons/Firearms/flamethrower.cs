using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A flamethrower: no shots, a jet. While "Fire1" is held and it may fire, every particle system under
/// <see cref="flames"/> streams <see cref="FlameRate"/> particles a second (its particles do the burning), the
/// roar loops, the shot clip plays, <see cref="flamelight"/> shows, and the tank drains by <see cref="FuelRate"/>
/// a second; released, the jet and the roar stop at once. Its magazine and reserve are fuel, kept as fractions:
/// the whole-number counts it shows (<see cref="HeldWeapon.currentammo"/>, <see cref="HeldWeapon.ammo"/>, which the
/// selector and the template read) are the nearest whole numbers of the fuel, and a count written from outside
/// (a pickup's new reserve) is taken as the new fuel. A magazine reload refills the tank; the plain zoom toggle
/// that leaves the look alone.
/// </summary>
public sealed class flamethrower : Firearm
{
    /// <summary>Particles a second each flame streams while the jet burns.</summary>
    public const float FlameRate = 50f;

    /// <summary>Fuel the jet burns a second.</summary>
    public const float FuelRate = 5f;

    private readonly List<ParticleSystem> _flames = [];
    private float _fuel;
    private float _reserveFuel;
    private int _shownFuel = int.MinValue;
    private int _shownReserve = int.MinValue;
    // Taken as burning until the first frame puts the jet out, so that the flames start out quiet whatever the content says.
    private bool _burning = true;

    /// <summary>The flame effects; every particle system under it streams while the jet burns.</summary>
    public GameObject? flames;

    /// <summary>The jet's light, shown while it burns.</summary>
    public GameObject? flamelight;

    /// <summary>A flamethrower with the family's fields and a full tank.</summary>
    public flamethrower()
    {
        speed = 2f;
        ammo = 200;
        currentammo = 40;
        clipSize = 40;
    }

    /// <summary>Fuel in the tank.</summary>
    public float Fuel => _fuel;

    /// <summary>Fuel in reserve.</summary>
    public float ReserveFuel => _reserveFuel;

    /// <summary>Whether the jet burns.</summary>
    public bool IsBurning => _burning;

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;

    /// <inheritdoc />
    protected override bool EjectsCaseAtShot => false;

    /// <inheritdoc />
    protected override void Awake()
    {
        flames?.GetComponentsInChildren(_flames, includeInactive: true);
        base.Awake();
        Burn(false);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        Burn(false);
    }

    /// <inheritdoc />
    protected override void UpdateParts(float deltaTime)
    {
        if (currentammo != _shownFuel)
            _fuel = currentammo;
        if (ammo != _shownReserve)
            _reserveFuel = ammo;
        ShowCounts();
    }

    /// <inheritdoc />
    protected override void MagazineFilled()
    {
        // The template filled the whole-number counts; the fuel is filled from the fuel, and what was left in the tank is dropped.
        float n = MathF.Min(clipSize, _reserveFuel);
        _fuel = n;
        _reserveFuel -= n;
        ShowCounts();
        Inventory?.UpdateCurrentWeaponAmmo(ammo);
    }

    /// <inheritdoc />
    protected override void Trigger(bool pulled)
    {
        bool burning = pulled && _fuel > 0f;
        Burn(burning);
        if (!burning)
            return;
        if (Clips is { } clips && !clips.IsPlaying(fireAnim))
            clips.Play(fireAnim);
        _fuel = MathF.Max(0f, _fuel - (FuelRate * Time.DeltaTime));
        ShowCounts();
    }

    private void Burn(bool burning)
    {
        if (burning == _burning)
            return;
        _burning = burning;
        for (int i = 0; i < _flames.Count; i++)
            _flames[i].EmissionRate = burning ? FlameRate : 0f;
        flamelight?.SetActive(burning);
        var source = fireAudioSource;
        if (source is null)
            return;
        if (!burning)
        {
            if (source.IsPlaying)
                source.Stop();
            return;
        }
        source.Clip = fireSound;
        source.Loop = true;
        source.Play();
    }

    private void ShowCounts()
    {
        currentammo = _shownFuel = (int)MathF.Round(_fuel, MidpointRounding.AwayFromZero);
        ammo = _shownReserve = (int)MathF.Round(_reserveFuel, MidpointRounding.AwayFromZero);
    }
}
