/*
 * Builds the rating prompt as a gold box with a smaller dark face on it, and connects its three
 * buttons to a RatePanel component on the same object. Build leaves the prompt hidden, stores it
 * in the UIManager and returns the component, so the caller can decide when to offer it.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.UI;

namespace Tantrum.Content.UI;

/// <summary>The rating prompt a hub floor offers after a won spin: rate now, later, or never.</summary>
public static class RatePrompt
{
    /// <summary>Where "Rate" sends the player: a stand-in under example.org, like the menu's links, until the game has a store page.</summary>
    public const string RatingPage = "https://example.org/tantrum/rate";

    static readonly Color gold = Color.FromHex("#FFC928");
    static readonly Color face = Color.FromHex("#2A1140");
    /// <summary>
    /// One rounded shape, created once and shared by the frame, the face and the buttons.
    /// </summary>
    static readonly Sprite rounded = Sprite.FromShape("rate prompt rounded", SpriteShape.RoundedRectangle);

    public static RatePanel Build(Transform parent, UIManager ui)
    {
        var panel = UiBuilder.Image("Rate Panel", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 560), gold, rounded).SceneObject;
        // The face is 36 units smaller than the panel each way, which leaves an 18-unit gold
        // border all round.
        var front = UiBuilder.Image("Front", panel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(964, 524), face, rounded).Transform;
        Text("Title", front, new Vector2(0, 180), new Vector2(900, 100), "rate.title", 76, gold);
        Text("Text", front, new Vector2(0, 80), new Vector2(900, 60), "rate.text", 42, Color.White);
        // Must exist before the buttons, whose listeners are its methods. It sits on the very
        // object it is given as ratePanel.
        var prompt = panel.AddComponent<RatePanel>();
        prompt.ratePanel = panel;
        prompt.url = RatingPage;
        Localized.Button("Rate Btn", front, new Vector2(0.5f), new Vector2(0, -50), new Vector2(520, 120), Color.FromHex("#2FB35A"), "rate.rate", rounded).OnClick.AddListener(prompt.Rate);
        Localized.Button("Later Btn", front, new Vector2(0.5f), new Vector2(-200, -190), new Vector2(340, 100), Color.FromHex("#F2A541"), "rate.later", rounded).OnClick.AddListener(prompt.AskLater);
        Localized.Button("Never Btn", front, new Vector2(0.5f), new Vector2(200, -190), new Vector2(340, 100), Color.FromHex("#5A5A6E"), "rate.never", rounded).OnClick.AddListener(prompt.DontAskAgain);
        // Hidden only after everything is wired; nothing here shows it again.
        panel.SetActive(false);
        ui.ratePanel = panel;
        return prompt;
    }

    static void Text(string name, Transform parent, Vector2 position, Vector2 size, string key, float fontSize, Color color)
    {
        var label = Localized.Label(name, parent, new Vector2(0.5f), position, size, key, fontSize, color);
        label.RaycastTarget = false;
        // Translations differ in length, so the text is fitted to its box.
        label.BestFit = true;
    }
}
