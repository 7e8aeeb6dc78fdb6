using System.Text.Json;
using Tantrum.Engine.Core;
using Tantrum.Engine.Resources;
using Tantrum.Game.Core;

namespace Tantrum.Game.Text;

/// <summary>
/// The scene's text table: loaded before the first frame from "Localization/" plus a file name, and asked for texts
/// by key. A key the table lacks, in any letter case, answers the missing-text string. The player's choice of
/// language (saved) wins over the file name the scene sets.
/// </summary>
[RunOrder(-200)]
public class LocalizationManager : Component
{
    public static LocalizationManager? Instance { get => RuntimeSlot<LocalizationManager>.Value; set => RuntimeSlot<LocalizationManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static LocalizationManager? Live => RuntimeSlot<LocalizationManager>.Live;

    public Dictionary<string, string>? localizedText;
    public string missingTextString = "Text is missing";
    public string ru = "";

    /// <summary>Raised after a table was loaded, so texts on screen can follow a change of language at once.</summary>
    public event Action? TableChanged;

    /// <summary>The file name of the table loaded last.</summary>
    public string CurrentTable { get; private set; } = "";

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
    }

    protected override void Start()
    {
        var chosen = Core.Data.Language;
        LoadLocalizedText(chosen.Length > 0 && Runtime.Resources.Contains(ResourcePaths.Localization.Child(chosen).Path) ? chosen : ru);
    }

    public void LoadLocalizedText(string fileName)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        localizedText = table;
        CurrentTable = fileName;
        var path = ResourcePaths.Localization.Child(fileName);
        var asset = Runtime.Resources.Load(path);
        if (asset == null) Log.Error($"The text table \"{path}\" does not exist; every text reads \"{missingTextString}\".");
        else Fill(table, asset);
        // Hidden panels too, so a panel opened later, or laid out while hidden, already reads in the new language.
        foreach (var label in Runtime.FindAll<LocalizedLabel>(includeInactive: true)) label.Refresh();
        TableChanged?.Invoke();
    }

    void Fill(Dictionary<string, string> table, TextAsset asset)
    {
        LocalizationData? data;
        try
        {
            data = JsonSerializer.Deserialize<LocalizationData>(asset.Text);
        }
        catch (JsonException e)
        {
            // One message that says where to look; the game goes on with the empty table.
            var reason = e.Message.Split(" Path:")[0];
            Log.Error($"The text table {asset.Name} is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1} ({reason}); its texts read \"{missingTextString}\".");
            return;
        }
        foreach (var item in data?.items ?? [])
        {
            if (item?.key == null) continue;
            if (!table.TryAdd(item.key, item.value ?? "")) Log.Error($"The text table {asset.Name} repeats the key \"{item.key}\"; the first one counts.");
        }
    }

    /// <summary>True once a table was loaded (it may be empty).</summary>
    public bool IsLoaded => localizedText != null;

    public string GetLocalizedValue(string key) =>
        localizedText != null && localizedText.TryGetValue(key, out var text) ? text : missingTextString;

    /// <summary>The text of <paramref name="key"/> in the scene's table, or the missing-text string when the scene has none.</summary>
    public static string Get(string key) => Live?.GetLocalizedValue(key) ?? "Text is missing";
}
