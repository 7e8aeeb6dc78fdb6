/*
 * Builds the settings panel in code and hands each widget to a SettingsPanel component, which also
 * receives the settings, the languages and the panel to return to. Build asks the local function
 * At for the next slot in a column and passes it to SliderRow, ToggleRow or ChoiceRow, which place
 * the name and the widget there. No widget gets its value from the settings here: the builder sets
 * only ranges, steps and starting captions. The panel is returned hidden, with its controls page
 * built as a sibling under the same parent.
 */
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
/// The settings panel, in two columns of one row per setting (its name on the left, its slider, switch or choice on
/// the right), a back button and the button to the controls page; the same panel serves the pause panel and the menu.
/// </summary>
public static class SettingsPanelBuilder
{
    static readonly Color panelColor = new(0.08f, 0.1f, 0.16f, 0.98f);
    static readonly Color accent = Color.FromHex("#F2A541");
    static readonly Color track = new(1f, 1f, 1f, 0.18f);
    static readonly Color box = new(1f, 1f, 1f, 0.22f);

    /// <summary>
    /// Row positions are measured from the panel's centre: the first row is at y 330 and each next
    /// one 64 lower, so the tenth and last on the left is at -246.
    /// </summary>
    const float RowHeight = 64f;
    const float FirstRow = 330f;
    /// <summary>
    /// Half of each 900-unit half of the panel, so that the columns are centred in the left and
    /// right halves.
    /// </summary>
    const float ColumnX = 450f;
    const float WidgetWidth = 340f;

    /// <summary>
    /// Builds the panel (hidden) under <paramref name="parent"/>, and its controls page beside it; closing the panel
    /// shows <paramref name="returnTo"/> again.
    /// </summary>
    public static SettingsPanel Build(Transform parent, Settings settings, SceneObject? returnTo)
    {
        var panelImage = UiBuilder.Image("Settings Panel", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(1800, 1000), panelColor);
        var panel = panelImage.SceneObject;
        // It takes the place of the panel it was opened from.
        panel.AddComponent<LayeredWidget>();
        var t = panel.Transform;
        Localized.Label("Title", t, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(1000, 80), "settings.title", 56, Color.White);

        var component = panel.AddComponent<SettingsPanel>();
        panel.AddComponent<FreesPointer>();
        component.settings = settings;
        component.returnTo = returnTo;
        // The spread makes a new collection from the table's languages.
        component.languages = [.. TextTables.Languages];

        // Sound, language and the screen on the left; the look and what makes a player comfortable on the right.
        var row = 0;
        // At reads and advances these captured variables, so each call uses up a row and the order
        // of calls is the order on screen. The third call on the left gives label x -670, widget x
        // -250 and y 202.
        var column = -ColumnX;
        (float Label, float Widget, float Y) At() => (column - 220f, column + 200f, FirstRow - RowHeight * row++);

        // The percent format multiplies by 100, so a value of 0.35 reads as 35%, and the step of
        // 0.05 moves it by 5.
        component.soundVolume = SliderRow(t, "Sound Volume", "settings.sound_volume", At(), 0f, 1f, 0.05f, "{0:0%}");
        component.musicVolume = SliderRow(t, "Music Volume", "settings.music_volume", At(), 0f, 1f, 0.05f, "{0:0%}");
        component.sounds = ToggleRow(t, "Sounds", "settings.sounds", At());
        component.music = ToggleRow(t, "Music", "settings.music", At());
        component.voices = ToggleRow(t, "Voices", "settings.voices", At());
        // The caption's key stays the same for every language, since the text table in use
        // supplies the name, so the label is not kept. The other choices keep theirs, because
        // their key depends on the value chosen.
        component.language = ChoiceRow(t, "Language", "settings.language", At(), "language.name", out _);
        component.fullScreen = ToggleRow(t, "Full Screen", "settings.full_screen", At());
        component.showFrameTimes = ToggleRow(t, "Frame Times", "settings.frame_times", At());
        // The starting caption is the default's, not that of the settings passed in; the label
        // goes to the component so that the caption can be changed.
        component.shadows = ChoiceRow(t, "Shadows", "settings.shadows", At(), SettingsPanel.ShadowsKey(Data.DefaultShadows), out component.shadowsValue);
        component.ads = ToggleRow(t, "Ads", "settings.ads", At());

        // Both variables are captured by At, so this moves it to the top of the right column.
        // Without the reset the next row would land at y -310.
        row = 0;
        column = ColumnX;
        component.mouseSensitivity = SliderRow(t, "Mouse Sensitivity", "settings.mouse_sensitivity", At(), Game.Core.Data.MinMouseSensitivity, Game.Core.Data.MaxMouseSensitivity, 0.25f, "x{0:0.##}");
        component.invertLook = ToggleRow(t, "Invert Look", "settings.invert_look", At());
        // Taken once and kept, because the slider and its number share this row and a second call
        // would put the number one row lower.
        var fov = At();
        component.fieldOfView = SliderRow(t, "Field Of View", "settings.field_of_view", fov, Game.Core.Data.MinFieldOfView, Game.Core.Data.MaxFieldOfView, 5f, null);
        component.fieldOfViewValue = ValueLabel(t, "Field Of View", fov);
        component.touchControls = ToggleRow(t, "Touch Controls", "settings.touch_controls", At());
        component.viewKick = ChoiceRow(t, "View Kick", "settings.view_kick", At(), SettingsPanel.ComfortKey(ComfortLevel.On), out component.viewKickValue);
        component.rageWobble = ChoiceRow(t, "Rage Wobble", "settings.rage_wobble", At(), SettingsPanel.ComfortKey(ComfortLevel.On), out component.rageWobbleValue);
        component.rageDarkening = ToggleRow(t, "Rage Darkening", "settings.rage_darkening", At());
        component.textSize = ChoiceRow(t, "Text Size", "settings.text_size", At(), SettingsPanel.TextSizeKey(TextSize.Normal), out component.textSizeValue);

        Localized.Button("Back Btn", t, new Vector2(0.5f, 0), new Vector2(-230, 30), new Vector2(400, 86), accent, "settings.back").OnClick.AddListener(component.Close);
        // No listener is added here: the button and the page it belongs with are both handed to
        // the component, unlike Back, which is wired to Close directly.
        component.controls = Localized.Button("Controls Btn", t, new Vector2(0.5f, 0), new Vector2(230, 30), new Vector2(400, 86), accent, "settings.controls");
        component.controlsPage = ControlsPageBuilder.Build(parent, panel);
        panel.SetActive(false);
        return component;
    }

    /// <summary>A button that steps through its choices, its caption naming the one in use.</summary>
    static Button ChoiceRow(Transform parent, string name, string key, (float Label, float Widget, float Y) at, string captionKey, out LocalizedLabel? caption)
    {
        RowLabel(parent, name, key, at);
        var button = Localized.Button(name + " Btn", parent, new Vector2(0.5f), new Vector2(at.Widget, at.Y), new Vector2(WidgetWidth, 52), accent, captionKey);
        // Localized.Button puts the LocalizedLabel on the button's caption child, so it is found
        // by searching the children, not on the button itself.
        caption = button.GetComponentInChildren<LocalizedLabel>();
        button.GetComponentInChildren<TextLabel>()!.FontSize = 32;
        return button;
    }

    static void RowLabel(Transform parent, string name, string key, (float Label, float Widget, float Y) at)
    {
        var label = Localized.Label(name + " Label", parent, new Vector2(0.5f), new Vector2(at.Label, at.Y), new Vector2(400, 56), key, 34, Color.White);
        // The names line up on the left edge of their 400-unit boxes, which is x -870 in the left
        // column and 30 in the right.
        label.Alignment = TextAlignment.MiddleLeft;
        label.RaycastTarget = false;
    }

    /// <summary>The number at the right of a slider's row.</summary>
    static TextLabel ValueLabel(Transform parent, string name, (float Label, float Widget, float Y) at)
    {
        // The box runs from 100 to 200 right of the widget's centre, while the slider ends at 70,
        // so the two stay 30 apart.
        var value = UiBuilder.Label(name + " Value", parent, new Vector2(0.5f), new Vector2(at.Widget + 150, at.Y), new Vector2(100, 50), "", 32, Color.White);
        value.RaycastTarget = false;
        return value;
    }

    // Every slider has the same length and its value beside it; the panel sets the field of view's text itself
    // (a null format), the others follow their slider.
    static Slider SliderRow(Transform parent, string name, string key, (float Label, float Widget, float Y) at, float min, float max, float step, string? valueFormat)
    {
        const float width = 240f;
        RowLabel(parent, name, key, at);
        // Lines the shorter slider up with the left edge of the 340-unit widget area. With the
        // widget at -250, x is -300 and the slider spans -420 to -180; the toggles start at the
        // same edge.
        var x = at.Widget - WidgetWidth / 2 + width / 2;
        // This invisible, 40-high image carries the Slider and takes the pointer, which gives a
        // taller target than the 14-high groove. The groove, fill and knob let the pointer through
        // to it.
        var back = UiBuilder.Image(name + " Slider", parent, new Vector2(0.5f), new Vector2(x, at.Y), new Vector2(width, 40), Color.Clear);
        var rounded = Sprite.FromShape("settings track", SpriteShape.RoundedRectangle);
        var groove = UiBuilder.Image("Track", back.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(width, 14), track, rounded);
        groove.RaycastTarget = false;
        var fill = UiBuilder.Image("Fill", back.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(width, 14), accent, rounded);
        // The fill is as long as the groove and is revealed from one end by its fill amount, so
        // its size never has to change.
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
        // SliderValue sits on the number's own object and needs both the slider to read and the
        // format to write it with. With a null format no number is made, and the caller adds its
        // own.
        if (valueFormat != null)
        {
            var value = ValueLabel(parent, name, at).SceneObject.AddComponent<SliderValue>();
            value.slider = slider;
            value.format = valueFormat;
        }
        return slider;
    }

    static Toggle ToggleRow(Transform parent, string name, string key, (float Label, float Widget, float Y) at)
    {
        RowLabel(parent, name, key, at);
        // The offset puts the box's left edge where the sliders begin: 170 to the left of the
        // widget's centre, plus half of its 50 units.
        var frame = UiBuilder.Image(name + " Toggle", parent, new Vector2(0.5f), new Vector2(at.Widget - WidgetWidth / 2 + 25, at.Y), new Vector2(50, 50), box, Sprite.FromShape("settings box", SpriteShape.RoundedRectangle));
        var check = UiBuilder.Image("Check", frame.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(32, 32), accent, Sprite.FromShape("settings check", SpriteShape.RoundedRectangle));
        // The mark lies inside the frame that carries the Toggle, so it must let the click through
        // or its middle would not respond.
        check.RaycastTarget = false;
        var toggle = frame.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check.SceneObject;
        return toggle;
    }
}
