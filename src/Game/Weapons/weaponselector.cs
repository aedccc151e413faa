using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// The player's weapons: one object per slot, exactly one drawn at a time, the reserve of every slot, the
/// grenades, the ammunition and grenade read-outs and the crosshair. "CycleWeapons" switches forward or back
/// through a short put-away-and-draw; the weapons hide while the player is on a ladder.
/// </summary>
public class weaponselector : Component, IPlayerWeapons
{
    /// <summary>Seconds the old weapon takes to go away on a switch.</summary>
    public const float SwitchRetractTime = 0.5f;

    /// <summary>Seconds the weapon takes to go away or come back for a ladder.</summary>
    public const float HideTime = 0.15f;

    /// <summary>The slot drawn.</summary>
    public int currentWeapon;

    /// <summary>The weapon object of each slot.</summary>
    public List<GameObject?> Weapons = [];

    /// <summary>Whether each slot is owned.</summary>
    public List<bool> HaveWeapons = [];

    /// <summary>Reserve cartridges of each slot; −1 shows no ammunition read-out.</summary>
    public List<int> WeaponsAmmo = [];

    /// <summary>Hand grenades carried.</summary>
    public int grenade;

    /// <summary>Level time of the last grenade throw.</summary>
    public float lastGrenade;

    /// <summary>Seconds between two switches.</summary>
    public float selectInterval = 2f;

    private float nextselect = 2f;
    private int previousWeapon;

    /// <summary>Played on switches and pickups.</summary>
    public AudioClip? switchsound;

    /// <summary>Plays <see cref="switchsound"/>.</summary>
    public AudioSource? myaudioSource;

    /// <summary>Whether switching is allowed; a weapon clears it while it reloads.</summary>
    public bool canswitch = true;

    /// <summary>Request to keep the weapons out of view (on a ladder).</summary>
    public bool hideweapons { get; set; }

    private bool oldhideweapons;

    /// <summary>The ammunition read-out: magazine over reserve.</summary>
    public Text? ammotext;

    /// <summary>The grenade read-out.</summary>
    public Text? grenadetext;

    /// <summary>Cartridges in the drawn weapon's magazine, copied in by the weapon every frame.</summary>
    public int currentammo = 10;

    /// <summary>The crosshair.</summary>
    public GameObject? AIM;

    private int oldAmmo = -1;
    private int oldTotalAmmo = -1;
    private int oldGrenade = -1;
    private bool _hiding;
    private float _loadedAt;

    // Read-out texts of the counts met so far, so that a changing count does not build a new string every frame.
    // The read-outs' figures, written in place so that a shot or a throw costs no new text.
    private TextBuffer? _ammoFigures;
    private TextBuffer? _grenadeFigures;

    /// <summary>Seconds of game time since the level was loaded.</summary>
    public float LevelTime => Time.GameTime - _loadedAt;

    /// <summary>The weapon object drawn, or null.</summary>
    public GameObject? CurrentWeaponObject => currentWeapon >= 0 && currentWeapon < Weapons.Count ? Weapons[currentWeapon] : null;

    /// <summary>The reserve of the drawn slot (−1 for none, 0 when the slot has no entry).</summary>
    public int CurrentReserve => currentWeapon >= 0 && currentWeapon < WeaponsAmmo.Count ? WeaponsAmmo[currentWeapon] : 0;

    /// <summary>A weapon's first draw: adds its starting reserve to the drawn slot.</summary>
    public void InitCurrentWeaponAmmo(int amountAmmo)
    {
        if (WeaponsAmmo.Count == 0)
            Zeros();
        if (currentWeapon >= 0 && currentWeapon < WeaponsAmmo.Count)
            WeaponsAmmo[currentWeapon] += amountAmmo;
    }

    /// <summary>Sets the drawn slot's reserve (after a reload or a throw).</summary>
    public void UpdateCurrentWeaponAmmo(int amountAmmo)
    {
        if (currentWeapon >= 0 && currentWeapon < WeaponsAmmo.Count)
            WeaponsAmmo[currentWeapon] = amountAmmo;
    }

    /// <summary>Adds <paramref name="amountAmmo"/> to a slot's reserve and tells the weapon when it is the one drawn.</summary>
    public void PickAmmo(int weaponNumber, int amountAmmo)
    {
        if (weaponNumber < 0 || weaponNumber >= WeaponsAmmo.Count)
            return;
        WeaponsAmmo[weaponNumber] += amountAmmo;
        if (weaponNumber == currentWeapon)
            Weapons[weaponNumber]?.BroadcastMessage(MessageNames.PickAmmo, WeaponsAmmo[weaponNumber], Engine.Core.Messages.MessageRequirement.Expected);
    }

    /// <summary>Marks a slot owned.</summary>
    public void PickWeapon(int weaponNumber)
    {
        if (weaponNumber >= 0 && weaponNumber < HaveWeapons.Count)
            HaveWeapons[weaponNumber] = true;
    }

    /// <summary>Shows or hides the crosshair.</summary>
    public void showAIM(bool show) => AIM?.SetActive(show);

    /// <summary>Plays the switch sound once.</summary>
    public void playSwithSound()
    {
        if (switchsound is not null)
            myaudioSource?.PlayOneShot(switchsound, 1f);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _loadedAt = Time.GameTime;
        foreach (var weapon in Weapons)
            weapon?.SetActive(false);
        currentWeapon = 0;
        canswitch = true;
        HaveWeapons = [.. new bool[Weapons.Count]];
        if (HaveWeapons.Count > 0)
            HaveWeapons[0] = true;
        if (WeaponsAmmo.Count == 0)
            Zeros();
        // Every weapon of the list is carried from the start; pickups only confirm it.
        for (int i = 0; i < HaveWeapons.Count; i++)
            HaveWeapons[i] = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (Weapons.Count > 0)
            StartSequence(select(0));
        WeaponUI.CurrentWeaponImage(currentWeapon);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        UpdateReadouts();
        Switching();
        Hiding();
    }

    private void UpdateReadouts()
    {
        int reserve = CurrentReserve;
        // Only the weapon in hand writes the magazine count: while the next one is still being drawn (or none is, at
        // the start or on a ladder) the count is the last weapon's, and the read-out keeps what it showed.
        bool drawn = CurrentWeaponObject is { ActiveInHierarchy: true };
        if (ammotext is not null && drawn && (currentammo != oldAmmo || reserve != oldTotalAmmo))
        {
            oldAmmo = currentammo;
            oldTotalAmmo = reserve;
            _ammoFigures ??= new TextBuffer();
            _ammoFigures.Clear();
            if (reserve != -1)
                _ammoFigures.Append(currentammo).Append("\n").Append(reserve);
            ammotext.Show(_ammoFigures);
        }
        if (grenadetext is not null && grenade != oldGrenade)
        {
            oldGrenade = grenade;
            _grenadeFigures ??= new TextBuffer();
            _grenadeFigures.Clear().Append(grenade);
            grenadetext.Show(_grenadeFigures);
        }
    }

    private void Switching()
    {
        float now = Time.GameTime;
        float axis = Input.Axis(ControlNames.CycleWeapons);
        bool ready = now > nextselect && canswitch;
        int next;
        if (ready && (axis > 0f || (Input.WasPressed(ControlNames.CycleWeapons) && !hideweapons)))
            next = NextOwned();
        else if (ready && axis < 0f && !hideweapons)
            next = PreviousOwned();
        else
            return;
        GameLogic.isAim = false;
        nextselect = now + selectInterval;
        previousWeapon = currentWeapon;
        currentWeapon = next;
        if (currentWeapon != previousWeapon)
        {
            playSwithSound();
            StartSequence(select(currentWeapon));
        }
        WeaponUI.CurrentWeaponImage(currentWeapon);
    }

    private int NextOwned()
    {
        for (int i = currentWeapon + 1; i < HaveWeapons.Count; i++)
        {
            if (HaveWeapons[i])
                return i;
        }
        return 0;
    }

    private int PreviousOwned()
    {
        int from = currentWeapon == 0 ? HaveWeapons.Count : currentWeapon;
        for (int i = from - 1; i >= 0; i--)
        {
            if (HaveWeapons[i])
                return i;
        }
        return 0;
    }

    private void Hiding()
    {
        if (hideweapons == oldhideweapons || _hiding)
            return;
        StartSequence(hideweapons ? hide() : unhide());
    }

    private IEnumerator<Wait> select(int index)
    {
        Weapon(previousWeapon)?.BroadcastMessage(MessageNames.DoRetract);
        yield return Wait.ForSeconds(SwitchRetractTime);
        Weapon(previousWeapon)?.SetActive(false);
        var drawn = Weapon(index);
        drawn?.SetActive(true);
        drawn?.BroadcastMessage(MessageNames.DoNormal);
    }

    private IEnumerator<Wait> hide()
    {
        _hiding = true;
        CurrentWeaponObject?.BroadcastMessage(MessageNames.DoRetract);
        yield return Wait.ForSeconds(HideTime);
        CurrentWeaponObject?.SetActive(false);
        oldhideweapons = true;
        _hiding = false;
    }

    private IEnumerator<Wait> unhide()
    {
        _hiding = true;
        yield return Wait.ForSeconds(HideTime);
        var drawn = CurrentWeaponObject;
        drawn?.SetActive(true);
        drawn?.BroadcastMessage(MessageNames.DoNormal);
        oldhideweapons = false;
        _hiding = false;
    }

    private GameObject? Weapon(int index) => index >= 0 && index < Weapons.Count ? Weapons[index] : null;

    private void Zeros() => WeaponsAmmo = [.. new int[Weapons.Count]];
}
