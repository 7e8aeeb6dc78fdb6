namespace Tantrum.Desktop.Cli;

/// <summary>
/// The comment lines a `--record` file opens with, as "# Name: value": the format version, and from version 2 the
/// save the recorded run started from, so the file replays anywhere. Scripts typed by hand have none of them, and
/// other "#" lines are plain comments.
/// </summary>
public sealed record RecordingHeader(int Format, string? Save)
{
    /// <summary>The format a recording is written in now: 2 carries its starting save.</summary>
    public const int CurrentFormat = 2;

    public const string FormatField = "Format";
    public const string SaveField = "Save";

    /// <summary>A script without a format line: format 1, replayed in the data folder it is given.</summary>
    public static readonly RecordingHeader None = new(1, null);

    /// <summary>The header of <paramref name="text"/>: its "#" lines before the first event.</summary>
    public static RecordingHeader Parse(string text)
    {
        var format = 1;
        string? save = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r').Trim();
            if (line.Length == 0) continue;
            if (!line.StartsWith('#')) break;
            var body = line[1..].TrimStart();
            if (Field(body, FormatField) is { } f && int.TryParse(f, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
                format = n;
            else if (Field(body, SaveField) is { } s)
                save = s;
        }
        return new(format, format >= 2 ? save : null);
    }

    static string? Field(string body, string name) =>
        body.StartsWith(name + ":", StringComparison.Ordinal) ? body[(name.Length + 1)..].Trim() : null;

    /// <summary>The header lines for a recording that starts from <paramref name="save"/> (the save file's JSON on one line).</summary>
    public static IEnumerable<string> Lines(string save) =>
        [$"# {FormatField}: {CurrentFormat}", $"# {SaveField}: {save}"];
}
