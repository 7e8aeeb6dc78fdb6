namespace Tantrum.Engine.Animation;

/// <summary>
/// The curves a clip plays on one bone, addressed by its path below the animator's object ("Hips/Spine/Head";
/// empty for the animator's own object). A channel without keys leaves that part of the bone alone.
/// </summary>
public sealed class BoneTrack
{
    internal BoneTrack(string path) => Path = path;

    public string Path { get; }

    public Vector3Curve Position { get; } = new();

    public QuaternionCurve Rotation { get; } = new();

    public Vector3Curve Scale { get; } = new();

    public float Duration => MathF.Max(Position.Duration, MathF.Max(Rotation.Duration, Scale.Duration));
}
