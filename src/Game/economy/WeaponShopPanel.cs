using System.Globalization;
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics2D;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.Game.Services;
using Tantrum.Game.Text;
using Tantrum.Game.UI;

namespace Tantrum.Game.Economy;

/// <summary>
/// The weapon slot machine. A spin appends random weapon slots to the reel and slides it under the selection line
/// until it comes to rest; the weapon under the line is unlocked for good and put in the player's hand. The reel
/// builds its slots a few ahead of the line and drops those left behind the window, so it stays small however
/// many spins it sees.
/// </summary>
public class WeaponShopPanel : Component
{
    // A reel at rest over a gap creeps on at this speed until a slot is under the line, so a spin always ends.
    const float CreepSpeed = -5f;

    public int amountInOneGeneration = 50;
    public SceneObject[] prefabs = [];
    public SceneObject? scrollPanel;
    public SceneObject? insertCoinsPanel;
    public SceneObject? dropWeaponPanel;
    public Image? finalWeaponImg;
    public TextLabel? finalWeaponTxt;
    public Transform? line;
    public SceneObject? closeBtn;
    public float scrollSpeed = -40f;
    public float initialScrollSpeed = -40f;
    public bool isLaunched;
    public SceneObject? freeButton;
    public SceneObject? twoButtons;
    /// <summary>The spin paid by a video, hidden while the player has ads off.</summary>
    public SceneObject? videoButton;
    [RuntimeState] public float velocity = 3f;
    [RuntimeState] public WeaponSlot? finalWeapon;
    readonly int launchCost = 100;
    [RuntimeState] bool isItemDropped;
    [RuntimeState] bool creeping;
    // Slots drawn for the reel but not built yet, in reel order: a spin passes about 35 of its 50, so the rest wait
    // here for later spins instead of standing in the row as objects the layout arranges every frame.
    [RuntimeState] readonly Queue<int> drawn = new();
    [RuntimeState] WeaponSlot? lastUnderLine;

    /// <summary>Slots kept built beyond the one under the line: more than the right half of the window shows.</summary>
    public const int SlotsAhead = 6;

    public int LaunchCost => launchCost;

    public bool IsItemDropped => isItemDropped;

    /// <summary>Whether the won weapon is on show, waiting for the player to take it.</summary>
    public bool ShowingPrize => dropWeaponPanel is { ActiveInHierarchy: true };

    protected override void OnEnable()
    {
        // The machine is worked with the pointer; a pointer locked for looking about comes back when it closes.
        Input.HoldPointerFree(this);
        ShowLaunchButtons();
    }

    protected override void OnDisable() => Input.ReleasePointerFree(this);

    /// <summary>A player who has not used the free spin sees only the free button; later, the two paid ones.</summary>
    void ShowLaunchButtons()
    {
        var freeUsed = Data.FreeSlotMachineLaunched != 0;
        freeButton?.SetActive(!freeUsed);
        twoButtons?.SetActive(freeUsed);
        videoButton?.SetActive(!GameServices.VideoOffersOff(Runtime));
    }

    public void LaunchByMoney()
    {
        if (Data.Coins >= launchCost)
        {
            AnalyticsManager.Live?.LaunchSlotMachine();
            Data.Coins -= launchCost;
            ScoreManager.Instance!.UpdateCoinsTxt(Data.Coins);
            Launch();
            return;
        }
        UIManager.Instance!.ShowNotEnoughMoneyPanel();
        SceneObject.SetActive(false);
        AnalyticsManager.Live?.NotEnoughMoneyToLaunch();
    }

    public void FreeLaunch()
    {
        if (Data.FreeSlotMachineLaunched == 0) Data.FreeSlotMachineLaunched = 1;
        freeButton?.SetActive(false);
        Launch();
    }

    public void LaunchByAd()
    {
        // A hidden offer pays nothing: with ads off, a spin costs coins.
        if (GameServices.VideoOffersOff(Runtime)) return;
        if (!Utility.IsInternetAvailable())
        {
            UIManager.Instance!.ShowNoIntenetPanel();
            return;
        }
        if (AdsManager.Live is not { } ads)
        {
            FreeLaunch();
            return;
        }
        ads.videoAdType = VideoAdType.SLOT_LAUNCH;
        ads.ShowRewardedVideo();
    }

    public void Launch()
    {
        twoButtons?.SetActive(false);
        closeBtn?.SetActive(false);
        isItemDropped = false;
        creeping = false;
        AudioManager.Live?.PlaySound("Roulette Spin");
        velocity = Random.Range(4f, 6f);
        insertCoinsPanel?.SetActive(false);
        if (scrollPanel == null) return;
        scrollPanel.SetActive(true);
        for (var i = 0; i < amountInOneGeneration; i++) drawn.Enqueue(Random.Range(0, prefabs.Length));
        BuildAhead(finalWeapon);
        isLaunched = true;
    }

    /// <summary>
    /// Builds drawn slots until <see cref="SlotsAhead"/> follow <paramref name="underLine"/>; before the first win,
    /// as many as fill a window whose line stands a few slots into the reel.
    /// </summary>
    void BuildAhead(WeaponSlot? underLine)
    {
        var reel = scrollPanel!.Transform;
        var at = underLine == null ? SlotsAhead : IndexOf(reel, underLine.SceneObject);
        while (drawn.Count > 0 && reel.ChildCount - 1 - at < SlotsAhead)
        {
            var slot = Instantiate(prefabs[drawn.Dequeue()], Vector3.Zero, Quaternion.Identity);
            slot.Transform.SetParent(reel, worldPositionStays: true);
            slot.Transform.LocalScale = new Vector3(1, 1, 0);
        }
    }

    static int IndexOf(Transform reel, SceneObject slot)
    {
        for (var i = 0; i < reel.ChildCount; i++)
        {
            if (reel.GetChild(i).SceneObject == slot) return i;
        }
        return 0;
    }

    /// <summary>
    /// Removes the slots the reel has left behind the window's left edge, moving the reel on by their width so
    /// that what is in the window stays exactly where it is.
    /// </summary>
    void DropPassedSlots(WeaponSlot underLine)
    {
        var reel = scrollPanel!.Transform;
        var winner = IndexOf(reel, underLine.SceneObject);
        var slotWidth = underLine.GetComponent<RectLayout>()?.SizeDelta.X ?? 0f;
        var spacing = scrollPanel.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        var window = reel.Parent?.SceneObject.GetComponent<RectLayout>()?.Size.X ?? 0f;
        if (slotWidth <= 0f || window <= 0f) return;
        // The winner is under the line in the window's middle: half a window of slots to its left can show.
        var keepLeft = (int)MathF.Ceiling(window / 2f / (slotWidth + spacing)) + 1;
        var drop = winner - keepLeft;
        if (drop <= 0) return;
        var width = 0f;
        for (var i = 0; i < drop; i++)
        {
            var slot = reel.GetChild(i).SceneObject;
            width += (slot.GetComponent<RectLayout>()?.SizeDelta.X ?? slotWidth) + spacing;
            // Out of the row at once: the removal itself waits for the frame's end, the layout does not.
            slot.SetActive(false);
            Destroy(slot);
        }
        reel.LocalPosition += Vector3.Transform(new Vector3(width, 0, 0), reel.LocalRotation);
        // Laid out again now, not at the next paint: until then the row and the reel would disagree by that width.
        scrollPanel.GetComponent<HorizontalLayoutGroup>()?.Arrange();
    }

    public void GetWeapon()
    {
        isLaunched = false;
        dropWeaponPanel?.SetActive(false);
        twoButtons?.SetActive(true);
        closeBtn?.SetActive(true);
        freeButton?.SetActive(false);
        scrollSpeed = initialScrollSpeed;
        ShowLaunchButtons();
    }

    protected override void Update()
    {
        // The reel moves a fixed step per frame; a paused game would otherwise slide it past its last slot.
        if (!isLaunched || scrollPanel == null || Time.TimeScale <= 0f) return;

        if (!creeping) scrollSpeed = MathUtil.MoveTowards(scrollSpeed, 0f, velocity * Time.DeltaTime);
        // Along the reel's own x axis, in the units of its layout: the window's size does not change a spin.
        var reel = scrollPanel.Transform;
        reel.LocalPosition += Vector3.Transform(new Vector3(scrollSpeed, 0, 0), reel.LocalRotation);

        var hit = line != null
            ? Physics2DQuery.Raycast(Runtime, new Vector2(line.Position.X, line.Position.Y - 1f), Vector2.UnitY)
            : default;
        var slot = hit ? hit.Collider!.GetComponent<WeaponSlot>() : null;
        if (slot == null)
        {
            if (scrollSpeed == 0f && !isItemDropped)
            {
                creeping = true;
                scrollSpeed = CreepSpeed;
            }
            return;
        }
        if (creeping)
        {
            creeping = false;
            scrollSpeed = 0f;
        }
        slot.Select();
        if (slot != lastUnderLine)
        {
            // The reel moves less than a slot a frame, so the next slots are built long before the window shows them.
            lastUnderLine = slot;
            DropPassedSlots(slot);
            BuildAhead(slot);
        }
        if (!isItemDropped && scrollSpeed == 0f) Win(slot);
    }

    /// <summary>The prize's name in the player's language, or the weapon's own name where the label has no text key.</summary>
    void ShowPrizeName(int id)
    {
        if (finalWeaponTxt == null) return;
        if (finalWeaponTxt.GetComponent<LocalizedLabel>() is { } localized)
        {
            localized.SetKey(TextKeys.Weapon(id));
            return;
        }
        var weapons = WeaponManager.Instance!.weapons;
        if (id >= 0 && id < weapons.Length) finalWeaponTxt.Text = weapons[id].Name;
    }

    void Win(WeaponSlot slot)
    {
        dropWeaponPanel?.SetActive(true);
        finalWeapon = slot;
        if (finalWeaponImg != null) finalWeaponImg.Sprite = slot.Icon;
        ShowPrizeName(slot.ID);
        AudioManager.Live?.PlaySound("Win Get Item");
        Data.UnlockWeapon(finalWeapon.ID);
        WeaponManager.Instance!.SetWeapon(finalWeapon.ID);
        isItemDropped = true;
    }
}
