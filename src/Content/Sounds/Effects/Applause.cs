using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Applause": a small crowd clapping for a few seconds. Each person claps at their own pace and pitch, over a soft
/// bed of noise; people stop one by one, so it dies away naturally.
/// </summary>
static class Applause
{
    const double Length = 4.2;
    const int People = 28;

    public static float[] Render(int rate, Noise noise)
    {
        var random = noise.Random;
        var buffer = new float[(int)(Length * rate)];
        for (var p = 0; p < People; p++)
        {
            var interval = random.Range(0.16f, 0.26f);
            var pitch = random.Range(900f, 2400f);
            var loudness = random.Range(0.4f, 1f);
            var stop = random.Range(2.2f, 3.9f);
            var time = (double)random.Range(0f, 0.12f);
            var filter = new BiquadFilter(FilterKind.BandPass, pitch, 1.1, rate);
            while (time < stop)
            {
                var tailOff = time < stop - 0.6 ? 1f : (float)((stop - time) / 0.6);
                var gain = loudness * tailOff * random.Range(0.7f, 1f);
                noise.AddBurst(buffer, rate, (int)(time * rate), gain,
                    new Decay(0.0008, random.Range(0.004f, 0.009f)), filter);
                time += interval * random.Range(0.85f, 1.15f);
            }
        }

        var bed = new BiquadFilter(FilterKind.BandPass, 1500, 0.6, rate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / rate;
            var level = Math.Min(1, t / 0.15) * Math.Clamp((3.9 - t) / 1.6, 0, 1);
            buffer[i] += 0.5f * (float)level * bed.Process(noise.Pink());
        }
        Reverb.AddTo(buffer, rate, 0.5f, 0.55f, 0.5f);
        return buffer;
    }
}
