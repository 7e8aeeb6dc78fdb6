using System.Runtime.InteropServices;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// Copies the depths of the bound framebuffer into a depth texture, which raylib has no call for (its framebuffer
/// blit is bound without the rectangle it needs). <c>glCopyTexSubImage2D</c> is an OpenGL 1.1 entry point that every
/// platform's GL library exports; the call is made on the thread that owns raylib's context.
/// </summary>
internal static unsafe class GlDepthCopy
{
    const int Texture2D = 0x0DE1;

    static delegate* unmanaged<int, uint, void> bindTexture;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, void> copyTexSubImage;
    static bool looked;

    /// <summary>Whether the GL library could be reached; without it the cached shadow map cannot take movers.</summary>
    public static bool IsAvailable
    {
        get
        {
            if (looked) return copyTexSubImage != null;
            looked = true;
            foreach (var name in GlLibrary.Names)
            {
                if (!NativeLibrary.TryLoad(name, out var gl)) continue;
                if (!NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) || !NativeLibrary.TryGetExport(gl, "glCopyTexSubImage2D", out var copy)) continue;
                bindTexture = (delegate* unmanaged<int, uint, void>)bind;
                copyTexSubImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)copy;
                return true;
            }
            return false;
        }
    }

    /// <summary>Copies a rectangle of depths from the read framebuffer into the same place in <paramref name="texture"/>.</summary>
    public static void Copy(uint texture, int x, int y, int width, int height)
    {
        if (!IsAvailable || width <= 0 || height <= 0) return;
        bindTexture(Texture2D, texture);
        copyTexSubImage(Texture2D, 0, x, y, x, y, width, height);
        bindTexture(Texture2D, 0);
    }
}
