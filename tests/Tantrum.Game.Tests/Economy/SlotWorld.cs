using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Common;
using Tantrum.Content.Economy;
using Tantrum.Content.Text;
using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Engine.Platform;
using Tantrum.Engine.Prefs;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.Player;
using Tantrum.Game.Services;
using Tantrum.Game.Tests.Services;
using Tantrum.Game.Text;
using Tantrum.Game.UI;
using Tantrum.TestKit;
using Xunit.Sdk;

namespace Tantrum.Game.Tests.Economy;

/// <summary>
/// A bare hub floor with the slot machine: the managers, the coin counter, the player at the floor's spawn point,
/// the machine's panels on a canvas and stand-ins for the no-internet and rating panels. Clicks go through the
/// pointer, so a button that is hidden or covered does not click. A bare world has only the managers and the
/// machine, for spinning it many times.
/// </summary>
public sealed class SlotWorld
{
    public const int FloorIndex = 8;

    public readonly Harness h;
    public readonly SoundLog sounds = new();
    public readonly RecordingAnalytics analytics = new();
    public readonly ScriptedAds ads = new();

    public SlotWorld(ulong seed = 1, PreferenceStore? prefs = null, int sceneIndex = FloorIndex, int? coins = null, bool player = true, bool ads = false, bool online = true, bool bare = false)
    {
        h = new Harness(seed, prefs);
        GameContent.Install(h.Runtime);
        h.Runtime.Audio.Backend = sounds;
        if (!online) h.Runtime.Network = new FixedNetworkReachability(false);
        h.Runtime.Analytics = analytics;
        if (ads) h.Runtime.Ads = this.ads;
        if (coins is { } amount) h.Prefs.SetInt("Coins", amount);
        h.LoadScene(scene =>
        {
            var managers = scene.Create("Managers");
            managers.AddComponent<ScenesController>();
            // Kept across loads, so each on an object of its own.
            scene.Create("Analytics").AddComponent<AnalyticsManager>();
            scene.Create("Localization Manager").AddComponent<LocalizationManager>().ru = TextTables.English;
            if (ads) scene.Create("Ads").AddComponent<AdsManager>();
            var ui = managers.AddComponent<UIManager>();
            managers.AddComponent<WeaponManager>();
            if (!bare)
            {
                var selector = managers.AddComponent<LevelSelector>();
                if (player)
                {
                    scene.Add(Shapes.Box("Floor", null, new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), new Material("Floor", Color.White), solid: true));
                    var spawn = scene.Create("Spawn Point");
                    selector.spawnpoints.Add(spawn.AddComponent<Spawnpoint>());
                }
                LevelHud.Build(scene, ui);
            }
            var panels = UiBuilder.Canvas(scene, "Panels", sortOrder: 3);
            ui.noInternetPanel = Hidden(panels.Transform, "No Internet Panel");
            ui.ratePanel = Hidden(panels.Transform, "Rate Panel");
            SlotMachinePanel.Build(panels.Transform, ui, scene.Runtime.Resources);
            managers.AddComponent<GameController>();
        }, "Floor_1", sceneIndex);
        h.StepFrame();
    }

    static SceneObject Hidden(Transform parent, string name)
    {
        var panel = UiBuilder.Image(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200), Color.Black).SceneObject;
        panel.SetActive(false);
        return panel;
    }

    public UIManager UI => UIManager.Instance!;
    public WeaponShopPanel Shop => UI.weaponShopPanel!.GetComponent<WeaponShopPanel>()!;
    public SceneObject Panel => UI.weaponShopPanel!;
    public Transform Reel => Shop.scrollPanel!.Transform;
    public string CoinsText => ScoreManager.Instance!.coinsTxt!.Text;
    public PlayerAttack? Player => GameController.Instance!.PlayerAttack;

    public const string Machine = "Panels/Weapon Shop Panel";
    public const string Front = Machine + "/Cabinet/Front";
    public const string FreeBtn = Front + "/Free Btn";
    public const string CoinsBtn = Front + "/Two Buttons/Coins Btn";
    public const string VideoBtn = Front + "/Two Buttons/Video Btn";
    public const string CloseBtn = Machine + "/Cabinet/Close Btn";
    public const string GetWeaponBtn = Machine + "/Drop Weapon Panel/Front/Get Weapon Btn";
    public const string NotEnoughMoney = "Panels/Not Enough Money Panel";
    public const string ExtraCoinsBtn = NotEnoughMoney + "/Front/Extra Coins Btn";
    public const string NoInternet = "Panels/No Internet Panel";
    public const string RatePanel = "Panels/Rate Panel";

    public bool Shown(string path) => h.Find(path) is { ActiveInHierarchy: true };

    public void Open()
    {
        UI.ShowWeaponShopPanel();
        h.StepFrame();
    }

    /// <summary>Opens the machine for spins driven by its operations: the pointer stays locked, so the UI is not hit-tested every frame.</summary>
    public void OpenForSpinning()
    {
        Open();
        h.Input.PointerLocked = true;
    }

    /// <summary>Moves the mouse to the middle of the object and clicks there, over two frames.</summary>
    public void Click(string path)
    {
        var target = h.Find(path) ?? throw new XunitException($"nothing at \"{path}\"");
        if (!target.ActiveInHierarchy) throw new XunitException($"\"{path}\" is not shown, so it cannot be clicked");
        var centre = target.GetComponent<RectLayout>()!.WorldRect.Center;
        h.Input.PointerPosition = h.Runtime.UI.ToWindow(centre);
        h.Hold(Key.MouseLeft);
        h.StepFrame();
        h.Release(Key.MouseLeft);
        h.StepFrame();
    }

    /// <summary>Steps until the spin has handed out its weapon; a spin lasts at most 10 seconds.</summary>
    public int StepUntilWon() => h.StepUntil(() => Shop.IsItemDropped, 700, "the spin to end");

    /// <summary>The slot whose rectangle the selection line crosses now, or null over a gap.</summary>
    public WeaponSlot? SlotUnderLine()
    {
        var x = Shop.line!.Position.X;
        foreach (var t in Reel.Children)
        {
            var rect = t.SceneObject.GetComponent<RectLayout>()!.WorldRect;
            if (rect.XMin <= x && x <= rect.XMax) return t.SceneObject.GetComponent<WeaponSlot>();
        }
        return null;
    }

    public int RouletteTicks => sounds.Started.Count(s => s == "Roulette");

    /// <summary>The ad service finishes the video it was asked to show; the reward is paid on the next frame.</summary>
    public void FinishVideo()
    {
        ads.Listener!.onRewardedVideoFinished(1, "reward");
        h.StepFrame();
    }
}
