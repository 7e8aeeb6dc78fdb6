/*
 * Plays the slot machine and checks what a spin costs, what it wins and which buttons and panels
 * show at each stage. Most tests build a SlotWorld, open the machine, start a spin by a click or a
 * direct call, step frames until the weapon is dropped, and then take it, which readies the
 * machine for another spin or for closing. The reel moves only as frames are stepped, so a test
 * can stop and look at any point of a spin. The winner the shop reports is compared with the slot
 * found under the line from the rectangles on screen, so the two have to agree.
 */
using System.Globalization;
using Tantrum.Content;
using Tantrum.Content.Economy;
using Tantrum.Content.UI;
using Tantrum.Content.Weapons;
using Tantrum.Engine.Prefs;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.Tests.Levels;
using Tantrum.Game.UI;
using Tantrum.Game.World;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Economy;

public class SlotMachineTests
{
    [Fact]
    public void TheFreeSpinWinsAWeaponForGoodAndThePaidButtonsTakeOverEvenAfterARestart()
    {
        // Both worlds share this store, which makes the second one a restart: that the free spin
        // is used up can reach it only through the saved preferences.
        var prefs = new PreferenceStore();
        var w = new SlotWorld(prefs: prefs);
        w.Open();
        Assert.True(w.Shown(SlotWorld.FreeBtn));
        Assert.False(w.Shown(SlotWorld.CoinsBtn));
        Assert.False(w.Shown(SlotWorld.VideoBtn));
        Assert.True(w.Shown(SlotWorld.Front + "/Window Frame/Insert Coins Panel"));

        w.Click(SlotWorld.FreeBtn);
        Assert.True(w.Shop.isLaunched);
        Assert.False(w.Shown(SlotWorld.FreeBtn));
        Assert.False(w.Shown(SlotWorld.CloseBtn));
        Assert.False(w.Shown(SlotWorld.Front + "/Window Frame/Insert Coins Panel"));
        Assert.Equal(1, w.sounds.Started.Count(s => s == "Roulette Spin"));

        w.StepUntilWon();
        var won = w.Shop.finalWeapon!;
        // Compares the very slot object, since two slots on the reel may carry the same weapon.
        Assert.Same(won, w.SlotUnderLine());
        Assert.True(Data.IsWeaponUnlocked(won.ID));
        Assert.Equal(WeaponCatalog.All[won.ID].Name, w.Player!.currentWeapon!.Name);
        Assert.Equal(WeaponCatalog.All[won.ID].Name, w.Shop.finalWeaponTxt!.Text);
        Assert.Equal(WeaponIcons.NameOf(won.ID), w.Shop.finalWeaponImg!.Sprite!.Name);
        Assert.Equal(1, w.sounds.Started.Count(s => s == "Win Get Item"));
        // Nothing of the cabinet's marquee pokes out round the win panel.
        var panel = w.h.Find(SlotWorld.Machine + "/Drop Weapon Panel")!.GetComponent<RectLayout>()!.WorldRect;
        var marquee = w.h.Find(SlotWorld.Front + "/Marquee")!.GetComponent<RectLayout>()!.WorldRect;
        Assert.True(panel.XMin <= marquee.XMin && marquee.XMax <= panel.XMax && panel.YMin <= marquee.YMin && marquee.YMax <= panel.YMax,
            $"the marquee {marquee} shows round the win panel {panel}");
        // The result stays until acknowledged: the machine cannot be closed yet.
        w.h.StepFrames(120);
        Assert.False(w.Shown(SlotWorld.CloseBtn));

        w.Click(SlotWorld.GetWeaponBtn);
        Assert.False(w.Shop.isLaunched);
        Assert.False(w.Shown(SlotWorld.Machine + "/Drop Weapon Panel"));
        Assert.False(w.Shown(SlotWorld.FreeBtn));
        Assert.True(w.Shown(SlotWorld.CoinsBtn));
        Assert.True(w.Shown(SlotWorld.VideoBtn));
        Assert.True(w.Shown(SlotWorld.CloseBtn));
        Assert.Equal("100", w.h.Find(SlotWorld.CoinsBtn + "/Price")!.GetComponent<TextLabel>()!.Text);

        var again = new SlotWorld(prefs: prefs);
        again.Open();
        Assert.False(again.Shown(SlotWorld.FreeBtn));
        Assert.True(again.Shown(SlotWorld.CoinsBtn));
        // The award was for that visit; the saved choice of weapon is untouched.
        Assert.Equal(0, Data.CurrentWeaponID);
    }

    /// <summary>
    /// Both starting states are needed: with true alone, a close that simply locked the pointer
    /// would pass too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMachineFreesAPointerLockedForLookingAndGivesItBackWhenItCloses(bool locked)
    {
        var w = new SlotWorld(player: false);
        w.h.Input.PointerLocked = locked;
        w.Open();
        Assert.False(w.h.Input.PointerLocked);
        w.Click(SlotWorld.CloseBtn);
        Assert.Equal(locked, w.h.Input.PointerLocked);
    }

    /// <summary>
    /// The cases sit around the price of 100: 99 is one short and stays untouched, 100 is just
    /// enough and leaves 0, and 250 leaves 150. A refused spin replaces the machine with the other
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, true, 0)]
    [InlineData(250, true, 150)]
    public void APaidSpinTakesItsPriceOrSendsThePlayerToTheNotEnoughMoneyPanel(int coins, bool spins, int left)
    {
        var w = new SlotWorld(coins: coins);
        // Marks the free spin as used, so that opening shows the paid buttons; Click throws on a
        // button that is not shown.
        Data.FreeSlotMachineLaunched = 1;
        w.Open();
        w.Click(SlotWorld.CoinsBtn);
        Assert.Equal(left, Data.Coins);
        Assert.Equal(spins, w.Shop.isLaunched);
        Assert.Equal(spins, w.Panel.ActiveSelf);
        Assert.Equal(!spins, w.Shown(SlotWorld.NotEnoughMoney));
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), w.CoinsText);
        // Compares the whole list, so a second event, or both events for one click, would fail.
        Assert.Equal([spins ? "Launch Slot Machine" : "Not Enough Money To Launch"], w.analytics.Events);
        if (!spins) return;

        // A spin under way hides both paid buttons, so no second click takes another price mid-spin; they come
        // back only once the weapon is taken.
        Assert.False(w.Shown(SlotWorld.CoinsBtn) || w.Shown(SlotWorld.VideoBtn));
        w.StepUntilWon();
        Assert.False(w.Shown(SlotWorld.CoinsBtn) || w.Shown(SlotWorld.VideoBtn));
        w.Click(SlotWorld.GetWeaponBtn);
        Assert.True(w.Shown(SlotWorld.CoinsBtn) && w.Shown(SlotWorld.VideoBtn));
        Assert.Equal(left, Data.Coins);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheExtraCoinsButtonPaysFiftyAtOnceWithoutAdsAfterAVideoWithThemAndNeedsTheNetwork(bool online, bool ads)
    {
        // With 99 coins the paid spin is refused, which is the way to the panel holding the extra
        // coins button.
        var w = new SlotWorld(coins: 99, online: online, ads: ads);
        Data.FreeSlotMachineLaunched = 1;
        w.Open();
        w.Click(SlotWorld.CoinsBtn);
        w.Click(SlotWorld.ExtraCoinsBtn);
        w.h.StepSeconds(3);
        // Only the case online without ads has its 50 by now, 99 + 50 = 149. With ads the video is
        // still unfinished, so three seconds of waiting must pay nothing.
        Assert.Equal(online && !ads ? 149 : 99, Data.Coins);
        Assert.Equal(!online || ads, w.Shown(SlotWorld.NotEnoughMoney));
        Assert.Equal(!online, w.Shown(SlotWorld.NoInternet));
        Assert.Equal(online, w.analytics.Events.Contains("extra_coins_button_pressed"));
        if (!ads) return;

        Assert.Contains("show RewardedVideo", w.ads.Calls);
        w.FinishVideo();
        w.h.StepSeconds(3);
        Assert.Equal(149, Data.Coins);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheVideoButtonSpinsAtOnceWithoutAdsAfterAVideoWithThemAndNeedsTheNetwork(bool online, bool ads)
    {
        var w = new SlotWorld(online: online, ads: ads);
        Data.FreeSlotMachineLaunched = 1;
        w.Open();
        w.Click(SlotWorld.VideoBtn);
        // With ads the click only asks for a video, and the spin has to wait for the reward.
        // Offline there is neither a video nor a spin.
        Assert.Equal(online && !ads, w.Shop.isLaunched);
        Assert.Equal(!online, w.Shown(SlotWorld.NoInternet));
        if (!ads) return;

        Assert.Contains("show RewardedVideo", w.ads.Calls);
        w.FinishVideo();
        Assert.True(w.Shop.isLaunched);
        w.StepUntilWon();
        Assert.Same(w.Shop.finalWeapon, w.SlotUnderLine());
    }

    [Fact]
    public void EverySlotThatPassesTheLineTicksOnceAndASecondSpinGoesOnFromWhereTheReelStopped()
    {
        // The free spin is followed by nine paid ones at 100 each, 900 in all, so 1000 coins last
        // to the end.
        var w = new SlotWorld(coins: 1000);
        w.Open();
        w.Click(SlotWorld.FreeBtn);
        w.StepUntilWon();
        // Another second after the win, so that a slot ticking late would be caught.
        w.h.StepFrames(60);
        // Three slots stand before the one that starts under the line, so index 3 is the first
        // that may tick.
        AssertTickedOnceFrom(w, 3);

        // Keeps the slot objects, the resting position and the window's contents, to compare with
        // them once the next spin has begun.
        var first = w.Reel.Children.Select(c => c.SceneObject).ToList();
        var rest = w.Reel.LocalPosition.X;
        var shown = WindowContents(w);
        w.Click(SlotWorld.GetWeaponBtn);
        w.Click(SlotWorld.CoinsBtn);
        // The new spin goes on from the slots in the window: one frame of it has run, a step of almost 40 units.
        Assert.Equal(first, w.Reel.Children.Take(first.Count).Select(c => c.SceneObject));
        Assert.InRange(rest - w.Reel.LocalPosition.X, 39.8f, 40f);
        // The shift takes the reel's own movement out again: a slot 100 units from the line before
        // is at 60.2 after a step of 39.8, and 60.2 + 39.8 gives 100. Equal strings mean that no
        // slot in the window was swapped or moved along the reel.
        Assert.Equal(shown, WindowContents(w, shift: w.Reel.LocalPosition.X - rest));

        w.StepUntilWon();
        Assert.Same(w.Shop.finalWeapon, w.SlotUnderLine());
        // By the end of the second spin the slots of the first have left the window, and the reel
        // must have destroyed them.
        Assert.All(first, o => Assert.True(o.IsDestroyed));
        Assert.All(w.Reel.Children.TakeWhile(c => c.SceneObject != w.Shop.finalWeapon!.SceneObject),
            c => Assert.True(c.SceneObject.GetComponent<WeaponSlot>()!.hasSelected));

        // However many spins a floor sees, the reel holds a window's worth of slots and a few ahead.
        for (var spin = 0; spin < 8; spin++)
        {
            w.Click(SlotWorld.GetWeaponBtn);
            w.Click(SlotWorld.CoinsBtn);
            w.StepUntilWon();
            Assert.Same(w.Shop.finalWeapon, w.SlotUnderLine());
            Assert.InRange(w.Reel.ChildCount, 8, 2 * WeaponShopPanel.SlotsAhead + 2);
        }
    }

    /// <summary>The weapons in the reel's window, each with its offset from the line, in reel units.</summary>
    static string WindowContents(SlotWorld w, float shift = 0)
    {
        var line = w.Shop.line!.Position.X;
        var parts = new List<string>();
        foreach (var t in w.Reel.Children)
        {
            if (!t.SceneObject.ActiveSelf) continue;
            var rect = t.SceneObject.GetComponent<RectLayout>()!.WorldRect;
            // World rectangles are in the canvas's scale, so the window's width on screen over its
            // width in reel units gives the factor for turning offsets back into reel units.
            var scale = w.Reel.Parent!.SceneObject.GetComponent<RectLayout>()!.WorldRect.Width / SlotMachinePanel.WindowWidth;
            // Measured from the line to the slot's centre, negative to the left. It is later
            // rounded to whole units, so small float errors do not make two equal windows differ.
            var offset = (rect.Center.X - line) / scale - shift;
            if (Math.Abs(offset) < SlotMachinePanel.WindowWidth / 2 + rect.Width / scale / 2)
                parts.Add($"{t.SceneObject.GetComponent<WeaponSlot>()!.ID}@{offset:0}");
        }
        return string.Join(' ', parts);
    }

    /// <summary>
    /// The slots from the first under the line to the winner ticked, once each, and none beyond it; the reel keeps
    /// only the slots still in its window, so those it dropped count among the ticks.
    /// </summary>
    static void AssertTickedOnceFrom(SlotWorld w, int firstIndex)
    {
        var slots = w.Reel.Children.Select(c => c.SceneObject.GetComponent<WeaponSlot>()!).ToList();
        var last = slots.IndexOf(w.Shop.finalWeapon!);
        // If the first slot left on the reel has ticked, the slots before it are gone, and their
        // ticks are the total less those of the slots up to the winner. With 30 ticks and the
        // winner at index 9, ten ticks belong to slots still here and 20 to dropped ones.
        var dropped = slots[0].hasSelected ? w.RouletteTicks - (last + 1) : 0;
        // With 20 dropped this gives 0, so all slots up to the winner must have ticked. With none
        // dropped it stays at firstIndex, and the slots before that must not have ticked.
        var first = Math.Max(0, firstIndex - dropped);
        for (var i = 0; i < slots.Count; i++) Assert.True(slots[i].hasSelected == (i >= first && i <= last), $"slot {i} of {first}..{last}");
        Assert.True(dropped == 0 || dropped >= firstIndex);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(6f)]
    public void TheSlowestAndFastestSpinsLastTheirTimeAndEndOnASlotTwiceInARow(float velocity)
    {
        var w = new SlotWorld(player: false);
        w.Open();
        for (var spin = 0; spin < 2; spin++)
        {
            w.Shop.FreeLaunch();
            // Set after the launch and before the first frame, so the whole spin slows at this
            // rate.
            w.Shop.velocity = velocity;
            var frames = w.StepUntilWon();
            // From 40 units per frame down to rest at velocity / 60 per frame: 10 seconds at 4, 6.7 at 6.
            Assert.InRange(frames, 40f / (velocity / 60f) - 1, 40f / (velocity / 60f) + 2);
            Assert.Same(w.Shop.finalWeapon, w.SlotUnderLine());
            // Takes the weapon so that the second pass can launch again, from where this spin left
            // the reel.
            w.Shop.GetWeapon();
        }
    }

    [Fact]
    public void APausedGameHoldsTheReelWhereItIs()
    {
        var w = new SlotWorld(player: false);
        w.Open();
        w.Shop.FreeLaunch();
        w.h.StepFrames(100);
        var x = w.Reel.LocalPosition.X;
        // A spin lasts about 600 frames at most, so a reel that ignored the time scale would have
        // come to rest well within the 1000 stepped here.
        w.h.Runtime.Time.TimeScale = 0f;
        w.h.StepFrames(1000);
        Assert.Equal(x, w.Reel.LocalPosition.X);
        w.h.Runtime.Time.TimeScale = 1f;
        w.StepUntilWon();
        Assert.Same(w.Shop.finalWeapon, w.SlotUnderLine());
    }

    [Fact]
    public void AReelThatComesToRestOverAGapCreepsOnToTheNextSlot()
    {
        // Several seeds, because where the reel comes to rest depends on the seed and a single one
        // might happen to stop on a slot.
        for (ulong seed = 1; seed <= 4; seed++)
        {
            var w = new SlotWorld(seed, player: false);
            // Wide gaps between the slots, so most spins come to rest between two of them.
            w.Reel.SceneObject.GetComponent<HorizontalLayoutGroup>()!.Spacing = 300;
            w.Open();
            w.Shop.FreeLaunch();
            // The reel slows to rest before it may creep: its speed falls a step a frame, and jumps only in the
            // frame it comes to rest over a gap (to the creep) and from the creep to rest on a slot.
            var last = w.Shop.scrollSpeed;
            // The speed lost in one frame, with a little room for float error: at a velocity of 6
            // it is 0.1 + 0.001.
            var step = w.Shop.velocity / 60f + 1e-3f;
            // The limit is 900 frames instead of the usual 700, which leaves time for the creep
            // after the slowdown.
            w.h.StepUntil(() =>
            {
                var now = w.Shop.scrollSpeed;
                // Compares sizes without their sign, so the direction of travel does not matter. A
                // larger change is allowed only from near rest into the creep, or to exactly 0. At
                // a velocity of 6, going from 5 to 4 fails, while going from 0.05 up to the creep
                // passes.
                if (MathF.Abs(MathF.Abs(now) - MathF.Abs(last)) > step) Assert.True(MathF.Abs(last) <= step || now == 0f, $"the reel jumped from {last} to {now}");
                last = now;
                return w.Shop.IsItemDropped;
            }, 900, "the spin to end");
            Assert.Same(w.Shop.finalWeapon, w.SlotUnderLine());
        }
    }

    /// <summary>
    /// Status 0 and 2 leave the question open, while 1 and 3 settle it. Scene 5 gets no prompt even
    /// at status 0, and neither does a visit without a spin.
    /// </summary>
    [Theory]
    [InlineData(SlotWorld.FloorIndex, 0, true, true)]
    [InlineData(SlotWorld.FloorIndex, 1, true, false)]
    [InlineData(SlotWorld.FloorIndex, 2, true, true)]
    [InlineData(SlotWorld.FloorIndex, 3, true, false)]
    [InlineData(6, 2, true, true)]
    [InlineData(5, 0, true, false)]
    [InlineData(SlotWorld.FloorIndex, 0, false, false)]
    public void ClosingTheMachineAfterAWinOffersTheRatingPromptOnlyWhileTheAnswerIsOpen(int sceneIndex, int status, bool spin, bool offered)
    {
        var w = new SlotWorld(sceneIndex: sceneIndex, player: false);
        Data.AskRateStatus = status;
        w.Open();
        if (spin)
        {
            w.Click(SlotWorld.FreeBtn);
            w.StepUntilWon();
            w.Click(SlotWorld.GetWeaponBtn);
        }
        w.Click(SlotWorld.CloseBtn);
        Assert.False(w.Panel.ActiveSelf);
        Assert.Equal(offered, w.Shown(SlotWorld.RatePanel));
    }

    [Fact]
    public void OnTheFirstFloorAWinReachesTheWeaponButtonAndClosingAsksForARatingUntilAnswered()
    {
        // Loads the game's own Floor_1 instead of a SlotWorld, so the shop, the HUD and the rating
        // panel are tested as they are wired there. The paths therefore start at Hub Panels and
        // not at Panels.
        var h = new Harness();
        GameContent.Install(h.Runtime);
        h.LoadScene("Floor_1");
        h.StepFrame();
        var bot = new PlayBot(h);
        const string machine = "Hub Panels/Weapon Shop Panel";
        // Single also fails if the floor has no weapon shop or more than one.
        h.Runtime.FindAll<WeaponShop>().Single().Interact();
        h.StepFrame();
        bot.Tap(machine + "/Cabinet/Front/Free Btn");
        var shop = UIManager.Instance!.weaponShopPanel!.GetComponent<WeaponShopPanel>()!;
        h.StepUntil(() => shop.IsItemDropped, 700, "the spin to end");
        // Read while the result is showing, and compared with the HUD icon after the machine has
        // closed.
        var id = shop.finalWeapon!.ID;
        Assert.Equal(WeaponCatalog.All[id].Name, shop.finalWeaponTxt!.Text);

        bot.Tap(machine + "/Drop Weapon Panel/Front/Get Weapon Btn");
        bot.Tap(machine + "/Cabinet/Close Btn");
        h.StepFrame();
        Assert.False(h.Find(machine)!.ActiveSelf);
        Assert.Equal(WeaponIcons.NameOf(id), h.Find("HUD/Top Panel/Change Weapon Btn/Icon")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.True(h.Find("Hub Panels/Rate Panel")!.ActiveSelf);
        bot.Tap("Hub Panels/Rate Panel/Front/Later Btn");
        Assert.False(h.Find("Hub Panels/Rate Panel")!.ActiveSelf);
        Assert.Equal((int)AskRateType.AskLater, Data.AskRateStatus);
        // Comes last so that it covers errors logged at any point of the visit.
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void AThousandSeededSpinsWinEveryWeaponAndEachEndsOnASlot()
    {
        // Two hundred machines of five spins each, so later spins start where earlier ones stopped; the machines
        // are independent runtimes and spin side by side.
        const int machines = 200;
        const int spins = 5;
        var won = new int[machines, spins];
        var offLine = new List<string>();
        Parallel.For(0, machines, machine =>
        {
            // Seeds run from 1 to 200, one per machine, so the outcome does not depend on the
            // order in which the threads get their turn.
            var w = new SlotWorld((ulong)machine + 1, bare: true);
            w.OpenForSpinning();
            for (var spin = 0; spin < spins; spin++)
            {
                w.Shop.FreeLaunch();
                w.StepUntilWon();
                var slot = w.Shop.finalWeapon!;
                // The list is shared by all threads and needs the lock. The array does not, as
                // each machine writes only its own row. Misses are gathered here and asserted
                // after the loop, so a failure names every one of them.
                if (w.SlotUnderLine() != slot) lock (offLine) offLine.Add($"machine {machine} spin {spin}");
                won[machine, spin] = slot.ID;
                w.Shop.GetWeapon();
            }
        });
        Assert.Empty(offLine);
        // The reel builds its slots as it goes and drops those behind it: the first machines win exactly what
        // they won when every slot of every spin stood in the row.
        Assert.Equal("3,7,2,4,7 6,6,0,2,2 2,2,7,7,0 3,1,6,5,7", string.Join(' ', Enumerable.Range(0, 4).Select(m => string.Join(',', Enumerable.Range(0, spins).Select(s => won[m, s])))));
        var wins = won.Cast<int>().GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());
        // The ids won must be exactly 0 up to the catalogue's length less one, so a weapon that
        // never came up fails, and so does an id outside the catalogue.
        Assert.Equal(Enumerable.Range(0, WeaponCatalog.All.Length), wins.Keys.Order());
    }
}
