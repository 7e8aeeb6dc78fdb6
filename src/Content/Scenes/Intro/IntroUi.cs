/*
 * Builds the screen that lies over the intro film and wires it to the two components that work it.
 * Build lays the letterbox, caption, title and skip button on one canvas, then hands the caption,
 * its band and the title to IntroDirector, which changes them on the timeline's cues. Cinematic
 * gets the skip button and the panel made by SkipPanel, and the buttons call its methods in
 * return. The panel opens and closes through the two-state animator from PanelAnimator.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.UI;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.UI;

namespace Tantrum.Content.Scenes.Intro;

/// <summary>The intro's screen: letterbox bars, the caption line, the closing title, the skip button and its confirmation.</summary>
public static class IntroUi
{
    static readonly Color orange = Color.FromHex("#F2A541");

    /// <summary>
    /// Has to run before the director's Start, which clears the caption and hides the title through
    /// the fields filled here. It passes over a null field in silence, so a title set later would
    /// stay on screen from the first shot.
    /// </summary>
    public static void Build(Scene scene, IntroDirector director)
    {
        var canvas = UiBuilder.Canvas(scene, "Intro Canvas");
        var t = canvas.Transform;
        // The letterbox lies under the caption and the skip button.
        foreach (var (name, anchor) in new[] { ("Top Bar", new Vector2(0.5f, 1)), ("Bottom Bar", new Vector2(0.5f, 0)) })
        {
            var bar = UiBuilder.Image(name, t, anchor, Vector2.Zero, new Vector2(1920, 130), Color.Black);
            bar.RaycastTarget = false;
            bar.SceneObject.AddComponent<LayeredWidget>();
        }
        var band = UiBuilder.Image("Caption Band", t, new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(1500, 84), new Color(0, 0, 0, 0.55f));
        band.RaycastTarget = false;
        var caption = UiBuilder.Label("Caption", band.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1480, 80), "", 46, Color.White);
        caption.RaycastTarget = false;
        var size = caption.SceneObject.AddComponent<TextSizeSetting>();
        size.largeWidth = 1800;
        // The band is a separate rectangle, 1500 wide round a label of 1480, so the size setting
        // is given both: largeWidth alone would let the text outgrow its backing.
        size.backdrop = band.GetComponent<RectLayout>();
        director.caption = caption;
        // The label is a child of the band, so switching the band off for an empty text takes the
        // whole line away.
        director.captionBand = band.SceneObject;
        var title = Logo.Build(t, new Vector2(0.5f, 1), new Vector2(0, -150), "TANTRUM", 200, orange, Color.FromHex("#3A1A0E"));
        director.title = title;

        var cinematic = canvas.AddComponent<Cinematic>();
        var skip = Localized.Button("Skip Btn", t, new Vector2(1, 0), new Vector2(-60, 25), new Vector2(240, 80), new Color(1, 1, 1, 0.15f), "intro.skip");
        skip.OnClick.AddListener(cinematic.ShowSkipPanel);
        cinematic.skipBtn = skip.SceneObject;
        // Last, because the panel needs the finished skip button and has to come after everything
        // it covers.
        cinematic.skipPanel = SkipPanel(t, cinematic, skip.SceneObject);
    }

    static SceneObject SkipPanel(Transform parent, Cinematic cinematic, SceneObject skipBtn)
    {
        var panel = UiBuilder.Image("Skip Panel", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(900, 380), new Color(0.08f, 0.07f, 0.12f, 0.94f)).SceneObject;
        Localized.Label("Question", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(860, 80), "intro.skip_question", 60, Color.White);
        Localized.Button("Confirm Btn", panel.Transform, new Vector2(0.5f, 0), new Vector2(-200, 90), new Vector2(340, 100), orange, "intro.skip").OnClick.AddListener(cinematic.Skip);
        Localized.Button("Cancel Btn", panel.Transform, new Vector2(0.5f, 0), new Vector2(200, 90), new Vector2(340, 100), Color.FromHex("#3A3550"), "intro.keep_watching").OnClick.AddListener(cinematic.HideSkipPanel);
        // Sits on the same object as the Animator below, whose hide clip calls this component's
        // Hide by name.
        panel.AddComponent<SkipIntroPanel>().skipBtn = skipBtn;
        panel.AddComponent<Game.UI.FreesPointer>();
        // A question over the film, whatever is on screen under it.
        panel.AddComponent<LayeredWidget>();
        var animator = panel.AddComponent<Animator>();
        animator.Controller = PanelAnimator();
        panel.AddComponent<ReplayOnEnable>().state = "Show";
        // Hidden until asked for; each time it is switched on, ReplayOnEnable has "Show" to start
        // from.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The empty path in both clips means the panel itself. The only transition runs from Show to
    /// Hide, on the trigger "Hide"; nothing leads back, so the return to Show rests on
    /// ReplayOnEnable, whose state name must match the one here.
    /// </summary>
    static AnimatorController PanelAnimator()
    {
        var show = new AnimationClipBuilder("Skip Panel Show").Ease(CurveEasing.Smooth).Scale("", 0, 0.85f).Scale("", 0.15f, 1f).Build();
        // The event shares its time with the last key, 0.2 s, so that Hide is called only once the
        // shrinking has played out. If the clip's length changes, move both.
        var hide = new AnimationClipBuilder("Skip Panel Hide").Ease(CurveEasing.Smooth).Scale("", 0, 1f).Scale("", 0.2f, 0.6f)
            .Event(0.2f, nameof(SkipIntroPanel.Hide)).Build();
        var controller = new AnimatorController("Skip Panel");
        controller.AddTrigger("Hide");
        var showState = controller.AddState("Show", show);
        var hideState = controller.AddState("Hide", hide);
        controller.BaseLayer.DefaultState = showState;
        showState.AddTransition(hideState).When("Hide");
        return controller;
    }
}
