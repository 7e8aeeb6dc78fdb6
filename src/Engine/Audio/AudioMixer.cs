namespace Tantrum.Engine.Audio;

/// <summary>
/// Groups that sources play into, under a master group, with named exposed parameters. An exposed parameter is a
/// linear gain on its group: the game writes 0 to silence "Sounds" or "Music" and 1 to restore them.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioMixerGroup> groups = [];
    readonly Dictionary<string, (AudioMixerGroup Group, float Value)> parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    /// <summary>The mixer the game uses: "Sounds" and "Music" groups under the master, each behind an exposed parameter of the same name.</summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer("Main Mixer");
        mixer.ExposeGain("Sounds", mixer.AddGroup("Sounds"));
        mixer.ExposeGain("Music", mixer.AddGroup("Music"));
        return mixer;
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>The first group of that exact name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Makes <paramref name="parameter"/> a gain on <paramref name="group"/>, starting at 1.</summary>
    public void ExposeGain(string parameter, AudioMixerGroup group) => parameters[parameter] = (group, 1f);

    /// <summary>Sets an exposed parameter; false (and nothing changes) when the mixer has no such parameter.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!parameters.TryGetValue(parameter, out var p)) return false;
        parameters[parameter] = (p.Group, value);
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        var found = parameters.TryGetValue(parameter, out var p);
        value = found ? p.Value : 0f;
        return found;
    }

    internal float ParameterGainOf(AudioMixerGroup group)
    {
        var gain = 1f;
        foreach (var p in parameters.Values)
        {
            if (p.Group == group) gain *= Math.Max(0f, p.Value);
        }
        return gain;
    }
}
