using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Game.Core;

namespace Tantrum.Game.Player;

/// <summary>The weapon templates by id, the choice of weapon and the weapon slots' keys (1 to 8 unless rebound).</summary>
public class WeaponManager : Component
{
    public static WeaponManager? Instance { get => RuntimeSlot<WeaponManager>.Value; set => RuntimeSlot<WeaponManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static WeaponManager? Live => RuntimeSlot<WeaponManager>.Live;
    public PlayerAttack? player;
    public Weapon[] weapons = [];

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        player = GameController.Instance!.PlayerAttack;
        weapons = Runtime.Resources.LoadAll(ResourcePaths.Weapons).ToArray();
        Data.UnlockWeapon(0);
        SetWeapon(CurrentWeaponIndex);
    }

    protected override void Update()
    {
        if (TestingKeys.Down(Runtime, Key.Q))
        {
            for (var id = 0; id <= 7; id++) Data.UnlockWeapon(id);
        }
        var desktop = Runtime.UI.Desktop;
        if (desktop.Capturing) return;
        for (var slot = 1; slot <= ControlBindings.DesktopSlots; slot++)
        {
            var key = desktop.SlotKey(slot);
            if (key != Key.None && Input.GetKeyDown(key)) DigitKey(ControlBindings.WeaponOfSlot(slot));
        }
    }

    // With the testing keys any weapon is a key away; a player gets the ones unlocked, as on the weapon panel.
    void DigitKey(int id)
    {
        if (Input.DebugKeys || Data.IsWeaponUnlocked(id)) ChangeWeapon(id);
    }

    public void SetWeapon(int id)
    {
        if (player != null) player.SetWeapon(weapons[id]);
    }

    public void ChangeWeapon(int id)
    {
        player!.ChangewWeapon(weapons[id]);
        Data.CurrentWeaponID = id;
    }

    public SceneObject GetCurrentWeapon() => weapons[CurrentWeaponIndex].SceneObject;

    /// <summary>The saved weapon, or weapon 0 when the save names one that does not exist.</summary>
    int CurrentWeaponIndex
    {
        get
        {
            var id = Data.CurrentWeaponID;
            return id >= 0 && id < weapons.Length ? id : 0;
        }
    }
}
