namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>The gentlest filter: 6 dB per octave. Low pass, or high pass as what the low pass removes.</summary>
public sealed class OnePoleFilter
{
    readonly bool highPass;
    float coefficient;
    float state;

    public OnePoleFilter(double hz, int rate, bool highPass = false)
    {
        this.highPass = highPass;
        Tune(hz, rate);
    }

    public void Tune(double hz, int rate) => coefficient = (float)(1 - Math.Exp(-Math.Tau * hz / rate));

    public float Process(float x)
    {
        state += coefficient * (x - state);
        return highPass ? x - state : state;
    }

    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
