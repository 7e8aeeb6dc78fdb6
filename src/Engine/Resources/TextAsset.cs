namespace Tantrum.Engine.Resources;

/// <summary>A text resource (a table, a script); <see cref="Name"/> is the file it came from, for messages.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;

    public override string ToString() => Name;
}
