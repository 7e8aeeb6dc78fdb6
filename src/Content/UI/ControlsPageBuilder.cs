/*
 * Builds the key-rebinding page and hands its working widgets to a ControlsPage component on the
 * same panel. Build creates the panel, then walks two columns of actions, with Header captioning
 * each column, and collects every row's action, key button and key caption into three parallel
 * lists. Those lists, the status label and the reset button are assigned to the page only once the
 * widgets exist. The caller gets the page back inactive and has to activate its object to show it.
 */
using System.Globalization;
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.UI;

namespace Tantrum.Content.UI;

/// <summary>
/// The controls page: walking, use, swing, pause and the window's keys on the left, the weapon slots on the right,
/// each row the action's name, its key on a button to rebind it, and the gamepad's button; the note on how keys
/// are named, the status line, "Reset to defaults" and a back button.
/// </summary>
public static class ControlsPageBuilder
{
    static readonly Color panelColor = new(0.08f, 0.1f, 0.16f, 0.98f);
    static readonly Color accent = Color.FromHex("#F2A541");
    static readonly Color keyFace = new(1f, 1f, 1f, 0.16f);
    static readonly Color dim = new(0.75f, 0.8f, 0.9f, 1f);

    /// <summary>
    /// Row i sits at 250 - 62 * i from the panel's centre, so the ninth row on the left lands at
    /// -246. The status line is anchored 150 above the bottom of the 1000-high panel, at -350,
    /// which limits how many rows a column can take.
    /// </summary>
    const float RowHeight = 62f;
    const float FirstRow = 250f;
    /// <summary>
    /// Columns are placed at -450 and 450, and the name, key and gamepad cells at -250, 60 and 300
    /// from there. Header repeats those offsets and widths, so both places must change together.
    /// </summary>
    const float ColumnX = 450f;

    static readonly ControlAction[] left =
    [
        ControlAction.WalkForward, ControlAction.WalkBack, ControlAction.WalkLeft, ControlAction.WalkRight,
        ControlAction.Use, ControlAction.Swing, ControlAction.Pause, ControlAction.FullScreen, ControlAction.FrameTimes,
    ];

    /// <summary>Builds the page (hidden) under <paramref name="parent"/>; closing it shows <paramref name="returnTo"/>.</summary>
    public static ControlsPage Build(Transform parent, SceneObject returnTo)
    {
        var image = UiBuilder.Image("Controls Panel", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(1800, 1000), panelColor);
        var panel = image.SceneObject;
        panel.AddComponent<LayeredWidget>();
        var t = panel.Transform;
        Localized.Label("Title", t, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(1000, 80), "controls.title", 56, Color.White);
        var note = Localized.Label("Layout Note", t, new Vector2(0.5f, 1), new Vector2(0, -105), new Vector2(1600, 44), "controls.layout_note", 30, dim);
        note.RaycastTarget = false;

        var page = panel.AddComponent<ControlsPage>();
        panel.AddComponent<FreesPointer>();
        page.returnTo = returnTo;

        // Index n means the same action in all three lists, so each row must add to every one of
        // them, in the same pass.
        var actions = new List<ControlAction>();
        var buttons = new List<Button>();
        var labels = new List<TextLabel>();
        // Slots count from 1, so the right column gets one row for each of the DesktopSlots, in
        // slot order.
        var slots = Enumerable.Range(1, ControlBindings.DesktopSlots).Select(ControlBindings.SlotAction).ToArray();
        foreach (var (column, list) in new[] { (-ColumnX, left), (ColumnX, slots) })
        {
            Header(t, column);
            for (var i = 0; i < list.Length; i++)
            {
                var action = list[i];
                var y = FirstRow - RowHeight * i;
                var name = action.ToString();
                var label = Localized.Label(name + " Label", t, new Vector2(0.5f), new Vector2(column - 250, y), new Vector2(380, 54), ControlsPage.NameKey(action), 32, Color.White);
                label.Alignment = TextAlignment.MiddleLeft;
                label.RaycastTarget = false;
                // A slot's name takes its number as a text argument: WeaponSlot1 gives 0 + 1 =
                // "1", the next value "2". This relies on the slots being consecutive in the enum,
                // and on no other listed action having a value at or above WeaponSlot1.
                if (action >= ControlAction.WeaponSlot1)
                    label.SceneObject.GetComponent<Game.Text.LocalizedLabel>()!.SetKey(ControlsPage.NameKey(action), (action - ControlAction.WeaponSlot1 + 1).ToString(CultureInfo.InvariantCulture));
                var key = UiBuilder.Button(name + " Key", t, new Vector2(0.5f), new Vector2(column + 60, y), new Vector2(200, 52), keyFace, "");
                var caption = key.GetComponentInChildren<TextLabel>()!;
                caption.FontSize = 30;
                caption.MinFontSize = 15;
                var pad = Localized.Label(name + " Pad", t, new Vector2(0.5f), new Vector2(column + 300, y), new Vector2(260, 54), ControlsPage.PadKey(action), 26, dim);
                pad.RaycastTarget = false;
                actions.Add(action);
                buttons.Add(key);
                labels.Add(caption);
            }
        }
        page.actions = [.. actions];
        page.keyButtons = [.. buttons];
        page.keyLabels = [.. labels];

        var status = UiBuilder.Label("Status", t, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(1700, 50), "", 32, accent);
        status.RaycastTarget = false;
        page.status = status;
        Localized.Button("Back Btn", t, new Vector2(0.5f, 0), new Vector2(-230, 30), new Vector2(400, 86), accent, "settings.back").OnClick.AddListener(page.Close);
        // Unlike the back button, which is wired to Close here, this one is only handed to the
        // page; no listener is added in this builder.
        page.reset = Localized.Button("Reset Btn", t, new Vector2(0.5f, 0), new Vector2(230, 30), new Vector2(400, 86), accent, "controls.reset");
        panel.SetActive(false);
        return page;
    }

    static void Header(Transform t, float column)
    {
        var y = FirstRow + RowHeight;
        foreach (var (name, key, x, width, align) in new[]
        {
            ("Action", "controls.action", column - 250, 380f, TextAlignment.MiddleLeft),
            ("Key", "controls.key", column + 60, 200f, TextAlignment.MiddleCenter),
            ("Gamepad", "controls.pad", column + 300, 260f, TextAlignment.MiddleCenter),
        })
        {
            // Both columns use the same three captions, so the sign of the column's x picks a
            // prefix that keeps the object names distinct.
            var label = Localized.Label((column < 0 ? "Left " : "Right ") + name + " Header", t, new Vector2(0.5f), new Vector2(x, y), new Vector2(width, 44), key, 28, dim);
            label.Alignment = align;
            label.RaycastTarget = false;
        }
    }
}
