using Tantrum.Game.Core;
using System.Reflection;
using Tantrum.Engine.Resources;
using Tantrum.Game.Text;

namespace Tantrum.Content.Text;

/// <summary>The game's text tables, one per language, shipped in the assembly and registered under "Localization/".</summary>
public static class TextTables
{
    public const string English = "English";
    public const string German = "German";

    /// <summary>Every language the game ships, in the order the settings offer them.</summary>
    public static IReadOnlyList<string> Languages { get; } = [English, German];

    const string ResourcePrefix = "Tantrum.Content.Text.";

    public static void Register(ResourceStore resources)
    {
        foreach (var language in Languages)
        {
            var name = language;
            resources.Register(ResourcePaths.Localization.Child(name).Path, () => new TextAsset(name + ".json", Read(name)));
        }
    }

    /// <summary>The raw JSON of a table.</summary>
    public static string Read(string language)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourcePrefix + language + ".json")
            ?? throw new InvalidOperationException($"The text table {language}.json is not in the assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
