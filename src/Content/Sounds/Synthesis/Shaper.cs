namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>Waveshaping: soft saturation that rounds peaks off instead of slicing them.</summary>
public static class Shaper
{
    public static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>Overdrives by <paramref name="drive"/> (1 = clean) while keeping a full-scale input at full scale.</summary>
    public static void Drive(Span<float> samples, float drive)
    {
        var norm = 1 / MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) * norm;
    }
}
