/*
 * Checks which control receives the down, up and click events of a mouse or finger. The tests
 * place controls with a Recorder on them, set the input through the fixture and step frames, then
 * compare the shared event list, so the order across controls is checked too. The last two tests
 * use Button instead and look at its click listeners and its colours.
 */
using System.Numerics;
using Tantrum.Engine.Input;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the fixture and the event list
    /// start fresh.
    /// </summary>
    readonly UiFixture f = new();
    readonly List<string> events = [];

    /// <summary>
    /// Gives the Recorder the test's list in place of its own, so events of several controls end up
    /// in one sequence.
    /// </summary>
    Recorder Control(string name, float x, float y)
    {
        var image = f.Box(name, x, y, 100, 100);
        var r = image.SceneObject.AddComponent<Recorder>();
        r.Events = events;
        return r;
    }

    /// <summary>
    /// Steps a frame after the key change, so the press has been handled when the helper returns.
    /// </summary>
    void MouseDown() { f.Input.SetKey(Key.MouseLeft, true); f.H.StepFrame(); }
    void MouseUp() { f.Input.SetKey(Key.MouseLeft, false); f.H.StepFrame(); }

    [Fact]
    public void PressAndReleaseOverAControlClickIt()
    {
        Control("attack", 0, 0);
        f.PointAt(50, 50);
        MouseDown();
        Assert.Equal(["attack:down"], events);
        MouseUp();
        Assert.Equal(["attack:down", "attack:up", "attack:click"], events);
    }

    [Fact]
    public void ReleaseGoesToThePressedControlAfterThePointerMovedOff()
    {
        Control("attack", 0, 0);
        Control("other", 300, 0);
        f.PointAt(50, 50);
        MouseDown();
        f.PointAt(350, 50);
        f.H.StepFrame();
        MouseUp();

        // The release is over "other", so "attack" gets its up without a click and "other" hears
        // nothing.
        Assert.Equal(["attack:down", "attack:up"], events);
    }

    [Fact]
    public void PressOnAChildGraphicReachesTheHandlerOnItsParent()
    {
        var button = Control("button", 0, 0);
        // The label spans 10 to 60 by 10 to 40, so the press at (20, 20) lands on it. It has no
        // handler, and the events go to the Recorder on its parent.
        var label = f.Rect("label", 10, 10, 50, 30, button.SceneObject).AddComponent<TextLabel>();
        f.PointAt(20, 20);
        MouseDown();
        MouseUp();

        Assert.Equal(["button:down", "button:up", "button:click"], events);
        Assert.NotNull(label);
    }

    [Fact]
    public void PressOnEmptyScreenReachesNothingAndLaterReleaseOverAControlDoesNotClick()
    {
        Control("attack", 0, 0);
        f.PointAt(500, 500);
        MouseDown();
        f.PointAt(50, 50);
        f.H.StepFrame();
        MouseUp();

        Assert.Empty(events);
    }

    [Fact]
    public void FingersPressTheirOwnControlsAtTheSameTime()
    {
        Control("left", 0, 0);
        Control("right", 300, 0);
        f.Touch(0, 50, 50);
        f.H.StepFrame();
        f.Touch(1, 350, 50);
        f.H.StepFrame();
        f.Input.ReleaseTouch(0);
        f.H.StepFrame();
        // Finger 1 slides off "right" before it lifts, so "right" gets an up and no click; finger
        // 0 lifted on "left" and did click.
        f.Touch(1, 600, 600);
        f.H.StepFrame();
        f.Input.ReleaseTouch(1);
        f.H.StepFrame();

        Assert.Equal(["left:down", "right:down", "left:up", "left:click", "right:up"], events);
    }

    [Fact]
    public void ButtonClicksOnlyWhileInteractableAndShowsItsState()
    {
        var image = f.Box("button", 0, 0, 100, 100);
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedColor = Color.Red;
        button.HighlightedColor = Color.Green;
        button.DisabledColor = Color.Gray;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        f.PointAt(50, 50);
        f.H.StepFrame();
        Assert.Equal(Color.Green, image.Tint);
        MouseDown();
        Assert.Equal(Color.Red, image.Tint);
        MouseUp();
        Assert.Equal(1, clicks);

        button.Interactable = false;
        // The tint changes as soon as Interactable is set, with no frame step between.
        Assert.Equal(Color.Gray, image.Tint);
        MouseDown();
        MouseUp();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ClickActionsCopiedWithATemplateCallTheCopy()
    {
        var template = new Tantrum.Engine.Core.SceneObject("template");
        template.AddComponent<RectLayout>();
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        var counter = template.AddComponent<Counter>();
        // The listener is bound to the template's own Counter. Instantiate has to point it at the
        // Counter of the copy, or the click would raise the template's count.
        button.OnClick.AddListener(counter.Hit);

        var copy = f.H.Runtime.Instantiate(template, f.CanvasObject.Transform);
        copy.GetComponent<RectLayout>()!.AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        f.PointAt(50, 50);
        MouseDown();
        MouseUp();

        Assert.Equal(1, copy.GetComponent<Counter>()!.Hits);
        Assert.Equal(0, counter.Hits);
    }

    public sealed class Counter : Tantrum.Engine.Core.Component
    {
        public int Hits { get; set; }
        public void Hit() => Hits++;
    }
}
