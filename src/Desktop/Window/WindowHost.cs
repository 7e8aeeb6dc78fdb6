using System.Diagnostics;
using Raylib_cs;
using Tantrum.Desktop.Rendering;
using Tantrum.Engine;

namespace Tantrum.Desktop.Window;

/// <summary>
/// The game window: opens it, then steps the runtime at the same fixed 1/60 s as a headless run, as many steps as the
/// real time that passed holds, and draws the scene and the modules' overlays as often as the display allows. A
/// recording made here therefore replays headless step for step. The full-screen key (F11 unless rebound) or Alt+Enter
/// switches to full screen, the frame-times key (F3) shows frame times.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>The simulation step, the same as a headless run's.</summary>
    public const double StepSeconds = 1.0 / 60.0;

    // After a stall (a load, a debugger) the game skips ahead rather than racing to catch up.
    const int MostStepsPerFrame = 5;

    readonly Runtime runtime;
    readonly WindowOptions options;
    readonly IReadOnlyList<IHostModule> modules;
    readonly FrameTimeOverlay overlay = new();
    SceneRenderer? renderer;
    HostContext? context;
    bool open;
    bool fullScreen;

    public const int MinWidth = 320;
    public const int MinHeight = 180;

    public WindowHost(Runtime runtime, WindowOptions? options = null, IReadOnlyList<IHostModule>? modules = null)
    {
        this.runtime = runtime;
        this.options = options ?? new WindowOptions();
        this.modules = modules ?? HostModules.CreateDefault();
    }

    /// <summary>Why the window could not open, after <see cref="Open"/> returned false.</summary>
    public string? Error { get; private set; }

    public FrameStats Frames { get; } = new();

    /// <summary>Opens a window on <paramref name="runtime"/> and runs it until closed. Returns the process exit code.</summary>
    public static int Run(Runtime runtime, WindowOptions? options = null, IReadOnlyList<IHostModule>? modules = null)
    {
        using var host = new WindowHost(runtime, options, modules);
        if (!host.Open())
        {
            Console.Error.WriteLine(host.Error);
            return 2;
        }
        return host.RunLoop();
    }

    /// <summary>
    /// As <see cref="Run(Runtime, WindowOptions?, IReadOnlyList{IHostModule}?)"/>, with the first scene loaded by
    /// <paramref name="load"/> on another thread while the window, the GL programs and the font are made on this
    /// one: a launch waits for the longer of the two instead of both. Nothing else touches the runtime meanwhile.
    /// Exits with 1 when <paramref name="load"/> returns false.
    /// </summary>
    public static int Run(Runtime runtime, WindowOptions? options, IReadOnlyList<IHostModule>? modules, Func<bool> load)
    {
        using var host = new WindowHost(runtime, options, modules);
        // A thread of its own, so that no pool thread is left with the runtime as its current one.
        var loading = Task.Factory.StartNew(() =>
        {
            runtime.MakeCurrent();
            return load();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var opened = host.OpenWindow();
        // The load's exceptions come out here as they were thrown.
        var loaded = loading.GetAwaiter().GetResult();
        runtime.MakeCurrent();
        if (!loaded) return 1;
        if (!opened || !host.Attach())
        {
            Console.Error.WriteLine(host.Error);
            return 2;
        }
        return host.RunLoop();
    }

    public bool Open() => OpenWindow() && Attach();

    /// <summary>The window, the renderer and the font: what needs the GL context and none of the runtime.</summary>
    bool OpenWindow()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Error = DisplayCheck.NoDisplayMessage;
            return false;
        }
        // The glyphs are rasterised while the window opens.
        var pendingFont = HostFont.Begin();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var m in modules) m.BeforeOpen();
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Error = "The window could not be opened (no usable OpenGL 3.3 context).";
            return false;
        }
        open = true;
        options.OpenedStep?.Invoke("window");
        // Escape belongs to the game (it frees the pointer); closing is the window's job.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(options.TargetFps ?? (refresh > 0 ? refresh : 60));
        renderer = new SceneRenderer();
        if (!renderer.IsReady)
        {
            Error = "The lighting shader did not compile on this GPU.";
            return false;
        }
        options.OpenedStep?.Invoke("renderer");
        font = pendingFont.Finish();
        options.OpenedStep?.Invoke("font");
        return true;
    }

    HostFont? font;

    /// <summary>Puts the runtime in the opened window: its placement (a saved setting), the text measure, the modules.</summary>
    bool Attach()
    {
        if (!open || font == null) return false;
        if (options.RememberPlacement) Place((options.Width, options.Height));
        context = new HostContext(runtime, font);
        runtime.UI.TextMeasure = new HostTextMeasure(context.Font);
        UpdateSize();
        foreach (var m in modules) m.Open(context);
        options.OpenedStep?.Invoke("modules");
        return true;
    }

    Engine.Scenes.Scene? drawnScene;

    /// <summary>Runs frames until the window closes, a stop is requested, or the frame or step limit is reached.</summary>
    public int RunLoop()
    {
        if (!open || context == null || renderer == null) throw new InvalidOperationException("Open the window first.");
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        double cpu = 0;
        // The first frame shows the first step, as a headless run's first frame is one step.
        var owed = StepSeconds;
        long steps = 0;
        var frame = 0;
        var exit = 0;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && options.StopRequested?.Invoke() != true)
        {
            var now = clock.Elapsed.TotalSeconds;
            var elapsed = now - last;
            last = now;
            if (frame > 0)
            {
                Frames.Add(elapsed);
                options.FrameLog?.Add(elapsed);
                owed += elapsed;
            }
            frame++;
            var lastFrame = options.MaxFrames > 0 && frame >= options.MaxFrames;
            context.Capturing = lastFrame && options.ScreenshotPath != null;
            if (options.FixedStep) owed = StepSeconds;

            HandleHostKeys();
            UpdateSize();
            for (var i = 0; i < modules.Count; i++) modules[i].BeforeTick(context);
            var taken = 0;
            // A hair of slack so that a frame of exactly 1/60 s still pays for its step.
            while (owed >= StepSeconds - 1e-6 && taken < MostStepsPerFrame)
            {
                for (var i = 0; i < modules.Count; i++) modules[i].BeforeStep(context);
                runtime.Tick(StepSeconds);
                for (var i = 0; i < modules.Count; i++) modules[i].AfterStep(context);
                owed -= StepSeconds;
                taken++;
                steps++;
                if (options.MaxSteps > 0 && steps >= options.MaxSteps) break;
            }
            if (taken == MostStepsPerFrame) owed = Math.Min(owed, StepSeconds);
            for (var i = 0; i < modules.Count; i++) modules[i].AfterTick(context);
            if (frame == 1) options.OpenedStep?.Invoke("ticked");

            // A scene gone takes its meshes and textures off the GPU; those the new one shares stay.
            if (runtime.Scenes.Active != drawnScene)
            {
                drawnScene = runtime.Scenes.Active;
                renderer.FreeUnused(runtime);
            }
            Raylib.BeginDrawing();
            // The first frame goes up without the shadow pass: the map, its program and the shadowed lighting
            // programs are made from the second frame on, and the window shows something about 40 ms sooner.
            renderer.Shadows = frame == 1 && !context.Capturing ? Tantrum.Game.Core.ShadowQuality.Off : Tantrum.Game.Core.Data.Shadows;
            renderer.Draw(runtime.Rendering, context.Width, context.Height);
            if (frame == 1) options.OpenedStep?.Invoke("drawn");
            options.DrawCallLog?.Add(renderer.Stats.DrawCalls);
            options.ShadowDrawLog?.Add(renderer.Stats.ShadowDrawCalls);
            options.CornerLog?.Add((renderer.Stats.Corners, renderer.Stats.ShadowCorners));
            for (var i = 0; i < modules.Count; i++) modules[i].Paint(context);
            overlay.Draw(context.Font, Frames, renderer.Stats, cpu);
            if (frame == 1) options.OpenedStep?.Invoke("painted");
            if (context.Capturing && !SaveScreenshot(options.ScreenshotPath!)) exit = 1;
            cpu = clock.Elapsed.TotalSeconds - now;
            options.CpuLog?.Add(cpu);
            Raylib.EndDrawing();
            if (frame == 1) options.FirstFrameShown?.Invoke();
            if (lastFrame || (options.MaxSteps > 0 && steps >= options.MaxSteps)) break;
        }
        return exit;
    }

    /// <summary>Keeps a remembered window on its monitor and brings back full screen.</summary>
    void Place((int Width, int Height) size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screen = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fitted = WindowPlacement.FitMonitor(size, screen);
        if (fitted != size)
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
            Raylib.SetWindowPosition((screen.Item1 - fitted.Width) / 2, (screen.Item2 - fitted.Height) / 2);
        }
        if (WindowPlacement.FullScreen) ToggleFullScreen();
    }

    void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        fullScreen = !fullScreen;
        if (options.RememberPlacement) WindowPlacement.FullScreen = fullScreen;
    }

    void UpdateSize()
    {
        if (options.RememberPlacement && !fullScreen && Raylib.IsWindowResized()) WindowPlacement.SaveSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        context!.Width = Math.Max(1, Raylib.GetScreenWidth());
        context.Height = Math.Max(1, Raylib.GetScreenHeight());
        runtime.Rendering.SetScreenSize(context.Width, context.Height);
        runtime.UI.ScreenSize = new System.Numerics.Vector2(context.Width, context.Height);
    }

    void HandleHostKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var display = runtime.Display;
        var desktop = runtime.UI.Desktop;
        // Bound elsewhere on the controls page, or waiting there to be bound, these keys do not toggle anything.
        if (!desktop.Capturing)
        {
            if (Pressed(desktop.FullScreenKey) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) display.FullScreen = !display.FullScreen;
            if (Pressed(desktop.FrameTimesKey)) display.ShowFrameTimes = !display.ShowFrameTimes;
        }
        // The game's settings may have changed either since the last frame. A screenshot keeps the window's size.
        if (display.FullScreen != fullScreen && options.ScreenshotPath == null) ToggleFullScreen();
        overlay.Visible = display.ShowFrameTimes;
    }

    static bool Pressed(Tantrum.Engine.Input.Key key) => Tantrum.Desktop.Input.RaylibKeys.ToRaylib(key) is { } k && Raylib.IsKeyPressed(k);

    bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder != null) Directory.CreateDirectory(folder);
        // Read the frame before it is shown, since after the swap the back buffer holds nothing reliable; flush the
        // queued 2D drawing first or the overlays would be missing.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Console.WriteLine($"Screenshot saved to {full}");
        else Console.Error.WriteLine($"Could not write the screenshot to {full}.");
        return ok;
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        if (context != null)
        {
            foreach (var m in modules) m.Close(context);
        }
        renderer?.Dispose();
        if (options.RememberPlacement && !fullScreen) WindowPlacement.SaveSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        runtime.Shutdown();
        Raylib.CloseWindow();
    }
}
