using System.Runtime.InteropServices;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// The range of the depth buffer that what is drawn next is mapped into, which raylib does not set. An OpenGL 1.0
/// entry point every platform's GL library exports, called on the thread that owns raylib's context.
/// </summary>
internal static unsafe class GlDepthRange
{
    static readonly string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    static delegate* unmanaged<double, double, void> depthRange;
    static bool looked;

    /// <summary>Sets the range; false where the GL library could not be reached.</summary>
    public static bool Set(double near, double far)
    {
        if (!looked)
        {
            looked = true;
            foreach (var name in libraries)
            {
                if (!NativeLibrary.TryLoad(name, out var gl) || !NativeLibrary.TryGetExport(gl, "glDepthRange", out var f)) continue;
                depthRange = (delegate* unmanaged<double, double, void>)f;
                break;
            }
        }
        if (depthRange == null) return false;
        depthRange(near, far);
        return true;
    }
}
