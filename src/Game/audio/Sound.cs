namespace Tantrum.Game.Audio;

/// <summary>A named sound effect; sounds do not loop unless told to.</summary>
[Serializable]
public class Sound : AudioEntry
{
    /// <summary>True while the manager holds this sound paused.</summary>
    public bool HasPaused { get; set; }
}
