namespace Tantrum.Content.Sounds.Music;

/// <summary>One note of a written line: where it starts within its bar, its key and how many beats it is held.</summary>
readonly record struct MelodyNote(double Beat, int Key, double Beats);
