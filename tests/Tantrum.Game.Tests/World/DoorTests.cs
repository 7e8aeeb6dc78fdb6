using Tantrum.Engine.Core;
using Tantrum.Game.Core;
using Tantrum.Game.UI;
using Tantrum.Game.World;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.World;

public class DoorTests
{
    [Fact]
    public void ALockedDoorSaysItsLineThenOpensAfterTheFirstGoalAndTogglesOnEachUse()
    {
        var h = new Harness();
        Door door = null!;
        TextLabelHolder line = null!;
        h.LoadScene(scene =>
        {
            scene.Create("Managers").AddComponent<LevelManager>();
            var ui = scene.Create("UI").AddComponent<UIManager>();
            line = new TextLabelHolder(scene, ui);
            door = scene.Create("Door").AddComponent<Door>();
            door.isLocked = true;
            door.lines = ["Locked. Break more things first."];
        });
        h.StepFrame();
        door.Interact();
        Assert.False(door.isOpen);
        Assert.Equal("Locked. Break more things first.", line.Label.Text);

        LevelManager.Instance!.GoalAchieved();
        LevelManager.Instance.GoalAchieved();
        Assert.False(door.isLocked);
        // The first goal unsubscribes the door: in play the goal is raised at every hit after it.
        var subscribers = (Delegate?)typeof(LevelManager).GetField(nameof(LevelManager.OnGoalAchieved),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(LevelManager.Instance);
        Assert.DoesNotContain(subscribers?.GetInvocationList() ?? [], d => d.Target == door);
        door.Interact();
        Assert.True(door.isOpen);
        door.Interact();
        Assert.False(door.isOpen);
    }

    sealed class TextLabelHolder
    {
        public readonly Engine.UI.TextLabel Label;

        public TextLabelHolder(Engine.Scenes.Scene scene, UIManager ui)
        {
            Label = scene.Create("Dialogue").AddComponent<Engine.UI.TextLabel>();
            ui.dialogueTxt = Label;
        }
    }
}
