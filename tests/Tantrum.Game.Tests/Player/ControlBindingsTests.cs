/*
 * Tests rebinding keys: what Bind answers, which keys the actions hold afterwards, what the
 * desktop controls then read, and what a saved file brings back. ControlBindings and Data are
 * static and work on the current runtime, so a PlayerWorld or Open has to come first. WithDoor
 * gives the use key something to act on. Restart and Open stand in for closing and starting the
 * game by passing preferences through a file.
 */
using System.Numerics;
using Tantrum.Engine.Logging;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Prefs;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.Game.World;
using Tantrum.TestKit;
using Key = Tantrum.Engine.Input.Key;

namespace Tantrum.Game.Tests.Player;

public class ControlBindingsTests
{
    /// <summary>
    /// The door hangs 1.6 m ahead of the starting place at a height of 1.6 m, so the player looks
    /// at it without having to move or aim.
    /// </summary>
    static (PlayerWorld, Door) WithDoor()
    {
        Door door = null!;
        var w = new PlayerWorld(scene =>
        {
            var obj = scene.Create("Door");
            obj.Layer = GameLayers.Interactive;
            obj.Transform.Position = Content.Levels.TestLevel.SpawnPosition + new Vector3(0, 1.6f, 1.6f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.2f);
            door = obj.AddComponent<Door>();
        });
        return (w, door);
    }

    /// <summary>
    /// Goes through JSON text on disk, so that only what is really written out survives. The file
    /// is deleted as soon as the harness is built, which works only because the store has read it
    /// by then.
    /// </summary>
    static Harness Restart(Harness from, Log? log = null)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, from.Prefs.ToJson());
            return Open(file, log);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The rules are given when the file is opened, which is when damaged values are found and
    /// reported to the log. MakeCurrent then turns the static settings to this harness.
    /// </summary>
    static Harness Open(string file, Log? log = null)
    {
        var h = new Harness(prefs: PreferenceStore.OpenFile(file, log ?? new Log(), Data.Rules(Content.Text.TextTables.Languages)));
        h.Runtime.MakeCurrent();
        return h;
    }

    [Fact]
    public void UseRebindToFOpensADoorWithFNotEThePromptSaysFAndTheBindingSurvivesARestart()
    {
        var (w, door) = WithDoor();
        Assert.Equal(BindOutcome.Bound, ControlBindings.Bind(ControlAction.Use, Key.F).Outcome);
        // The old key is tried first, while the door is still shut, so a door opened by E could
        // not be mistaken for one opened by F.
        w.h.Press(Key.E);
        w.h.StepFrames(3);
        Assert.False(door.isOpen);
        w.h.Press(Key.F);
        w.h.StepFrames(3);
        Assert.True(door.isOpen);
        Assert.Equal("F  Open", w.h.Find("HUD/Use Prompt")!.GetComponent<TextLabel>()!.Text);
        Assert.StartsWith("Click to look around and swing, F to use, Esc to pause", w.h.Find("HUD/Top Panel/Pointer Hint")!.GetComponent<TextLabel>()!.Text);

        var restarted = Restart(w.h);
        // Carries the saved bindings over to the new runtime's desktop controls.
        ControlBindings.Apply(restarted.Runtime);
        Assert.Equal(Key.F, restarted.Runtime.UI.Desktop.InteractKey);
    }

    [Fact]
    public void ATestingKeyBoundToAnActionDoesThatActionOnly()
    {
        var (w, door) = WithDoor();
        Assert.True(w.h.Input.DebugKeys);
        var score = Game.Economy.ScoreManager.Instance!;
        // First shows that R raises rage as a testing key, so the check after the rebind means
        // something.
        w.h.Press(Key.R);
        w.h.StepFrame();
        var rage = score.rage;
        Assert.True(rage > 0f);
        ControlBindings.Bind(ControlAction.Use, Key.R);
        w.h.Press(Key.R);
        w.h.StepFrames(3);
        Assert.True(door.isOpen);
        // Not an exact match, since rage may fall by itself during the three frames; it only must
        // not rise.
        Assert.True(score.rage <= rage);
    }

    /// <summary>
    /// The last two values are the action that held the key and the key it takes in exchange. A
    /// refusal can name them too, as for the swing and Escape, though nothing is changed.
    /// </summary>
    [Theory]
    // A key that walking forward holds: walking forward takes the key the other action had.
    [InlineData(ControlAction.Use, Key.W, BindOutcome.Swapped, ControlAction.WalkForward, Key.E)]
    [InlineData(ControlAction.Pause, Key.W, BindOutcome.Swapped, ControlAction.WalkForward, Key.Escape)]
    [InlineData(ControlAction.WalkForward, Key.MouseLeft, BindOutcome.Swapped, ControlAction.Swing, Key.W)]
    [InlineData(ControlAction.FullScreen, Key.Alpha1, BindOutcome.Swapped, ControlAction.WeaponSlot1, Key.F11)]
    [InlineData(ControlAction.WalkForward, Key.W, BindOutcome.Bound, null, Key.None)]
    [InlineData(ControlAction.WeaponSlot8, Key.G, BindOutcome.Bound, null, Key.None)]
    // Refused: the arrows always walk; pausing by a click would pause at every click; the swing cannot hand the
    // left click to pausing.
    [InlineData(ControlAction.Use, Key.Up, BindOutcome.Refused, null, Key.None)]
    [InlineData(ControlAction.Pause, Key.MouseLeft, BindOutcome.Refused, null, Key.None)]
    [InlineData(ControlAction.Swing, Key.Escape, BindOutcome.Refused, ControlAction.Pause, Key.MouseLeft)]
    public void AKeyAnotherActionHoldsIsSwappedOrRefusedAndNoKeyEverDoesTwoThings(ControlAction action, Key key, BindOutcome outcome, ControlAction? other, Key otherKey)
    {
        var w = new PlayerWorld();
        var before = ControlBindings.Current();
        var result = ControlBindings.Bind(action, key);
        Assert.Equal((outcome, other, otherKey), (result.Outcome, result.Other, result.OtherKey));
        var after = ControlBindings.Current();
        // Binding Use to W gives Use W and walking forward E, and leaves the rest alone. A refusal
        // leaves every action with its old key. The arrays are indexed by the action's number, so
        // Actions must be in that same order.
        Assert.Equal(result.Done ? key : before[(int)action], after[(int)action]);
        for (var i = 0; i < after.Length; i++)
        {
            var a = ControlBindings.Actions[i];
            if (a == action) continue;
            Assert.Equal(a == other && result.Done ? before[(int)action] : before[i], after[i]);
        }
        Assert.Equal(after.Length, after.Distinct().Count());
        // What the desktop controls and the window read.
        var desktop = w.h.Runtime.UI.Desktop;
        // Apply is not called here: Bind itself has to pass the new keys on, and so does the reset
        // below.
        Assert.Equal(
            (after[(int)ControlAction.WalkForward], after[(int)ControlAction.Use], after[(int)ControlAction.Pause], after[(int)ControlAction.FullScreen], after[(int)ControlAction.WeaponSlot1]),
            (desktop.ForwardKey, desktop.InteractKey, desktop.PauseKey, desktop.FullScreenKey, desktop.SlotKey(1)));

        ControlBindings.ResetToDefaults();
        Assert.All(ControlBindings.Actions, a => Assert.Equal(ControlBindings.Default(a), ControlBindings.Get(a)));
        Assert.Equal(Key.W, desktop.ForwardKey);
    }

    [Fact]
    public void ARebindWeaponSlotChoosesItsWeaponAndTheOldDigitNoLonger()
    {
        var w = new PlayerWorld();
        // Unlocked first, so that a digit without effect is down to the binding and not to a
        // locked weapon.
        Data.UnlockWeapon(2);
        Assert.Equal(BindOutcome.Bound, ControlBindings.Bind(ControlAction.WeaponSlot2, Key.G).Outcome);
        w.h.Press(Key.Alpha2);
        w.h.StepFrames(2);
        Assert.Equal(0, Data.CurrentWeaponID);
        w.h.Press(Key.G);
        // Two frames are enough because the id is saved at once, before the weapon in hand is
        // swapped.
        w.h.StepFrames(2);
        Assert.Equal(2, Data.CurrentWeaponID);
    }

    [Fact]
    public void ADamagedBindingInTheSaveIsLoggedAndStartsFromItsDefault()
    {
        var file = Path.GetTempFileName();
        try
        {
            // Not a key; a click for a keyboard-only action; a good one; and the other half of a swap whose first
            // half was lost, so its key clashes with walking forward's default.
            File.WriteAllText(file, """
                { "version": 1, "strings": { "Binding Use": "Banana", "Binding FullScreen": "MouseLeft", "Binding Pause": "P",
                  "Binding WalkBack": "W" } }
                """);
            var sink = new MemoryLogSink();
            var log = new Log();
            // The sink has to be in place before the file is opened, or the reports of damage
            // would be missed.
            log.AddSink(sink);
            var h = Open(file, log);
            Assert.Contains(sink.Errors, e => e.Contains("damaged", StringComparison.Ordinal) && e.Contains("Binding Use", StringComparison.Ordinal));
            Assert.Contains(sink.Errors, e => e.Contains("damaged", StringComparison.Ordinal) && e.Contains("Binding FullScreen", StringComparison.Ordinal));
            // The two damaged values fall back to E and F11, while P for pausing is valid and
            // stays.
            Assert.Equal(Key.E, ControlBindings.Get(ControlAction.Use));
            Assert.Equal(Key.F11, ControlBindings.Get(ControlAction.FullScreen));
            Assert.Equal(Key.P, ControlBindings.Get(ControlAction.Pause));
            Assert.Equal(Key.W, ControlBindings.Get(ControlAction.WalkBack));
            // The saved key wins the clash: walking forward is left unbound (the arrows still walk), and it says so.
            Assert.Equal(Key.None, ControlBindings.Get(ControlAction.WalkForward));
            // The clash is reported by Apply through the runtime's own log, not the one given to
            // the store, so the sink is added there as well.
            h.Runtime.Log.AddSink(sink);
            ControlBindings.Apply(h.Runtime);
            Assert.Contains(sink.Errors, e => e.Contains("Binding WalkForward is W", StringComparison.Ordinal));
            Assert.Equal(Key.None, h.Runtime.UI.Desktop.ForwardKey);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
