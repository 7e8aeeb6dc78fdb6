/*
 * Builds a small start screen: a turning desk scene made of boxes, a title, and a column of
 * buttons for the scenes that can be loaded. The ScenesController made first is what the play
 * buttons call, and StartBanner frees the pointer so that they can be pressed. The buttons share
 * one parent, apart from the title, so opening the settings hides them together and leaves the
 * title up.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Content.Scenes;

/// <summary>
/// The small scene the game starts in until the main menu exists: a title over a slowly turning office and a
/// button for every scene that can be played.
/// </summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        var controller = scene.Create("Scenes Controller").AddComponent<ScenesController>();
        scene.Create("Start").AddComponent<StartBanner>();

        var cameraObj = scene.Create("Main Camera");
        cameraObj.Tag = Camera.MainCameraTag;
        cameraObj.Transform.Position = new Vector3(0, 2.2f, -5f);
        // LookAt turns the camera from where it stands, so the position has to be set first.
        cameraObj.Transform.LookAt(new Vector3(0, 0.8f, 0));
        cameraObj.AddComponent<Camera>().Background = Color.FromHex("#1E2A3A");
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();

        var turntable = scene.Create("Turntable");
        // Rotator sits on the parent, so the boxes below turn as one piece. The floor's top is at
        // y = 0, which is where the crate stands.
        turntable.AddComponent<Game.Destruction.Rotator>().rotVector = new Vector3(0, 12, 0);
        Shapes.Box("Floor", turntable.Transform, new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 4), Shapes.Mat("Start Floor", "#6E7582"));
        Shapes.Box("Desk", turntable.Transform, new Vector3(0, 0.72f, 0), new Vector3(1.6f, 0.06f, 0.8f), Shapes.Mat("Start Desk", "#C8955A"));
        Shapes.Box("Monitor", turntable.Transform, new Vector3(0, 1.05f, 0.2f), new Vector3(0.6f, 0.38f, 0.04f), Shapes.Mat("Start Screen", "#14161A"));
        Shapes.Box("Crate", turntable.Transform, new Vector3(1.3f, 0.3f, -0.6f), new Vector3(0.6f, 0.6f, 0.6f), Shapes.Mat("Start Crate", "#B07D48"));

        var canvas = UiBuilder.Canvas(scene, "Start Canvas");
        UiBuilder.Label("Title", canvas.Transform, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(1400, 180), "TANTRUM", 150, Color.FromHex("#F2A541"));
        var buttons = new SceneObject("Start Buttons") { Layer = Layers.UI };
        buttons.AddComponent<RectLayout>().Stretch();
        buttons.Transform.SetParent(canvas.Transform, false);
        // The height of the next button. It drops by 130 only after a button is made, so skipped
        // scenes leave no gap: with just one playable scene, that button is at -20 and the
        // settings button at -150.
        var y = -20f;
        foreach (var (name, key) in new[] { ("Level 1", "start.play_level"), ("Test Level", "start.test_level"), ("Demo", "start.demo") })
        {
            if (!scene.Runtime.Scenes.CanLoad(name)) continue;
            var target = name;
            var button = UiBuilder.Button(name + " Btn", buttons.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(520, 110), Color.FromHex("#2F5D8A"), "");
            // The button is made with an empty caption and its label is then bound to a text key.
            // This counts on the button having a TextLabel below it even when the caption is
            // empty.
            Localized.Attach(button.GetComponentInChildren<TextLabel>()!, key, "1");
            button.OnClick.AddListener(() => controller.LoadLevelByName(target));
            y -= 130f;
        }
        var settings = SoundAndText.Build(scene);
        var panels = UiBuilder.Canvas(scene, "Start Panels", sortOrder: 1);
        // Built after the loop and on a higher canvas, so the panel lies over the menu and
        // survives the buttons being hidden. The builder also gets the buttons object, which the
        // listener below switches off.
        var panel = SettingsPanelBuilder.Build(panels.Transform, settings, buttons);
        Localized.Button("Settings Btn", buttons.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(520, 110), Color.FromHex("#5A6B7D"), "start.settings")
            .OnClick.AddListener(() =>
            {
                buttons.SetActive(false);
                panel.SceneObject.SetActive(true);
            });
    }
}
