using System.Numerics;

namespace Tantrum.Engine.Audio;

/// <summary>
/// The software mix: every playing voice into one interleaved stereo stream at <see cref="OutputRate"/>, with
/// per-voice gains (volume, distance, pan) ramped across each block, a limit on how many voices are heard at once
/// (the loudest, which for positional sound is mostly the nearest), short fades wherever a voice starts over, stops
/// or pauses, and a <see cref="MasterLimiter"/> at the end. Loops wrap here, on the exact sample.
/// The game thread changes voices while the output thread renders, so both go through one lock.
/// </summary>
public sealed class AudioRenderer
{
    /// <summary>The usual rate of a desktop sound device.</summary>
    public const int DefaultRate = 48000;

    /// <summary>Frames over which gains ramp and the heard voices are chosen.</summary>
    public const int BlockFrames = 256;

    /// <summary>Seconds over which a cut-off voice fades instead of clicking.</summary>
    public const float CutFade = 0.004f;

    const float Sqrt2 = 1.41421356f;

    readonly Lock gate = new();
    readonly List<MixVoice> voices = [];
    readonly List<MixVoice> ranked = [];
    readonly Comparison<MixVoice> louderFirst = (a, b) => b.Audibility.CompareTo(a.Audibility);
    MasterLimiter limiter;
    int outputRate = DefaultRate;

    public AudioRenderer() => limiter = new MasterLimiter(outputRate);

    /// <summary>
    /// Off until an output (a sound device, or a test) renders; while off, playing keeps no mix voices, so a game
    /// with nobody listening holds nothing.
    /// </summary>
    public bool Enabled { get; set; }

    /// <summary>Frames per second of the output; changing it restarts the limiter.</summary>
    public int OutputRate
    {
        get => outputRate;
        set
        {
            lock (gate)
            {
                outputRate = Math.Max(8000, value);
                limiter = new MasterLimiter(outputRate);
            }
        }
    }

    /// <summary>At most this many voices are heard at once; the quietest of the rest wait in silence.</summary>
    public int MaxVoices { get; set; } = 24;

    /// <summary>Voices heard in the last block rendered.</summary>
    public int HeardVoices { get; private set; }

    /// <summary>Voices held, heard or waiting.</summary>
    public int VoiceCount
    {
        get { lock (gate) return voices.Count; }
    }

    public MasterLimiter Limiter => limiter;

    internal void Start(AudioVoice voice, float fadeIn)
    {
        if (!Enabled) return;
        lock (gate)
        {
            LetGo(voice, CutFade);
            var mix = new MixVoice(voice.Clip) { Owner = voice };
            Apply(mix, voice);
            mix.Left = mix.TargetLeft;
            mix.Right = mix.TargetRight;
            if (fadeIn > 0)
            {
                mix.Fade = 0;
                mix.FadeTo(1, fadeIn, outputRate);
            }
            voice.Mix = mix;
            voices.Add(mix);
        }
    }

    internal void Stop(AudioVoice voice, float fadeOut)
    {
        if (voice.Mix == null) return;
        lock (gate) LetGo(voice, Math.Max(CutFade, fadeOut));
    }

    internal void Pause(AudioVoice voice)
    {
        if (voice.Mix == null) return;
        lock (gate)
        {
            if (voice.Mix is not { } mix) return;
            mix.Paused = true;
            mix.FadeTo(0, CutFade, outputRate);
        }
    }

    internal void Resume(AudioVoice voice)
    {
        if (voice.Mix == null) return;
        lock (gate)
        {
            if (voice.Mix is not { } mix) return;
            mix.Paused = false;
            mix.FadeTo(1, CutFade, outputRate);
        }
    }

    internal void Update(AudioVoice voice)
    {
        if (voice.Mix == null) return;
        lock (gate)
        {
            if (voice.Mix is not { } mix) return;
            Apply(mix, voice);
            // Changed before its first frame was mixed (the same frame it started in): it starts at the new gains.
            if (!mix.Started)
            {
                mix.Left = mix.TargetLeft;
                mix.Right = mix.TargetRight;
            }
        }
    }

    void Apply(MixVoice mix, AudioVoice voice)
    {
        mix.Loop = voice.Loop;
        mix.Step = (double)mix.Clip.SampleRate / outputRate * voice.Pitch;
        var gain = voice.Gain * voice.Attenuation;
        var angle = (voice.Pan + 1) * MathF.PI / 4;
        if (mix.Clip.Channels == 1)
        {
            // A mono sound is one source: constant power, so it is as loud wherever it sits and, straight ahead,
            // as loud as it measures (each ear gets -3 dB, the two add back up to the clip's own power).
            mix.TargetLeft = gain * MathF.Cos(angle);
            mix.TargetRight = gain * MathF.Sin(angle);
        }
        else
        {
            // A stereo clip already has its own field: panning only leans it, and in the middle it is left as it is.
            mix.TargetLeft = gain * MathF.Min(1f, MathF.Cos(angle) * Sqrt2);
            mix.TargetRight = gain * MathF.Min(1f, MathF.Sin(angle) * Sqrt2);
        }
    }

    void LetGo(AudioVoice voice, float fade)
    {
        if (voice.Mix is not { } old) return;
        old.Owner = null;
        old.Ending = true;
        old.FadeTo(0, fade, outputRate);
        voice.Mix = null;
    }

    /// <summary>Mixes the next frames into <paramref name="stereo"/> (interleaved left, right), overwriting it.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            for (var start = 0; start < stereo.Length; start += BlockFrames * 2)
            {
                var block = stereo.Slice(start, Math.Min(BlockFrames * 2, stereo.Length - start));
                MixBlock(block);
            }
            limiter.Process(stereo);
        }
    }

    void MixBlock(Span<float> block)
    {
        ranked.Clear();
        ranked.AddRange(voices);
        ranked.Sort(louderFirst);
        var heard = 0;
        for (var i = 0; i < ranked.Count; i++)
        {
            var v = ranked[i];
            // A voice that was let go of plays out its short fade whatever the count.
            if (v.Ending)
            {
                v.Heard = true;
                continue;
            }
            v.Heard = heard < MaxVoices && v.Audibility > 0;
            if (v.Heard) heard++;
        }
        HeardVoices = heard;

        var frames = block.Length / 2;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            Play(v, block, frames);
            if (v.Finished || v.Ending && v.Fade <= 0)
            {
                if (v.Owner?.Mix == v) v.Owner.Mix = null;
                voices.RemoveAt(i);
            }
        }
    }

    static void Play(MixVoice v, Span<float> block, int frames)
    {
        var clip = v.Clip;
        var channels = clip.Channels;
        var length = clip.FrameCount;
        v.Started = true;
        if (length == 0)
        {
            v.Finished = true;
            return;
        }

        // A voice that is not heard ramps down to nothing over this block, then only its playhead moves.
        var toLeft = v.Heard ? v.TargetLeft : 0f;
        var toRight = v.Heard ? v.TargetRight : 0f;
        if (v.Paused && v.Fade <= 0)
        {
            v.Left = toLeft;
            v.Right = toRight;
            return;
        }
        if (v.Left == 0 && v.Right == 0 && toLeft == 0 && toRight == 0)
        {
            Advance(v, frames * v.Step, length);
            return;
        }

        var stepLeft = (toLeft - v.Left) / frames;
        var stepRight = (toRight - v.Right) / frames;
        var left = v.Left;
        var right = v.Right;
        var position = v.Position;
        var fade = v.Fade;
        for (var f = 0; f < frames; f++)
        {
            if (fade != v.FadeTarget)
            {
                fade = fade < v.FadeTarget ? MathF.Min(v.FadeTarget, fade + v.FadeStep) : MathF.Max(v.FadeTarget, fade - v.FadeStep);
            }
            left += stepLeft;
            right += stepRight;

            var index = (int)position;
            var frac = (float)(position - index);
            var next = index + 1;
            if (next >= length) next = v.Loop ? 0 : -1;
            float a, b;
            if (channels == 1)
            {
                var s0 = clip[index];
                var s1 = next >= 0 ? clip[next] : 0f;
                a = b = s0 + (s1 - s0) * frac;
            }
            else
            {
                var s0 = clip[index * channels];
                var s1 = next >= 0 ? clip[next * channels] : 0f;
                a = s0 + (s1 - s0) * frac;
                var t0 = clip[index * channels + 1];
                var t1 = next >= 0 ? clip[next * channels + 1] : 0f;
                b = t0 + (t1 - t0) * frac;
            }
            // A crossfade runs straight from 0 to 1 and is heard along a quarter sine: a track fading out and one
            // fading in over the same frames keep their summed power, so it does not dip in the middle.
            var heard = fade >= 1 ? 1f : v.Curved ? MathF.Sin(fade * (MathF.PI / 2)) : fade;
            block[f * 2] += a * left * heard;
            block[f * 2 + 1] += b * right * heard;

            if (v.Paused && fade <= 0) break;
            position += v.Step;
            if (position >= length)
            {
                if (!v.Loop)
                {
                    v.Finished = true;
                    break;
                }
                position -= length * Math.Floor(position / length);
            }
        }
        v.Position = position;
        v.Fade = fade;
        v.Left = toLeft;
        v.Right = toRight;
    }

    static void Advance(MixVoice v, double frames, int length)
    {
        if (v.Paused) return;
        var position = v.Position + frames;
        if (position >= length)
        {
            if (!v.Loop)
            {
                v.Finished = true;
                return;
            }
            position -= length * Math.Floor(position / length);
        }
        v.Position = position;
    }

    /// <summary>Where a listener at <paramref name="listener"/>, facing with <paramref name="right"/> to its right, hears a sound at <paramref name="at"/>: its attenuation and pan.</summary>
    public static (float Attenuation, float Pan) Place(Vector3 listener, Vector3 right, Vector3 at, float minDistance,
        float maxDistance, AudioRolloff rolloff)
    {
        var offset = at - listener;
        var distance = offset.Length();
        var attenuation = Attenuation(distance, minDistance, maxDistance, rolloff);
        // Close in, a sound fills both ears; from a metre or so it sits at its side (but never wholly in one ear).
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, right) : 0f;
        pan *= Math.Clamp(distance / MathF.Max(0.01f, minDistance), 0f, 1f) * 0.85f;
        return (attenuation, pan);
    }

    /// <summary>Loudness left at <paramref name="distance"/> metres: 1 up to the minimum distance, 0 past the maximum.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        minDistance = MathF.Max(0.01f, minDistance);
        maxDistance = MathF.Max(minDistance, maxDistance);
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        return rolloff switch
        {
            AudioRolloff.Linear => 1f - (distance - minDistance) / (maxDistance - minDistance),
            // Inverse distance, eased to zero over the last fifth so a sound leaving range does not stop short.
            _ => minDistance / distance * MathF.Min(1f, (maxDistance - distance) / (0.2f * maxDistance)),
        };
    }
}
