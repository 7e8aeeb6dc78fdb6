/*
 * Builds a full-screen ad card in code on its own canvas in the given scene. Build lays down the
 * backdrop and panel, then branches on the ad kind to fill in texts, countdown and close button.
 * The widgets that change or react later are handed to the HouseAdCard component on the canvas
 * root, which is returned to the caller. Wording comes from text keys, picked with the runtime's
 * random source.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.UI;
using Tantrum.Content.Weapons;
using Tantrum.Engine.Platform;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;
using Tantrum.Game.Services;

namespace Tantrum.Content.Services;

/// <summary>
/// The game's own ad cards: an interstitial with a tip or a weapon to win at the slot machine, and a rewarded card
/// with a countdown and a progress bar. They sit above every other canvas and swallow clicks meant for the game.
/// </summary>
public static class HouseAdCards
{
    const int SortOrder = 1000;

    /// <summary>
    /// Alpha 0.94 lets about 6% of the game show through behind the card.
    /// </summary>
    static readonly Color backdrop = new(0.04f, 0.05f, 0.08f, 0.94f);
    static readonly Color card = Color.FromHex("#1F2A44");
    static readonly Color accent = Color.FromHex("#F2B134");
    static readonly Color closeColor = Color.FromHex("#D1495B");

    /// <summary>The keys of the tips a card may show.</summary>
    public static readonly string[] Tips = ["ad.tip.0", "ad.tip.1", "ad.tip.2", "ad.tip.3", "ad.tip.4"];

    /// <summary>
    /// Any kind other than RewardedVideo gets the interstitial layout, whose progressFill is left
    /// unset.
    /// </summary>
    public static HouseAdCard Build(Scene scene, AdKind kind)
    {
        var root = UiBuilder.Canvas(scene, kind == AdKind.RewardedVideo ? "Rewarded Ad" : "Interstitial Ad", SortOrder);
        // The zero size is only a placeholder, as Stretch on the next line makes the backdrop fill
        // the canvas.
        var shade = UiBuilder.Image("Backdrop", root.Transform, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, backdrop);
        shade.SceneObject.GetComponent<RectLayout>()!.Stretch();
        var panel = UiBuilder.Image("Card", root.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1200, 720), card);
        var ad = root.AddComponent<HouseAdCard>();
        ad.kind = kind;
        var random = scene.Runtime.Random;

        Localized.Label("Badge", panel.Transform, new Vector2(0, 1), new Vector2(110, -40), new Vector2(160, 44), "ad.badge", 30, accent);
        if (kind == AdKind.RewardedVideo)
        {
            Localized.Label("Title", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(1000, 100), "ad.reward.title", 64, Color.White);
            Localized.Label("Body", panel.Transform, new Vector2(0.5f), new Vector2(0, 70), new Vector2(1000, 220),
                Tips[random.Range(0, Tips.Length)], 44, new Color(0.85f, 0.88f, 0.95f));
            var track = UiBuilder.Image("Progress", panel.Transform, new Vector2(0.5f), new Vector2(0, -120), new Vector2(900, 40), new Color(1, 1, 1, 0.15f));
            // Same size as the track it sits in, so the fill amount reads directly as progress:
            // 0.5 covers 450 of the 900 units, 1 covers the whole track.
            var fill = UiBuilder.Image("Fill", track.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(900, 40), accent);
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            ad.progressFill = fill;
            ad.countdownTxt = UiBuilder.Label("Countdown", panel.Transform, new Vector2(0.5f), new Vector2(0, -200), new Vector2(300, 80), "", 52, Color.White);
            ad.closeBtn = Localized.Button("Close Btn", panel.Transform, new Vector2(1, 1), new Vector2(-110, -55), new Vector2(180, 70), closeColor, "ad.reward.skip");
            Localized.Label("Warning", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(1000, 50),
                "ad.reward.warning", 30, new Color(1, 1, 1, 0.6f));
        }
        else
        {
            // Starts at 1, so the weapon at index 0 is never promoted. It is drawn even when a tip
            // is shown, so moving it into the promo branch would shift the random draws that
            // follow.
            var weapon = random.Range(1, WeaponCatalog.All.Length);
            // Range excludes its upper bound, so this yields 0 or 1: an even chance of promo or
            // tip.
            var promo = random.Range(0, 2) == 0;
            Localized.Label("Title", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(1000, 100),
                promo ? "ad.promo.title" : "ad.tip.title", 64, accent);
            var body = Localized.Label("Body", panel.Transform, new Vector2(0.5f), new Vector2(0, -40), new Vector2(1000, 300),
                promo ? "ad.promo.body" : Tips[random.Range(0, Tips.Length)], 50, Color.White);
            if (promo)
            {
                // The promo body takes the weapon's name as an argument. That argument is itself a
                // text key, so argsAreKeys has it looked up rather than printed raw.
                var text = body.GetComponent<Game.Text.LocalizedLabel>()!;
                text.args = [WeaponCatalog.TextKey(weapon)];
                text.argsAreKeys = true;
            }
            ad.countdownTxt = UiBuilder.Label("Countdown", panel.Transform, new Vector2(1, 1), new Vector2(-200, -55), new Vector2(80, 70), "", 44, new Color(1, 1, 1, 0.7f));
            ad.closeBtn = UiBuilder.Button("Close Btn", panel.Transform, new Vector2(1, 1), new Vector2(-70, -55), new Vector2(90, 70), closeColor, "X");
        }
        // Shared by both layouts, so each branch must have set closeBtn by this point.
        ad.closeBtn.OnClick.AddListener(ad.Close);
        return ad;
    }
}
