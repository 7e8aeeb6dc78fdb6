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
    /// <summary>The game's store page; there is none yet, so the rate answer is saved but no page opens.</summary>
    public const string RatingPage = "";

    static readonly Color gold = Color.FromHex("#FFC928");
    static readonly Color face = Color.FromHex("#2A1140");
    static readonly Sprite rounded = Sprite.FromShape("rate prompt rounded", SpriteShape.RoundedRectangle);

    public static RatePanel Build(Transform parent, UIManager ui)
    {
        var panel = UiBuilder.Image("Rate Panel", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 560), gold, rounded).SceneObject;
        var front = UiBuilder.Image("Front", panel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(964, 524), face, rounded).Transform;
        UiBuilder.Label("Title", front, new Vector2(0.5f), new Vector2(0, 180), new Vector2(900, 100), "Enjoying Tantrum?", 76, gold).RaycastTarget = false;
        UiBuilder.Label("Text", front, new Vector2(0.5f), new Vector2(0, 80), new Vector2(900, 60), "A few stars help other players find the game.", 42, Color.White).RaycastTarget = false;
        var prompt = panel.AddComponent<RatePanel>();
        prompt.ratePanel = panel;
        prompt.url = RatingPage;
        UiBuilder.Button("Rate Btn", front, new Vector2(0.5f), new Vector2(0, -50), new Vector2(520, 120), Color.FromHex("#2FB35A"), "RATE", rounded).OnClick.AddListener(prompt.Rate);
        UiBuilder.Button("Later Btn", front, new Vector2(0.5f), new Vector2(-200, -190), new Vector2(340, 100), Color.FromHex("#F2A541"), "Later", rounded).OnClick.AddListener(prompt.AskLater);
        UiBuilder.Button("Never Btn", front, new Vector2(0.5f), new Vector2(200, -190), new Vector2(340, 100), Color.FromHex("#5A5A6E"), "No thanks", rounded).OnClick.AddListener(prompt.DontAskAgain);
        panel.SetActive(false);
        ui.ratePanel = panel;
        return prompt;
    }
}
