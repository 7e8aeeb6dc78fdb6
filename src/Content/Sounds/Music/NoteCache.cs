namespace Tantrum.Content.Sounds.Music;

/// <summary>
/// Remembers rendered notes within one song: loops repeat the same notes over and over, and rendering each once
/// is most of what keeps start-up quick.
/// </summary>
sealed class NoteCache
{
    readonly Dictionary<(string Voice, int Key, double Seconds), float[]> notes = [];

    public float[] Get(string voice, int key, double seconds, Func<float[]> render)
    {
        var id = (voice, key, Math.Round(seconds, 4));
        if (!notes.TryGetValue(id, out var note)) notes[id] = note = render();
        return note;
    }
}
