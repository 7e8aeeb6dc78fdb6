using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Engine.UI;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.UI;

/// <summary>A loaded scene with one overlay canvas at the reference resolution, and helpers to place widgets on it.</summary>
public sealed class UiFixture
{
    public UiFixture(Vector2? screen = null, bool touchControls = false)
    {
        H = new Harness();
        H.Runtime.UI.ScreenSize = screen ?? new Vector2(1920, 1080);
        H.LoadScene(scene =>
        {
            CanvasObject = scene.Create("Canvas");
            Canvas = CanvasObject.AddComponent<Canvas>();
            if (touchControls) CanvasObject.AddComponent<TouchInput>();
        });
        H.StepFrame();
    }

    public Harness H { get; }
    public SceneObject CanvasObject { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public UiEventSystem UI => H.Runtime.UI;
    public InputState Input => H.Input;

    /// <summary>An object with a rectangle whose lower-left corner sits at (x, y) of its parent, in canvas units.</summary>
    public SceneObject Rect(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = H.Scene.Create(name, (parent ?? CanvasObject).Transform);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorAt(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return obj;
    }

    public Image Box(string name, float x, float y, float w, float h, SceneObject? parent = null) =>
        Rect(name, x, y, w, h, parent).AddComponent<Image>();

    /// <summary>Puts the mouse at a point given in canvas space (y up), as the window would report it.</summary>
    public void PointAt(float x, float y)
    {
        var window = UI.ToWindow(new Vector2(x, y));
        Input.AddPointerDelta(window - Input.PointerPosition);
        Input.PointerPosition = window;
    }

    public void Touch(int id, float x, float y) => Input.SetTouch(id, UI.ToWindow(new Vector2(x, y)));
}
