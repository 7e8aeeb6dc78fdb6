using System.Collections;
using Tantrum.Engine.Core;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;

namespace Tantrum.Game.Core;

/// <summary>Changes scenes: at once by name or index, by restart or next, or in the background behind the loading bar.</summary>
public class ScenesController : Component
{
    public delegate void LoadLevelAction();

    public static ScenesController? Instance { get => RuntimeSlot<ScenesController>.Value; set => RuntimeSlot<ScenesController>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static ScenesController? Live => RuntimeSlot<ScenesController>.Live;

    /// <summary>Raised right after an immediate load by name, a restart or a next-level load was requested.</summary>
    public event LoadLevelAction? OnLoadLevel;

    public Image? loadingSlider;
    public SceneObject? loadingScreen;

    SceneManager Scenes => Runtime.Scenes;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
    }

    public void LoadLevelByName(string name)
    {
        Scenes.Load(name);
        OnLoadLevel?.Invoke();
    }

    public void LoadLevelByIndex(int index) => Scenes.Load(index);

    public void RestartLevel()
    {
        Scenes.Load(GetSceneIndex());
        OnLoadLevel?.Invoke();
    }

    public void LoadNextLevel()
    {
        Scenes.Load(GetSceneIndex() + 1);
        OnLoadLevel?.Invoke();
    }

    public void LoadMenu() => LoadLevelByName("Menu");

    public int GetSceneIndex() => Scenes.Active.BuildIndex;

    public void LoadSceneAsynchronouslyByName(string name) => StartRoutine(LoadAsynchronouslyByNameRoutine(name));

    public void LoadSceneAsynchronouslyByIndex(int index) => StartRoutine(LoadAsynchronouslyByIdndexRoutine(index));

    IEnumerator LoadAsynchronouslyByNameRoutine(string name)
    {
        loadingScreen!.SetActive(true);
        return LoadBehindScreen(Scenes.LoadAsync(name));
    }

    IEnumerator LoadAsynchronouslyByIdndexRoutine(int index)
    {
        loadingScreen!.SetActive(true);
        return LoadBehindScreen(Scenes.LoadAsync(index));
    }

    IEnumerator LoadBehindScreen(SceneLoad load)
    {
        yield return LoadingBar.Fill(load, loadingSlider!);
        // A load that failed (its error is in the log) leaves the player where they were, not behind a screen that never goes.
        if (load.Failed) loadingScreen!.SetActive(false);
    }
}
