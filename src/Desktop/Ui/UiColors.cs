/*
 * Channels are clamped before scaling and rounding, so 0.5 becomes 128 and 1.7 becomes 255 instead
 * of wrapping.
 */
using EngineColor = Tantrum.Engine.Rendering.Color;

namespace Tantrum.Desktop.Ui;

/// <summary>Engine colours (0 to 1) as raylib's bytes.</summary>
internal static class UiColors
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
