using Tantrum.Game.Core;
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
        ["box_door.locked"] = Speaker.Player,
        ["server_door.locked"] = Speaker.Player,
        ["door.locked"] = Speaker.Player,
        ["boardroom_door.locked"] = Speaker.Player,
        ["kitchen_door.locked"] = Speaker.Player,
        ["boss_door.locked"] = Speaker.Player,
        ["exit.locked"] = Speaker.Player,
        ["key_card.picked_up"] = Speaker.Player,
        ["level_door.locked"] = Speaker.Player,
        ["level.coming_soon"] = Speaker.Player,
        ["level_door.locked_after_1"] = Speaker.Player,
        ["level_door.locked_after_2"] = Speaker.Player,
        ["level_door.locked_after_3"] = Speaker.Player,
        ["level_door.locked_after_4"] = Speaker.Player,
        ["level_door.locked_after_5"] = Speaker.Player,
    };

    /// <summary>What a locked level door says: which level to finish first (the first level's door has none before it).</summary>
    public static string LevelDoorLocked(int level) => level <= 1 ? "level_door.locked" : "level_door.locked_after_" + (level - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register(ResourceStore resources)
    {
        var english = new Lazy<Dictionary<string, string>>(() => Texts(TextTables.Read(TextTables.English)));
        foreach (var (slug, speaker) in All)
        {
            var key = slug;
            var who = speaker;
            resources.Register(ResourcePaths.Dialogues.Child(key).Path, () => VoiceBabble.Render(key, english.Value.GetValueOrDefault(key, key), who));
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
