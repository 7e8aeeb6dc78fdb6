/*
 * Writes a clip as a 44-byte header followed by its samples, the path overload creating or
 * overwriting the file and handing it to the stream overload, which leaves its stream open for the
 * caller.
 */
using System.Text;
using Tantrum.Engine.Audio;

namespace Tantrum.Content.Sounds;

/// <summary>Saves a clip as a 16-bit PCM WAV file, to listen to the synthesized sounds outside the game.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    public static void Write(AudioClip clip, Stream stream)
    {
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        var dataBytes = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        // The bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data chunk's
        // header, then the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping first keeps a sample such as 1.5 at 32767 instead of overflowing the cast.
        foreach (var s in clip.Samples)
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
