namespace Tantrum.Engine.Audio;

/// <summary>A channel of a mixer that sources play into; its gain multiplies down from the master group.</summary>
public sealed class AudioMixerGroup
{
    float volume = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own linear gain, 0 or more.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Max(0f, value);
    }

    /// <summary>The gain a source in this group gets: own volume, exposed parameters and parents multiplied.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g != null; g = g.Parent) gain *= g.volume * Mixer.ParameterGainOf(g);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
