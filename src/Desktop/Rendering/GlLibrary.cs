namespace Tantrum.Desktop.Rendering;

/// <summary>Where each platform keeps its OpenGL library, for the few GL calls raylib does not make for us.</summary>
internal static class GlLibrary
{
    public static readonly string[] Names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
