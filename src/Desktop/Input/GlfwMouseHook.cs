using System.Globalization;
using System.Runtime.InteropServices;
using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Input;

/// <summary>
/// Raylib keeps only the state of each mouse button at each poll of the window's events, so a click pressed and
/// released between two polls (a quick tap at a slow frame) leaves no trace in it; keys have a queue, buttons do
/// not. On Linux the GLFW inside raylib's library can be reached through the library's symbol table: the hook sits
/// in front of raylib's mouse button callback and hands every press to the latch before passing it on. Where that
/// does not work (another system, a stripped library) nothing changes.
/// </summary>
internal static unsafe class GlfwMouseHook
{
    const string Library = "libraylib.so";
    static delegate* unmanaged<nint, int, int, int, void> previous;
    static InputLatch? latch;

    public static bool Installed { get; private set; }

    // The library's symbols, read from its file (some milliseconds) while the window opens.
    static Task<Symbols?>? lookup;

    sealed record Symbols(nint GetContext, nint SetCallback);

    /// <summary>Starts reading the library's symbols on another thread; call once raylib's library is loaded.</summary>
    public static void Prepare()
    {
        if (Installed || lookup != null || !OperatingSystem.IsLinux()) return;
        lookup = Task.Run(Find);
    }

    /// <summary>Call with the window open, on the thread that opened it.</summary>
    public static bool TryInstall(InputLatch target)
    {
        if (Installed || !OperatingSystem.IsLinux()) return Installed;
        var found = (lookup ?? Task.Run(Find)).GetAwaiter().GetResult();
        lookup = null;
        if (found == null) return false;
        var getContext = (delegate* unmanaged<nint>)found.GetContext;
        var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)found.SetCallback;
        var window = getContext();
        if (window == 0) return false;
        latch = target;
        previous = setCallback(window, &OnMouseButton);
        Installed = true;
        return true;
    }

    static Symbols? Find()
    {
        try
        {
            if (FindLoaded() is not { } loaded) return null;
            string[] names = ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "InitWindow"];
            var symbols = ElfSymbols.Find(File.ReadAllBytes(loaded.Path), names);
            if (names.Any(n => !symbols.ContainsKey(n))) return null;
            // The symbol table and the loaded library must agree, or the addresses would be wrong.
            if (!NativeLibrary.TryLoad(loaded.Path, out var handle) || !NativeLibrary.TryGetExport(handle, "InitWindow", out var initWindow)
                || initWindow != (nint)(loaded.Base + symbols["InitWindow"]))
                return null;
            return new Symbols((nint)(loaded.Base + symbols["glfwGetCurrentContext"]), (nint)(loaded.Base + symbols["glfwSetMouseButtonCallback"]));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    [UnmanagedCallersOnly]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // GLFW_PRESS is 1; buttons 0, 1 and 2 are left, right and middle.
        if (action == 1 && latch != null)
        {
            var key = button switch { 0 => Key.MouseLeft, 1 => Key.MouseRight, 2 => Key.MouseMiddle, _ => Key.None };
            if (key != Key.None) latch.Press(key);
        }
        if (previous != null) previous(window, button, action, mods);
    }

    /// <summary>The library's file and the address it was loaded at, from the process's memory map.</summary>
    static (string Path, ulong Base)? FindLoaded()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[5].EndsWith("/" + Library, StringComparison.Ordinal)) continue;
            if (ulong.Parse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture) != 0) continue;
            var start = ulong.Parse(parts[0][..parts[0].IndexOf('-')], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return (parts[5].Trim(), start);
        }
        return null;
    }
}
