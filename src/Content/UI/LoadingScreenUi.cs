using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Content.UI;

/// <summary>
/// The loading screen a scene's <see cref="ScenesController"/> shows during a background load: an opaque panel over
/// everything (it also keeps the pointer off the buttons underneath), a title, a bar with its percentage and a tip.
/// </summary>
public static class LoadingScreenUi
{
    public static void Build(Scene scene, ScenesController controller, string tipKey)
    {
        var canvas = UiBuilder.Canvas(scene, "Loading Canvas", sortOrder: 10);
        var screen = new SceneObject("Loading Screen") { Layer = Layers.UI };
        screen.Transform.SetParent(canvas.Transform, false);
        var back = screen.AddComponent<Image>();
        back.Color = Color.FromHex("#14121C");
        back.Layout.Stretch();
        var t = screen.Transform;
        Logo.Build(t, new Vector2(0.5f, 0.5f), new Vector2(0, 200), "TANTRUM", 120, Color.FromHex("#F2A541"), Color.FromHex("#3A1A0E"));
        Localized.Label("Title", t, new Vector2(0.5f), new Vector2(0, 40), new Vector2(900, 70), "loading.title", 52, Color.White);
        // The bar's three layers lie on each other on purpose.
        UiBuilder.Image("Bar Frame", t, new Vector2(0.5f), new Vector2(0, -60), new Vector2(1010, 56), Color.FromHex("#3A3550")).SceneObject.AddComponent<LayeredWidget>();
        UiBuilder.Image("Bar Track", t, new Vector2(0.5f), new Vector2(0, -60), new Vector2(994, 40), Color.FromHex("#0C0B12")).SceneObject.AddComponent<LayeredWidget>();
        var fill = UiBuilder.Image("Bar Fill", t, new Vector2(0.5f), new Vector2(0, -60), new Vector2(994, 40), Color.FromHex("#F2A541"));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.SceneObject.AddComponent<LayeredWidget>();
        var percent = UiBuilder.Label("Percent", t, new Vector2(0.5f), new Vector2(0, -130), new Vector2(400, 60), "0 %", 40, Color.FromHex("#F2A541"));
        var readout = screen.AddComponent<LoadingPercent>();
        readout.bar = fill;
        readout.label = percent;
        Localized.Label("Tip", t, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(1600, 50), tipKey, 34, new Color(1, 1, 1, 0.6f));
        screen.SetActive(false);
        controller.loadingScreen = screen;
        controller.loadingSlider = fill;
    }
}
