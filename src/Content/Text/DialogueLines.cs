using System.Text.Json;
using Tantrum.Content.Sounds.Voices;
using Tantrum.Engine.Resources;
using Tantrum.Game.Text;

namespace Tantrum.Content.Text;

/// <summary>
/// Every line something says in the world, by slug, with who says it. Each gets a babbled voice clip under
/// "Dialogues/", as long as its English text, built the first time it is spoken.
/// </summary>
public static class DialogueLines
{
    public static readonly IReadOnlyDictionary<string, Speaker> All = new Dictionary<string, Speaker>(StringComparer.Ordinal)
    {
        ["meeting_door.locked"] = Speaker.Player,
        ["exit.locked"] = Speaker.Player,
    };

    public static void Register(ResourceStore resources)
    {
        var english = new Lazy<Dictionary<string, string>>(() => Texts(TextTables.Read(TextTables.English)));
        foreach (var (slug, speaker) in All)
        {
            var key = slug;
            var who = speaker;
            resources.Register(DialogueManager.Folder + key, () => VoiceBabble.Render(key, english.Value.GetValueOrDefault(key, key), who));
        }
    }

    static Dictionary<string, string> Texts(string json)
    {
        var data = JsonSerializer.Deserialize<LocalizationData>(json);
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var item in data?.items ?? [])
        {
            if (item.key != null) map.TryAdd(item.key, item.value ?? "");
        }
        return map;
    }
}
