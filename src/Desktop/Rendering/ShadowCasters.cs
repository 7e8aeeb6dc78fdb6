using System.Numerics;

namespace Tantrum.Desktop.Rendering;

/// <summary>What one shadow caster is this frame.</summary>
internal enum CasterRole
{
    /// <summary>In the cached map already: nothing to draw.</summary>
    Cached,

    /// <summary>Drawn over the cached map this frame.</summary>
    Mover,
}

/// <summary>
/// Sorts the shadow casters into the ones that hold still, whose depths are kept in a cached map drawn only now and
/// then, and the ones that move, drawn over it every frame. A caster that has not moved for a few frames goes into
/// the next cached map; one that moves or goes away after that makes the cache stale. Small things that have moved
/// once (fragments, a knocked mug) stay movers: they come and go too often to be worth a new map each time, and
/// the renderer draws them only near the eye.
/// </summary>
internal sealed class ShadowCasters
{
    /// <summary>Frames a never-moved caster waits before it may go into the cache: a level's furniture, at once.</summary>
    public const int SettleFrames = 2;

    /// <summary>Frames a caster that has moved must hold still before it goes back in: a shoved desk, once it rests.</summary>
    public const int ResettleFrames = 60;

    /// <summary>Least frames between two new maps made only to take in casters that came to rest.</summary>
    public const int PromoteInterval = 60;

    sealed class State
    {
        public Matrix4x4 World;
        public object? Mesh;
        public int Still;
        public bool Moved;
        public bool Small;
        // The map generation this caster went into, or -1 while it is not in any.
        public int BakedIn = -1;
        public long Seen;
    }

    readonly Dictionary<object, State> states = new(ReferenceEqualityComparer.Instance);
    readonly List<object> gone = [];
    long frame;
    int lastBakeFrame = int.MinValue / 2;
    int bakedCount, bakedSeen;

    /// <summary>The generation of the map being made, or of the last one made.</summary>
    public int Generation { get; private set; }

    /// <summary>The generation of the map in use: casters baked into it or before are not drawn again.</summary>
    public int FrontGeneration { get; set; } = -1;

    /// <summary>Whether a caster in the cached map moved or went away since it was made.</summary>
    public bool Stale { get; private set; }

    /// <summary>Whether some caster has come to rest and could go into the next map.</summary>
    public bool Settled { get; private set; }

    /// <summary>Casters known to the cache.</summary>
    public int Count => states.Count;

    public void BeginFrame()
    {
        frame++;
        bakedSeen = 0;
        Settled = false;
    }

    /// <summary>
    /// Looks at one caster where it is this frame. <paramref name="cacheable"/> is whether it would go into a new
    /// map now, for the caller to gather.
    /// </summary>
    public CasterRole Look(object key, in Matrix4x4 world, object? mesh, bool small, out bool cacheable)
    {
        if (!states.TryGetValue(key, out var s))
        {
            s = new State { World = world, Mesh = mesh, Small = small };
            states[key] = s;
        }
        else if (s.World != world || !ReferenceEquals(s.Mesh, mesh))
        {
            s.World = world;
            s.Mesh = mesh;
            s.Still = 0;
            s.Moved = true;
            s.Small = small;
            if (s.BakedIn >= 0)
            {
                s.BakedIn = -1;
                bakedCount--;
                Stale = true;
            }
        }
        else s.Still++;
        s.Seen = frame;

        if (s.BakedIn >= 0)
        {
            bakedSeen++;
            cacheable = true;
            return s.BakedIn <= FrontGeneration ? CasterRole.Cached : CasterRole.Mover;
        }
        cacheable = !(s.Moved && s.Small) && s.Still >= (s.Moved ? ResettleFrames : SettleFrames);
        if (cacheable) Settled = true;
        return CasterRole.Mover;
    }

    /// <summary>Ends the walk: a cached caster not looked at this frame has gone, which makes the cache stale.</summary>
    public void EndFrame()
    {
        if (bakedSeen == bakedCount && states.Count == bakedSeen) return;
        gone.Clear();
        foreach (var (key, s) in states)
        {
            if (s.Seen == frame) continue;
            gone.Add(key);
            if (s.BakedIn >= 0)
            {
                bakedCount--;
                Stale = true;
            }
        }
        foreach (var key in gone) states.Remove(key);
    }

    /// <summary>
    /// Whether a new map is due: the cached one is stale, or casters came to rest and the last map is a while old or
    /// holds nothing (a scene's first map is made before its furniture has settled: until the next one, all of it
    /// would be drawn as movers every frame).
    /// </summary>
    public bool Due => Stale || (Settled && (bakedCount == 0 || frame - lastBakeFrame >= PromoteInterval));

    /// <summary>
    /// Starts a new map with everything cacheable this frame (what <see cref="Look"/> said) and returns its
    /// generation; those casters stop being drawn as movers once that map is in use.
    /// </summary>
    public int StartBake()
    {
        Generation++;
        Stale = false;
        lastBakeFrame = (int)Math.Min(frame, int.MaxValue);
        foreach (var s in states.Values)
        {
            // Once in, a caster stays in every later map until it moves.
            if (s.Seen != frame || s.BakedIn >= 0) continue;
            if ((s.Moved && s.Small) || s.Still < (s.Moved ? ResettleFrames : SettleFrames)) continue;
            s.BakedIn = Generation;
            bakedCount++;
        }
        return Generation;
    }

    /// <summary>Forgets every caster, as when the scene changes.</summary>
    public void Clear()
    {
        states.Clear();
        bakedCount = 0;
        Stale = false;
        FrontGeneration = -1;
    }
}
