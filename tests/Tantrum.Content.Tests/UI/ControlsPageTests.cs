/*
 * Drives the controls page as a player would, through clicks and key presses, and reads the
 * outcome from its labels. World installs the game content, builds a scene with the settings
 * panel, and opens the controls page from it. Rebind then performs one change of key, and the
 * tests compare the captions and the status line with the expected text. Input is followed by
 * StepFrame before results are read, and the bindings made in a test carry over from one step to
 * the next.
 */
using Tantrum.Content.Common;
using Tantrum.Content.Scenes;
using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.UI;
using Tantrum.TestKit;
using Key = Tantrum.Engine.Input.Key;

namespace Tantrum.Content.Tests.UI;

public class ControlsPageTests
{
    sealed class World
    {
        public readonly Harness h = new();
        /// <summary>
        /// Assigned inside the LoadScene callback, while page can only be read once the Controls
        /// button has been clicked; the constructor fills both before a test sees them.
        /// </summary>
        public SettingsPanel settings = null!;
        public ControlsPage page = null!;

        public World()
        {
            GameContent.Install(h.Runtime);
            h.LoadScene(scene =>
            {
                var sound = SoundAndText.Build(scene);
                var canvas = UiBuilder.Canvas(scene, "Panels");
                settings = SettingsPanelBuilder.Build(canvas.Transform, sound, null);
            });
            h.StepFrame();
            // The panel has to be showing before its Controls button can be clicked.
            settings.SceneObject.SetActive(true);
            h.Click("Panels/Settings Panel/Controls Btn");
            h.StepFrame();
            page = settings.controlsPage!;
        }

        /// <summary>
        /// Reads the drawn caption, not the binding, so a page that fails to refresh is caught. The
        /// path contains the enum member's name, so renaming an action or a widget breaks the
        /// lookup.
        /// </summary>
        public string KeyShown(ControlAction action) => h.Find($"Panels/Controls Panel/{action} Key/Caption")!.GetComponent<TextLabel>()!.Text;

        public string Status => page.status!.Text;

        /// <summary>Clicks the action's key and presses <paramref name="key"/>.</summary>
        public void Rebind(ControlAction action, Key key)
        {
            h.Click($"Panels/Controls Panel/{action} Key");
            h.StepFrame();
            Assert.Equal(action, page.Listening);
            Assert.True(h.Runtime.UI.Desktop.Capturing);
            h.Press(key);
            h.StepFrame();
            // Listening ends whether the key was bound, refused or cancelled, so callers tell
            // these apart by Status.
            Assert.Null(page.Listening);
        }
    }

    [Fact]
    public void ThePageListsEveryActionWithItsKeyAndTheGamepadAndSaysHowKeysAreNamed()
    {
        var w = new World();
        // Opening the controls page hid the settings panel; Back has to reverse both.
        Assert.False(w.settings.SceneObject.ActiveSelf);
        // Sorting both sides ignores the page's layout order but still catches a missing or
        // repeated action.
        Assert.Equal(ControlBindings.Actions.Order(), w.page.actions.Order());
        Assert.Equal("W", w.KeyShown(ControlAction.WalkForward));
        Assert.Equal("Left click", w.KeyShown(ControlAction.Swing));
        Assert.Equal("8", w.KeyShown(ControlAction.WeaponSlot8));
        Assert.Equal("F11", w.KeyShown(ControlAction.FullScreen));
        Assert.Equal("Start", w.h.Find("Panels/Controls Panel/Pause Pad")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("Weapon slot 3", w.h.Find("Panels/Controls Panel/WeaponSlot3 Label")!.GetComponent<TextLabel>()!.Text);
        Assert.Contains("US keyboard", w.h.Find("Panels/Controls Panel/Layout Note")!.GetComponent<TextLabel>()!.Text);

        w.h.Click("Panels/Controls Panel/Back Btn");
        w.h.StepFrame();
        Assert.True(w.settings.SceneObject.ActiveSelf);
        Assert.False(w.page.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AKeyPressedWhileListeningBindsSwapsOrIsRefusedWithALineAndEscapeCancels()
    {
        var w = new World();

        // The steps build on each other: Use goes from E to F, so the swap that follows has F to
        // hand to Walk forward.
        w.Rebind(ControlAction.Use, Key.F);
        Assert.Equal("Use is now F.", w.Status);
        Assert.Equal("F", w.KeyShown(ControlAction.Use));

        // The key walking forward holds: the two swap, and the line says who gave what up.
        w.Rebind(ControlAction.Use, Key.W);
        Assert.Equal("Use is now W; Walk forward had it and now has F.", w.Status);
        Assert.Equal(("W", "F"), (w.KeyShown(ControlAction.Use), w.KeyShown(ControlAction.WalkForward)));
        // The desktop keeps its own forward key, which has to follow the swap as well.
        Assert.Equal(Key.F, w.h.Runtime.UI.Desktop.ForwardKey);

        w.Rebind(ControlAction.Pause, Key.MouseRight);
        Assert.Equal("Pause cannot be Right click: nothing changed.", w.Status);
        // Taking F11 would mean handing Left click to Full screen in exchange, which it cannot
        // hold, so neither side changes.
        w.Rebind(ControlAction.Swing, Key.F11);
        Assert.Equal("F11 is Full screen's, and Full screen cannot take Left click: nothing changed.", w.Status);
        // Escape cancels rather than binds.
        w.Rebind(ControlAction.Swing, Key.Escape);
        Assert.Equal("Nothing changed.", w.Status);
        // Escape is Pause's own key, so treating it as an ordinary press would have swapped it
        // with Left click.
        Assert.Equal(("Left click", "Esc"), (w.KeyShown(ControlAction.Swing), w.KeyShown(ControlAction.Pause)));
        w.Rebind(ControlAction.WalkBack, Key.Escape);
        Assert.Equal("Nothing changed.", w.Status);

        // The click that binds works nothing else: here it lands on Back, and the page stays.
        w.h.Click("Panels/Controls Panel/Swing Key");
        w.h.StepFrame();
        // Rebind is not used here because the press and the click on Back must both come before
        // the next StepFrame. Swing already holds Left click, and choosing it again still reports
        // a binding.
        w.h.Press(Key.MouseLeft);
        w.h.Click("Panels/Controls Panel/Back Btn");
        w.h.StepFrame();
        Assert.True(w.page.SceneObject.ActiveSelf);
        Assert.Equal("Swing is now Left click.", w.Status);
        Assert.False(w.h.Runtime.UI.Desktop.Capturing);

        // Use holds W and Walk forward holds F at this point, so the reset has real changes to
        // undo.
        w.h.Click("Panels/Controls Panel/Reset Btn");
        w.h.StepFrame();
        Assert.Equal(("E", "W"), (w.KeyShown(ControlAction.Use), w.KeyShown(ControlAction.WalkForward)));
        Assert.Equal("Back to the default keys.", w.Status);
        // The captions above cover two actions; this compares the stored binding of each one with
        // its default.
        Assert.All(ControlBindings.Actions, a => Assert.Equal(ControlBindings.Default(a), ControlBindings.Get(a)));
    }
}
