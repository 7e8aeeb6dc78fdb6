namespace Tantrum.Engine.Audio;

/// <summary>
/// Sound as PCM samples in memory, interleaved by channel: either floats from -1 to 1, or 16-bit integers, which
/// take half the room and are what a finished sound needs; the mix reads either.
/// </summary>
public sealed class AudioClip
{
    const float FromPcm = 1f / 32767f;

    readonly float[]? samples;
    readonly short[]? pcm;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip held as 16-bit samples.</summary>
    public AudioClip(string name, short[] pcm, int sampleRate, int channels = 1)
    {
        Name = name;
        this.pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A 16-bit copy of float samples, rounded, clamped to full scale.</summary>
    public static AudioClip Compact(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return new AudioClip(name, pcm, sampleRate, channels);
    }

    public string Name { get; }

    /// <summary>
    /// The samples as floats. A 16-bit clip makes a float copy the first time it is asked (for tools and checks) and
    /// keeps it; the mix never asks, it reads the clip through its indexer.
    /// </summary>
    public float[] Samples
    {
        get
        {
            if (samples != null) return samples;
            if (expanded != null) return expanded;
            var copy = new float[pcm!.Length];
            for (var i = 0; i < copy.Length; i++) copy[i] = pcm[i] * FromPcm;
            return expanded = copy;
        }
    }

    float[]? expanded;

    /// <summary>True when held as 16-bit samples.</summary>
    public bool IsCompact => pcm != null;

    /// <summary>The 16-bit samples of a compact clip (interleaved); empty for a float clip.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    /// <summary>Bytes of sample data held.</summary>
    public long SizeInBytes => samples != null ? samples.Length * 4L : pcm!.Length * 2L;

    /// <summary>Sample <paramref name="index"/> (interleaved), as a float.</summary>
    public float this[int index] => samples != null ? samples[index] : pcm![index] * FromPcm;

    public int SampleRate { get; }
    public int Channels { get; }

    public int FrameCount => (samples?.Length ?? pcm!.Length) / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>A handle the audio backend may hang its loaded copy on.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
