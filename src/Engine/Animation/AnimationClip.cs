namespace Tantrum.Engine.Animation;

/// <summary>
/// A named animation: keyframed local transforms of bones and numbers of other properties, plus events at given
/// times. Clips are shared assets; animators bind their paths to transforms of their own hierarchy.
/// </summary>
public sealed class AnimationClip
{
    readonly List<BoneTrack> bones = [];
    readonly List<PropertyTrack> properties = [];
    readonly List<AnimationEvent> events = [];
    float? length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        IsLooping = loop;
    }

    /// <summary>The key override controllers map from.</summary>
    public string Name { get; set; }

    public bool IsLooping { get; set; }

    /// <summary>Seconds of one pass: as set, or else the time of the latest key or event.</summary>
    public float Length
    {
        get
        {
            if (length is { } fixedLength) return fixedLength;
            var end = 0f;
            foreach (var b in bones) end = MathF.Max(end, b.Duration);
            foreach (var p in properties) end = MathF.Max(end, p.Curve.Duration);
            if (events.Count > 0) end = MathF.Max(end, events[^1].Time);
            return end;
        }
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A clip length is finite and not negative.");
            length = value;
        }
    }

    public IReadOnlyList<BoneTrack> BoneTracks => bones;

    public IReadOnlyList<PropertyTrack> PropertyTracks => properties;

    /// <summary>Events in time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Bumped when a track is added, so animators bind the new path.</summary>
    public int Version { get; private set; }

    /// <summary>The track of the bone at <paramref name="path"/>, made on first use.</summary>
    public BoneTrack Bone(string path)
    {
        foreach (var b in bones)
        {
            if (b.Path == path) return b;
        }
        var track = new BoneTrack(path);
        bones.Add(track);
        Version++;
        return track;
    }

    /// <summary>The track of <paramref name="property"/> on the object at <paramref name="path"/>, made on first use.</summary>
    public PropertyTrack Property(string path, AnimatedProperty property)
    {
        foreach (var p in properties)
        {
            if (p.Path == path && p.Property.Name == property.Name) return p;
        }
        var track = new PropertyTrack(path, property);
        properties.Add(track);
        Version++;
        return track;
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > animationEvent.Time) i--;
        events.Insert(i, animationEvent);
    }

    public override string ToString() => Name;
}
