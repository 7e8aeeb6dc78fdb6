using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Text;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Text;
using Tantrum.Game.UI;

namespace Tantrum.Content.UI;

/// <summary>
/// The settings panel, one row per setting (its name on the left, its slider, switch or choice on the right) and
/// a back button; the same panel serves the pause panel and the menu.
/// </summary>
public static class SettingsPanelBuilder
{
    static readonly Color panelColor = new(0.08f, 0.1f, 0.16f, 0.98f);
    static readonly Color accent = Color.FromHex("#F2A541");
    static readonly Color track = new(1f, 1f, 1f, 0.18f);
    static readonly Color box = new(1f, 1f, 1f, 0.22f);

    const float RowHeight = 56f;
    const float FirstRow = 360f;
    const float LabelX = -250f;
    const float WidgetX = 250f;

    /// <summary>Builds the panel (hidden) under <paramref name="parent"/>; closing it shows <paramref name="returnTo"/> again.</summary>
    public static SettingsPanel Build(Transform parent, Settings settings, SceneObject? returnTo)
    {
        var panelImage = UiBuilder.Image("Settings Panel", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(1100, 1040), panelColor);
        var panel = panelImage.SceneObject;
        // It takes the place of the panel it was opened from.
        panel.AddComponent<LayeredWidget>();
        var t = panel.Transform;
        Localized.Label("Title", t, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(1000, 80), "settings.title", 56, Color.White);

        var row = 0;
        float Y() => FirstRow - RowHeight * row++;
        var component = panel.AddComponent<SettingsPanel>();
        panel.AddComponent<FreesPointer>();
        component.settings = settings;
        component.returnTo = returnTo;
        component.languages = [.. TextTables.Languages];

        component.soundVolume = SliderRow(t, "Sound Volume", "settings.sound_volume", Y(), 0f, 1f, 0.05f, "{0:0%}");
        component.musicVolume = SliderRow(t, "Music Volume", "settings.music_volume", Y(), 0f, 1f, 0.05f, "{0:0%}");
        component.sounds = ToggleRow(t, "Sounds", "settings.sounds", Y());
        component.music = ToggleRow(t, "Music", "settings.music", Y());
        component.voices = ToggleRow(t, "Voices", "settings.voices", Y());
        var y = Y();
        RowLabel(t, "Language", "settings.language", y);
        component.language = Localized.Button("Language Btn", t, new Vector2(0.5f), new Vector2(WidgetX, y), new Vector2(360, 52), accent, "language.name");
        component.language.GetComponentInChildren<TextLabel>()!.FontSize = 32;
        component.mouseSensitivity = SliderRow(t, "Mouse Sensitivity", "settings.mouse_sensitivity", Y(), Game.Core.Data.MinMouseSensitivity, Game.Core.Data.MaxMouseSensitivity, 0.25f, "x{0:0.##}");
        component.invertLook = ToggleRow(t, "Invert Look", "settings.invert_look", Y());
        y = Y();
        component.fieldOfView = SliderRow(t, "Field Of View", "settings.field_of_view", y, Game.Core.Data.MinFieldOfView, Game.Core.Data.MaxFieldOfView, 5f, null);
        component.fieldOfViewValue = ValueLabel(t, "Field Of View", y);
        component.fullScreen = ToggleRow(t, "Full Screen", "settings.full_screen", Y());
        component.showFrameTimes = ToggleRow(t, "Frame Times", "settings.frame_times", Y());
        y = Y();
        RowLabel(t, "Shadows", "settings.shadows", y);
        component.shadows = Localized.Button("Shadows Btn", t, new Vector2(0.5f), new Vector2(WidgetX, y), new Vector2(360, 52), accent, SettingsPanel.ShadowsKey(Data.DefaultShadows));
        component.shadowsValue = component.shadows.GetComponentInChildren<LocalizedLabel>();
        component.shadows.GetComponentInChildren<TextLabel>()!.FontSize = 32;
        component.ads = ToggleRow(t, "Ads", "settings.ads", Y());
        component.touchControls = ToggleRow(t, "Touch Controls", "settings.touch_controls", Y());

        Localized.Button("Back Btn", t, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(360, 86), accent, "settings.back").OnClick.AddListener(component.Close);
        panel.SetActive(false);
        return component;
    }

    static void RowLabel(Transform parent, string name, string key, float y)
    {
        var label = Localized.Label(name + " Label", parent, new Vector2(0.5f), new Vector2(LabelX, y), new Vector2(460, 56), key, 34, Color.White);
        label.Alignment = TextAlignment.MiddleLeft;
        label.RaycastTarget = false;
    }

    /// <summary>The number at the right of a slider's row.</summary>
    static TextLabel ValueLabel(Transform parent, string name, float y)
    {
        var value = UiBuilder.Label(name + " Value", parent, new Vector2(0.5f), new Vector2(WidgetX + 205, y), new Vector2(100, 50), "", 32, Color.White);
        value.RaycastTarget = false;
        return value;
    }

    // Every slider has the same length and its value beside it; the panel sets the field of view's text itself
    // (a null format), the others follow their slider.
    static Slider SliderRow(Transform parent, string name, string key, float y, float min, float max, float step, string? valueFormat)
    {
        const float width = 300f;
        RowLabel(parent, name, key, y);
        var x = WidgetX - (360f - width) / 2;
        var back = UiBuilder.Image(name + " Slider", parent, new Vector2(0.5f), new Vector2(x, y), new Vector2(width, 40), Color.Clear);
        var rounded = Sprite.FromShape("settings track", SpriteShape.RoundedRectangle);
        var groove = UiBuilder.Image("Track", back.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(width, 14), track, rounded);
        groove.RaycastTarget = false;
        var fill = UiBuilder.Image("Fill", back.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(width, 14), accent, rounded);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var knob = UiBuilder.Image("Handle", back.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(34, 34), Color.White, Sprite.FromShape("settings knob", SpriteShape.Ellipse));
        knob.RaycastTarget = false;
        // The groove, its fill and the knob are one control, drawn on top of each other.
        groove.SceneObject.AddComponent<LayeredWidget>();
        fill.SceneObject.AddComponent<LayeredWidget>();
        knob.SceneObject.AddComponent<LayeredWidget>();
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Step = step;
        slider.Fill = fill;
        slider.Handle = knob.GetComponent<RectLayout>();
        if (valueFormat != null)
        {
            var value = ValueLabel(parent, name, y).SceneObject.AddComponent<SliderValue>();
            value.slider = slider;
            value.format = valueFormat;
        }
        return slider;
    }

    static Toggle ToggleRow(Transform parent, string name, string key, float y)
    {
        RowLabel(parent, name, key, y);
        var frame = UiBuilder.Image(name + " Toggle", parent, new Vector2(0.5f), new Vector2(WidgetX - 155, y), new Vector2(50, 50), box, Sprite.FromShape("settings box", SpriteShape.RoundedRectangle));
        var check = UiBuilder.Image("Check", frame.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(32, 32), accent, Sprite.FromShape("settings check", SpriteShape.RoundedRectangle));
        check.RaycastTarget = false;
        var toggle = frame.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check.SceneObject;
        return toggle;
    }
}
