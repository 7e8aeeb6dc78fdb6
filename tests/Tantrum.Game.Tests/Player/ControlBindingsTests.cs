using System.Numerics;
using Tantrum.Engine.Logging;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Prefs;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.World;
using Tantrum.TestKit;
using Key = Tantrum.Engine.Input.Key;

namespace Tantrum.Game.Tests.Player;

public class ControlBindingsTests
{
    static (PlayerWorld, InteractionTests.Switch) WithSwitch()
    {
        InteractionTests.Switch s = null!;
        var w = new PlayerWorld(scene =>
        {
            var obj = scene.Create("Switch");
            obj.Layer = GameLayers.Interactive;
            obj.Transform.Position = Content.Levels.TestLevel.SpawnPosition + new Vector3(0, 1.6f, 1.6f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.2f);
            s = obj.AddComponent<InteractionTests.Switch>();
        });
        return (w, s);
    }

    [Fact]
    public void UseRebindToFWorksWithFNotEThePromptSaysFAndTheBindingSurvivesARestart()
    {
        var (w, s) = WithSwitch();
        Assert.True(ControlBindings.Bind(ControlAction.Use, Key.F, out var swapped));
        Assert.Null(swapped);
        w.h.Press(Key.E);
        w.h.StepFrames(3);
        Assert.Equal(0, s.uses);
        w.h.Press(Key.F);
        w.h.StepFrames(3);
        Assert.Equal(1, s.uses);
        Assert.Equal("F  Open", w.h.Find("HUD/Use Prompt")!.GetComponent<TextLabel>()!.Text);
        Assert.StartsWith("Click to look around and swing, F to use, Esc to pause", w.h.Find("HUD/Top Panel/Pointer Hint")!.GetComponent<TextLabel>()!.Text);

        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, w.h.Prefs.ToJson());
            var restarted = new Harness(prefs: PreferenceStore.OpenFile(file, new Log(), Data.Rules(Content.Text.TextTables.Languages)));
            restarted.Runtime.MakeCurrent();
            Assert.Equal(Key.F, ControlBindings.Get(ControlAction.Use));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(ControlAction.Use, Key.W, true, ControlAction.WalkForward)]
    [InlineData(ControlAction.WalkForward, Key.MouseLeft, true, ControlAction.Swing)]
    [InlineData(ControlAction.Use, Key.Up, false, null)]
    [InlineData(ControlAction.Pause, Key.F11, false, null)]
    public void AKeyAnotherActionHoldsIsSwappedAndOneThatCannotBeBoundIsRefused(ControlAction action, Key key, bool bound, ControlAction? other)
    {
        var w = new PlayerWorld();
        var before = ControlBindings.Get(action);
        Assert.Equal(bound, ControlBindings.Bind(action, key, out var swapped));
        Assert.Equal(other, swapped);
        Assert.Equal(bound ? key : before, ControlBindings.Get(action));
        if (other is { } o) Assert.Equal(before, ControlBindings.Get(o));
        // Never one key for two things.
        var keys = ControlBindings.Actions.Select(ControlBindings.Get).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());

        ControlBindings.ResetToDefaults();
        Assert.All(ControlBindings.Actions, a => Assert.Equal(ControlBindings.Default(a), ControlBindings.Get(a)));
        Assert.Equal(Key.W, w.h.Runtime.UI.Desktop.ForwardKey);
    }

    [Fact]
    public void ADamagedBindingInTheSaveIsLoggedAndStartsFromItsDefault()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, """{ "version": 1, "strings": { "Binding Use": "Banana", "Binding Pause": "P" } }""");
            var sink = new MemoryLogSink();
            var log = new Log();
            log.AddSink(sink);
            var h = new Harness(prefs: PreferenceStore.OpenFile(file, log, Data.Rules(Content.Text.TextTables.Languages)));
            h.Runtime.MakeCurrent();
            Assert.Contains(sink.Errors, e => e.Contains("damaged", StringComparison.Ordinal));
            Assert.Equal(Key.E, ControlBindings.Get(ControlAction.Use));
            Assert.Equal(Key.P, ControlBindings.Get(ControlAction.Pause));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
