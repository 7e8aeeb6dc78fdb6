namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>An amplitude shape over time, from 0 to 1.</summary>
public interface IEnvelope
{
    /// <summary>How long the envelope lasts before it is silent, in seconds.</summary>
    double Length { get; }

    /// <summary>The level <paramref name="t"/> seconds after the start.</summary>
    float Level(double t);
}
