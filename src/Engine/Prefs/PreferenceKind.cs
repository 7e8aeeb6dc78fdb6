namespace Tantrum.Engine.Prefs;

/// <summary>The type a preference key holds, as its section of the save file names it.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}
