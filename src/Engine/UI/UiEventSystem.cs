using System.Buffers;
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Engine.Physics2D;

namespace Tantrum.Engine.UI;

/// <summary>
/// The UI's frame work: lays the canvases out for the screen, hit-tests the pointer and the fingers against the
/// drawn graphics (the last drawn is on top), delivers press, release, click, hover and drag to the components
/// that handle them, runs the desktop controls and writes the axis pairs "Joystick" and "Touchpad".
/// </summary>
public sealed class UiEventSystem : IRuntimeSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = [];
    readonly List<Canvas> sortedCanvases = [];
    readonly List<Joystick> joysticks = [];
    readonly List<TouchPad> touchPads = [];
    readonly Dictionary<int, PointerEventData> pointers = [];
    readonly Dictionary<int, SceneObject?> clickTargets = [];
    readonly List<UiDrawItem> scratch = [];
    readonly List<SceneObject> chain = [];
    readonly List<int> endedTouches = [];
    internal readonly List<Collider2D> colliders2D = [];
    bool canvasesSorted;

    /// <summary>Any interactable button clicked, after its own click action: for the sounds of the interface.</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>The pointer has come over an interactable button.</summary>
    public event Action<Button>? ButtonEntered;

    internal void RaiseButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    internal void RaiseButtonEntered(Button button) => ButtonEntered?.Invoke(button);

    public UiEventSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Desktop = new DesktopControls();
    }

    /// <summary>The window's drawable size in pixels; the host sets it every frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    public DesktopControls Desktop { get; }

    /// <summary>Keyboard and gamepad focus on the controls.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>The enabled canvases, overlay ones in drawing order (sort order, then the order they came alive).</summary>
    public IReadOnlyList<Canvas> Canvases => SortedCanvases;

    List<Canvas> SortedCanvases
    {
        get
        {
            if (!canvasesSorted)
            {
                sortedCanvases.Clear();
                // A stable insertion sort: equal sort orders keep their arrival order, the usual nearly sorted
                // list costs one pass, and nothing is allocated when floating numbers come and go.
                for (var i = 0; i < canvases.Count; i++)
                {
                    var c = canvases[i];
                    var j = sortedCanvases.Count;
                    sortedCanvases.Add(c);
                    while (j > 0 && sortedCanvases[j - 1].SortOrder > c.SortOrder)
                    {
                        sortedCanvases[j] = sortedCanvases[j - 1];
                        j--;
                    }
                    sortedCanvases[j] = c;
                }
                canvasesSorted = true;
            }
            return sortedCanvases;
        }
    }

    /// <summary>Window pixels (origin top left, y down) to overlay-canvas space (origin lower left, y up).</summary>
    public Vector2 ToCanvasSpace(Vector2 windowPixel) => new(windowPixel.X, ScreenSize.Y - windowPixel.Y);

    /// <summary>Overlay-canvas space back to window pixels.</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) => new(canvasPoint.X, ScreenSize.Y - canvasPoint.Y);

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        canvasesSorted = false;
    }

    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        canvasesSorted = false;
    }

    internal void AddJoystick(Joystick j) { if (!joysticks.Contains(j)) joysticks.Add(j); }
    internal void RemoveJoystick(Joystick j) => joysticks.Remove(j);
    internal void AddTouchPad(TouchPad p) { if (!touchPads.Contains(p)) touchPads.Add(p); }
    internal void RemoveTouchPad(TouchPad p) => touchPads.Remove(p);
    internal void AddCollider(Collider2D c) { if (!colliders2D.Contains(c)) colliders2D.Add(c); }
    internal void RemoveCollider(Collider2D c) => colliders2D.Remove(c);

    /// <summary>Marks the drawing order stale after a canvas changed its sort order.</summary>
    public void SortOrderChanged() => canvasesSorted = false;

    void IRuntimeSystem.BeginFrame()
    {
        RefreshLayout();
        foreach (var pad in touchPads) pad.BeginFrame();
        var input = runtime.Input;
        // A controls page waiting for a key takes the click too: it binds a mouse button, it presses nothing.
        if (!Desktop.Capturing) ProcessMouse(input);
        ProcessTouches(input);
        if (!Desktop.Capturing) Focus.Update(this, input);
        Desktop.Update(this, input, runtime.Time.UnscaledDeltaTime);

        var stick = Desktop.Move + input.GetInjectedAxisPair("Joystick");
        foreach (var j in joysticks) stick += j.Value;
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        input.SetAxisPair("Joystick", stick);
        input.SetAxis("Horizontal", stick.X);
        input.SetAxis("Vertical", stick.Y);

        var look = Desktop.Look + input.GetInjectedAxisPair("Touchpad");
        foreach (var p in touchPads) look += p.FrameDelta;
        input.SetAxisPair("Touchpad", look);
    }

    void IRuntimeSystem.SceneUnloading(Scenes.Scene scene)
    {
        // Presses on objects of the leaving scene end with it; their objects are gone before any release.
        foreach (var p in pointers.Values)
        {
            if (p.PointerPress?.Scene == scene) p.PointerPress = null;
            if (p.PointerDrag?.Scene == scene) p.PointerDrag = null;
            p.hovered.RemoveAll(o => o.Scene == scene);
        }
    }

    // ---- Layout and drawing order ----

    /// <summary>Measures text for fitting labels; the window puts its font's measure here.</summary>
    public ITextMeasure TextMeasure { get; set; } = StandardTextMeasure.Instance;

    /// <summary>Fits the overlay canvases to the screen and brings every rectangle and layout group up to date.</summary>
    public void RefreshLayout() => RefreshLayout(includeInactive: false);

    /// <summary>As <see cref="RefreshLayout()"/>; with <paramref name="includeInactive"/>, hidden panels are laid out too (to check them).</summary>
    public void RefreshLayout(bool includeInactive)
    {
        // Every frame walks here: index loops keep it from allocating enumerators.
        var all = SortedCanvases;
        var outer = RectLayout.BeginRefresh();
        try
        {
            for (var i = 0; i < all.Count; i++)
            {
                var canvas = all[i];
                if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled) continue;
                if (canvas.IsNested) continue;
                canvas.Fit(ScreenSize);
                RefreshTree(canvas.Transform, includeInactive);
            }
        }
        finally
        {
            RectLayout.EndRefresh(outer);
        }
    }

    void RefreshTree(Transform t, bool includeInactive)
    {
        var obj = t.SceneObject;
        obj.GetComponent<RectLayout>()?.Sync();
        var group = obj.GetComponent<HorizontalLayoutGroup>();
        if (group != null && (includeInactive || group.IsActiveAndEnabled))
        {
            // A row is placed from its children's widths, so labels sized by their text are measured first.
            for (var i = 0; i < t.ChildCount; i++)
            {
                if (t.GetChild(i).SceneObject.GetComponent<TextLabel>() is { WidthFromText: true } sized) sized.Fit(TextMeasure);
            }
            group.Arrange();
        }
        if (obj.GetComponent<TextLabel>() is { } label && (includeInactive || label.IsActiveAndEnabled)) label.Fit(TextMeasure);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (includeInactive || child.SceneObject.ActiveSelf) RefreshTree(child, includeInactive);
        }
    }

    /// <summary>
    /// The graphics of a canvas (and of canvases nested in it) in drawing order, each with its mask's clip. Only
    /// active objects and enabled graphics take part.
    /// </summary>
    public void CollectDrawList(Canvas canvas, List<UiDrawItem> into)
    {
        if (!canvas.IsActiveAndEnabled) return;
        Collect(canvas.Transform, null, into);
    }

    static void Collect(Transform t, UiRect? clip, List<UiDrawItem> into)
    {
        var obj = t.SceneObject;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic g && g.IsActiveAndEnabled) into.Add(new UiDrawItem(g, clip));
        }
        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && obj.GetComponent<RectLayout>() is { } layout)
        {
            var r = layout.WorldRect;
            clip = clip is { } outer ? Intersect(outer, r) : r;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.ActiveSelf) Collect(child, clip, into);
        }
    }

    static UiRect Intersect(UiRect a, UiRect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(Vector2.Min(a.Max, b.Max), min);
        return UiRect.FromMinMax(min, max);
    }

    // ---- Hit testing ----

    /// <summary>The top-most raycast-target graphic of the overlay canvases at a canvas-space point, or null.</summary>
    public UiGraphic? Raycast(Vector2 canvasPoint)
    {
        RefreshLayout();
        scratch.Clear();
        var all = SortedCanvases;
        for (var i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || canvas.IsNested) continue;
            CollectDrawList(canvas, scratch);
        }
        for (var i = scratch.Count - 1; i >= 0; i--)
        {
            var (g, clip) = scratch[i];
            if (!g.RaycastTarget) continue;
            if (clip is { } c && !c.Contains(canvasPoint)) continue;
            if (g.Layout.WorldRect.Contains(canvasPoint)) return g;
        }
        return null;
    }

    /// <summary>
    /// Whether the mouse pointer is free and over a raycast-target graphic. The touch pad is the look area of the
    /// screen, not a control, so resting on it does not count.
    /// </summary>
    public bool IsPointerOverUI()
    {
        var input = runtime.Input;
        return !input.PointerLocked && IsControl(Raycast(ToCanvasSpace(input.PointerPosition)));
    }

    static bool IsControl(UiGraphic? graphic) => graphic != null && graphic.GetComponentInParent<TouchPad>() == null;

    /// <summary>Whether that pointer (the mouse, -1, or a finger id on the screen) is over a raycast-target graphic.</summary>
    public bool IsPointerOverUI(int pointerId)
    {
        if (pointerId == PointerEventData.MouseId) return IsPointerOverUI();
        foreach (var t in runtime.Input.Touches)
        {
            if (t.Id == pointerId && t.Phase != TouchPhase.Ended) return IsControl(Raycast(ToCanvasSpace(t.Position)));
        }
        return false;
    }

    /// <summary>The pointer's state as handlers last saw it, or null for a pointer that is not known.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    // ---- Pointers ----

    PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var p)) pointers[id] = p = new PointerEventData(id);
        return p;
    }

    void ProcessMouse(InputState input)
    {
        var mouse = Pointer(PointerEventData.MouseId);
        if (input.PointerLocked)
        {
            // A locked pointer belongs to the game view; whatever it held on the UI lets go.
            if (mouse.IsPressed) Release(mouse, null);
            Hover(mouse, null);
            return;
        }
        mouse.Position = ToCanvasSpace(input.PointerPosition);
        mouse.Delta = new Vector2(input.PointerDelta.X, -input.PointerDelta.Y);
        var hit = Raycast(mouse.Position);
        Hover(mouse, hit?.SceneObject);
        if (input.GetKeyDown(Key.MouseLeft) && !mouse.IsPressed) Press(mouse, hit?.SceneObject);
        if (mouse.IsPressed && mouse.Delta != Vector2.Zero) Drag(mouse);
        if (mouse.IsPressed && !input.GetKey(Key.MouseLeft)) Release(mouse, Raycast(mouse.Position)?.SceneObject);
    }

    void ProcessTouches(InputState input)
    {
        endedTouches.Clear();
        foreach (var touch in input.Touches)
        {
            var p = Pointer(touch.Id);
            p.Position = ToCanvasSpace(touch.Position);
            p.Delta = new Vector2(touch.Delta.X, -touch.Delta.Y);
            var hit = Raycast(p.Position)?.SceneObject;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Hover(p, hit);
                    Press(p, hit);
                    break;
                case TouchPhase.Moved:
                    Hover(p, hit);
                    if (p.IsPressed) Drag(p);
                    break;
                case TouchPhase.Ended:
                    if (p.IsPressed) Release(p, hit);
                    Hover(p, null);
                    endedTouches.Add(touch.Id);
                    break;
            }
        }
        foreach (var id in endedTouches) pointers.Remove(id);
    }

    void Press(PointerEventData p, SceneObject? hit)
    {
        p.IsPressed = true;
        p.PressPosition = p.Position;
        var press = FindHandler<IPointerDownHandler>(hit);
        var click = FindHandler<IPointerClickHandler>(hit);
        p.PointerPress = press ?? click;
        p.PointerDrag = FindHandler<IDragHandler>(hit);
        clickTargets[p.PointerId] = click;
        if (press != null) Execute<IPointerDownHandler>(press, p, static (h, e) => h.OnPointerDown(e));
    }

    void Drag(PointerEventData p)
    {
        if (p.PointerDrag != null) Execute<IDragHandler>(p.PointerDrag, p, static (h, e) => h.OnDrag(e));
    }

    void Release(PointerEventData p, SceneObject? hit)
    {
        var press = p.PointerPress;
        var click = clickTargets.GetValueOrDefault(p.PointerId);
        p.IsPressed = false;
        p.PointerPress = null;
        p.PointerDrag = null;
        clickTargets.Remove(p.PointerId);
        if (press != null) Execute<IPointerUpHandler>(press, p, static (h, e) => h.OnPointerUp(e));
        if (click != null && FindHandler<IPointerClickHandler>(hit) == click) Execute<IPointerClickHandler>(click, p, static (h, e) => h.OnPointerClick(e));
    }

    void Hover(PointerEventData p, SceneObject? hit)
    {
        p.PointerEnter = hit;
        chain.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) chain.Add(t.SceneObject);
        for (var i = 0; i < p.hovered.Count; i++)
        {
            var old = p.hovered[i];
            if (!chain.Contains(old) && !old.IsDestroyed) Exit(old, p);
        }
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            if (!p.hovered.Contains(chain[i])) Enter(chain[i], p);
        }
        p.hovered.Clear();
        p.hovered.AddRange(chain);
    }

    // Apart from Hover, which runs every frame, so that it makes its callbacks only when something changed.
    void Exit(SceneObject target, PointerEventData p) => Execute<IPointerExitHandler>(target, p, static (h, e) => h.OnPointerExit(e));

    void Enter(SceneObject target, PointerEventData p) => Execute<IPointerEnterHandler>(target, p, static (h, e) => h.OnPointerEnter(e));

    /// <summary>Presses an on-screen control as a finger would, without a pointer: the desktop keys use it.</summary>
    public void VirtualPress(int pointerId, SceneObject target)
    {
        var p = Pointer(pointerId);
        if (p.IsPressed) VirtualRelease(pointerId, p.PointerPress ?? target);
        p.Position = target.GetComponent<RectLayout>()?.WorldRect.Center ?? Vector2.Zero;
        Press(p, target);
    }

    /// <summary>Releases a control pressed by <see cref="VirtualPress"/>; a button pressed this way also clicks.</summary>
    public void VirtualRelease(int pointerId, SceneObject target)
    {
        var p = Pointer(pointerId);
        if (!p.IsPressed) return;
        Release(p, target);
        pointers.Remove(pointerId);
    }

    /// <summary>The first object from <paramref name="start"/> up its parents with an enabled <typeparamref name="T"/>.</summary>
    static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is T && c.IsActiveAndEnabled) return t.SceneObject;
            }
        }
        return null;
    }

    void Execute<T>(SceneObject target, PointerEventData pointer, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        // A handler may add or remove components, or send more events: walk a rented copy. Drags send one every frame.
        var components = target.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = components[i];
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = copy[i];
                if (c is not T handler || !c.IsActiveAndEnabled) continue;
                try
                {
                    call(handler, pointer);
                }
                catch (Exception e) when (!runtime.RethrowExceptions)
                {
                    runtime.ReportException(e, c, typeof(T).Name);
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(copy, clearArray: true);
        }
    }
}
