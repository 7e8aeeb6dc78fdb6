using System.Runtime.InteropServices;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// Switches a depth texture to compare-and-filter sampling, which raylib's texture parameters do not cover: one read
/// then gives the blend of four compared texels. The calls are OpenGL 1.1 entry points that every platform's GL
/// library exports, made on the thread that owns raylib's context.
/// </summary>
internal static unsafe class GlTextureCompare
{
    const int Texture2D = 0x0DE1, MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803, Linear = 0x2601,
        ClampToEdge = 0x812F, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;

    /// <summary>Whether <paramref name="texture"/> now compares; false where the GL library could not be reached.</summary>
    public static bool TryEnable(uint texture)
    {
        foreach (var name in GlLibrary.Names)
        {
            if (!NativeLibrary.TryLoad(name, out var gl)) continue;
            if (!NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) || !NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter)) continue;
            var bindTexture = (delegate* unmanaged<int, uint, void>)bind;
            var texParameter = (delegate* unmanaged<int, int, int, void>)parameter;
            bindTexture(Texture2D, texture);
            texParameter(Texture2D, CompareMode, CompareRefToTexture);
            texParameter(Texture2D, CompareFunc, LessOrEqual);
            texParameter(Texture2D, MinFilter, Linear);
            texParameter(Texture2D, MagFilter, Linear);
            texParameter(Texture2D, WrapS, ClampToEdge);
            texParameter(Texture2D, WrapT, ClampToEdge);
            bindTexture(Texture2D, 0);
            return true;
        }
        return false;
    }
}
