/*
 * Clamps each channel, scales it by 255 and rounds: 0.5 gives 128, and 1.2 gives 255.
 */
using EngineColor = Tantrum.Engine.Rendering.Color;

namespace Tantrum.Desktop.Rendering;

/// <summary>Engine colours (0 to 1 floats) to raylib's bytes.</summary>
public static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
