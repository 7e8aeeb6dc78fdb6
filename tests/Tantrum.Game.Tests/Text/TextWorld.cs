using Tantrum.Engine.Audio;
using Tantrum.Engine.Resources;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Text;
using Tantrum.Game.UI;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Text;

/// <summary>
/// A scene that can speak: a text table registered under "Localization/Test" (and any others given), the scene's
/// localization manager, a dialogue manager with its voice, a UI manager with its dialogue line, and a game
/// controller whose voice switch is on (a level manager of the test would want a player to spawn, so it can be left out).
/// </summary>
public sealed class TextWorld
{
    public TextWorld(string json, Action<Scene>? more = null, IReadOnlyDictionary<string, string>? otherTables = null, bool controller = true)
    {
        H = new Harness();
        var resources = H.Runtime.Resources;
        resources.Register(ResourcePaths.Localization.Child("Test").Path, new TextAsset("Test.json", json));
        foreach (var (name, text) in otherTables ?? new Dictionary<string, string>()) resources.Register(ResourcePaths.Localization.Child(name).Path, new TextAsset(name + ".json", text));
        H.LoadScene(scene =>
        {
            var managers = scene.Create("Managers");
            managers.AddComponent<ScenesController>();
            Ui = managers.AddComponent<UIManager>();
            Line = scene.Create("Dialogue").AddComponent<TextLabel>();
            Line.SceneObject.SetActive(false);
            Ui.dialogueTxt = Line;
            Table = scene.Create("Localization").AddComponent<LocalizationManager>();
            Table.ru = "Test";
            var speaker = scene.Create("Dialogue Manager");
            Voice = speaker.AddComponent<AudioSource>();
            Dialogue = speaker.AddComponent<DialogueManager>();
            more?.Invoke(scene);
            if (controller) managers.AddComponent<GameController>().voiceTurnOn = true;
        });
        H.StepFrame();
    }

    public Harness H { get; }
    public UIManager Ui { get; private set; } = null!;
    public TextLabel Line { get; private set; } = null!;
    public LocalizationManager Table { get; private set; } = null!;
    public DialogueManager Dialogue { get; private set; } = null!;
    public AudioSource Voice { get; private set; } = null!;

    public bool LineShown => Line.SceneObject.ActiveSelf;

    /// <summary>A table in the file format, from key and text pairs.</summary>
    public static string Json(params (string Key, string Value)[] items) =>
        System.Text.Json.JsonSerializer.Serialize(new LocalizationData([.. items.Select(i => new LocalizationItem(i.Key, i.Value))]));
}
