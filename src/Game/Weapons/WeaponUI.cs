using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Shows the picture and name of the weapon drawn: one picture per slot, the picture's own name being the
/// weapon's display name. The running level's one is reached through <see cref="instance"/>.
/// </summary>
public class WeaponUI : Component
{
    /// <summary>The picture of each slot.</summary>
    public List<SpriteReference?> weaponSprite = [];

    /// <summary>Shows the picture.</summary>
    public Image? weaponImage;

    /// <summary>Shows the name.</summary>
    public Text? weaponName;

    /// <summary>The running level's weapon panel, set when it starts.</summary>
    public static WeaponUI? instance { get; private set; }

    /// <summary>Shows slot <paramref name="currentWeapon"/>'s picture and name; a slot without a picture changes nothing.</summary>
    public static void CurrentWeaponImage(int currentWeapon)
    {
        var ui = instance;
        if (ui is null || ui.IsDestroyed || currentWeapon < 0 || currentWeapon >= ui.weaponSprite.Count || ui.weaponSprite[currentWeapon] is not { } picture)
            return;
        if (ui.weaponImage is not null)
            ui.weaponImage.Sprite = picture;
        if (ui.weaponName is not null)
            ui.weaponName.Value = picture.Name;
    }

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
