namespace Tantrum.Engine.Animation;

/// <summary>The slots of an animator's pose that one clip's tracks write, resolved once per clip and animator.</summary>
internal sealed class ClipBinding(int version, int[] bones, int[] properties)
{
    public int Version { get; } = version;

    /// <summary>Pose slot of each bone track, in the clip's track order.</summary>
    public int[] Bones { get; } = bones;

    public int[] Properties { get; } = properties;
}
