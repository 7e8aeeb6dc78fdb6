using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.UI;

namespace Tantrum.Game.Player;

/// <summary>A weapon panel button: disabled while its weapon is locked, otherwise closes the panel and changes weapon.</summary>
public class ChangeWeaponBtn : Component
{
    public Button? btn;
    public bool isAvailable;
    public int ID;

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        btn?.OnClick.AddListener(Tap);
    }

    protected override void OnEnable()
    {
        isAvailable = Data.IsWeaponUnlocked(ID);
        if (btn != null) btn.Interactable = isAvailable;
    }

    public void Tap()
    {
        if (!isAvailable) return;
        UIManager.Instance!.HideWeaponPanel();
        WeaponManager.Instance!.ChangeWeapon(ID);
    }
}
