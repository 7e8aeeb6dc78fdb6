namespace Tantrum.Game.Audio;

/// <summary>A named music track; tracks loop unless told otherwise.</summary>
[Serializable]
public class Music : AudioEntry
{
    public Music() => loop = true;
}
