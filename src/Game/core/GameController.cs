using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Game.Audio;
using Tantrum.Game.Player;
using Tantrum.Game.UI;
using Tantrum.Engine.UI;

namespace Tantrum.Game.Core;

/// <summary>
/// The centre of a playable scene: finds the scene's managers and touch controls, loads the shared templates,
/// spawns the player and carries out the game-wide switches (pause, rage, level completion).
/// </summary>
[RunOrder(-100)]
public class GameController : Component
{
    public static GameController? Instance { get => RuntimeSlot<GameController>.Value; set => RuntimeSlot<GameController>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static GameController? Live => RuntimeSlot<GameController>.Live;

    public float coinSpeed = 5f;
    public float closeLiftDelay = 1f;
    public SceneObject? coin;
    public SceneObject? scoreCanvas;
    public SceneObject? sparks;
    public SceneObject? dust;
    public SceneObject? playerPrefab;
    public LevelManager? levelManager;
    public LevelSelector? levelSelector;
    public AudioManager? audioManager;
    public UIManager? uiManager;
    public ScenesController? scenesManager;
    public bool voiceTurnOn;
    public SceneObject? mobileControlCanvas;
    public Joystick? joystick;
    public SceneObject? interactButtton;
    public PlayerController? playerController;
    public PlayerInteraction? playerInteraction;
    public PlayerAttack? playerAttack;
    /// <summary>
    /// Build index of the active scene, read in Awake; a separate number from LevelManager.level,
    /// on which the unlock is based.
    /// </summary>
    public int levelIndex;
    public bool rageModeOn;
    public bool isCursorLocked;

    public float CoinSpeed => coinSpeed;
    public float CloseLiftDelay => closeLiftDelay;
    public SceneObject? Coin => coin;
    public SceneObject? ScoreCanvas => scoreCanvas;
    public SceneObject? Sparks => sparks;
    public SceneObject? Dust => dust;
    /// <summary>The scene's voice switch, and the player's (saved) choice in the settings.</summary>
    public bool VoiceTurnOn => voiceTurnOn && Data.VoicesOn;
    public SceneObject? MobileControlCanvas => mobileControlCanvas;
    public PlayerController? PlayerController => playerController;
    public PlayerInteraction? PlayerInteraction => playerInteraction;
    public PlayerAttack? PlayerAttack => playerAttack;
    public int LevelIndex => levelIndex;
    public bool RageModeOn => rageModeOn;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        ControlBindings.Apply(Runtime);
        uiManager = Runtime.FindFirst<UIManager>();
        scenesManager = Runtime.FindFirst<ScenesController>();
        mobileControlCanvas = Runtime.FindFirst<TouchInput>()?.SceneObject;
        Log.Info("ANDROID");
        if (mobileControlCanvas != null)
        {
            joystick = mobileControlCanvas.Transform.Find("Joystick")?.SceneObject.GetComponent<Joystick>();
            interactButtton = mobileControlCanvas.Transform.Find("Interact Btn")?.SceneObject;
        }

        coin = ResourceLoader.GetGameObject(ResourcePaths.Coin);
        scoreCanvas = ResourceLoader.GetGameObject(ResourcePaths.ScoreCanvas);
        sparks = ResourceLoader.GetGameObject(ResourcePaths.Sparks);
        playerPrefab = ResourceLoader.GetGameObject(ResourcePaths.Player);
        dust = ResourceLoader.GetGameObject(ResourcePaths.Dust);

        audioManager = Runtime.FindFirst<AudioManager>();
        if (audioManager == null)
        {
            var template = ResourceLoader.GetGameObject(ResourcePaths.AudioManager);
            if (template != null) Instantiate(template, Transform.Position, Quaternion.Identity);
        }

        levelManager = Runtime.FindFirst<LevelManager>();
        levelSelector = Runtime.FindFirst<LevelSelector>();
        levelIndex = scenesManager!.GetSceneIndex();

        SceneObject? player = null;
        if (levelManager != null) player = levelManager.SpawnPlayer(playerPrefab!);
        if (levelSelector != null) player = levelSelector.SpawnPlayer(Data.LastSpawnpoint, playerPrefab!);
        if (player != null) TakePlayer(player);
    }

    void TakePlayer(SceneObject player)
    {
        playerController = player.GetComponent<PlayerController>();
        // PlayerInteraction sits on the player's first child, not its root; the count check keeps
        // a childless player from failing in GetChild.
        playerInteraction = player.Transform.ChildCount > 0 ? player.Transform.GetChild(0).SceneObject.GetComponent<PlayerInteraction>() : null;
        playerAttack = player.GetComponent<PlayerAttack>();
    }

    protected override void Update()
    {
        if (TestingKeys.Down(Runtime, Key.P)) WipeKey();
        var desktop = Runtime.UI.Desktop;
        if (!desktop.Capturing && (Input.GetKeyDown(desktop.PauseKey) || PadStart())) EscapeKey();
        isCursorLocked = Input.PointerLocked;
        // A click in the view takes the pointer for looking about only while the level is played.
        Input.LockOnViewClick = playerController != null && !levelEnded;
    }

    [RuntimeState] bool levelEnded;

    // A gamepad's Start button is the pad's pause key.
    bool PadStart()
    {
        for (var i = 0; i < Engine.Input.InputState.GamepadCount; i++)
        {
            var pad = Input.Gamepad(i);
            if (pad.Connected && pad.GetButtonDown(Engine.Input.GamepadButton.Start)) return true;
        }
        return false;
    }

    /// <summary>
    /// Escape is the pause key: in play it opens the pause panel (which frees the pointer); with the pause panel open
    /// it resumes, and with the settings (or their controls page) open it goes back to the panel they came from.
    /// </summary>
    void EscapeKey()
    {
        var ui = uiManager;
        if (ui == null) return;
        if (ui.settingsPanel?.GetComponent<SettingsPanel>()?.controlsPage is { SceneObject.ActiveSelf: true } controls)
        {
            controls.Close();
            return;
        }
        if (ui.settingsPanel is { ActiveSelf: true } settings)
        {
            settings.GetComponent<SettingsPanel>()?.Close();
            return;
        }
        if (ui.pasuePanel is { ActiveSelf: true })
        {
            ui.UnPause();
            return;
        }
        // Under an ad card the game is paused already, and at the level's end the panel has its own buttons.
        if (levelEnded || playerController == null || Time.TimeScale == 0f) return;
        ui.Pause();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Input.LockOnViewClick = false;
    }

    /// <summary>Seconds of real time within which a second press of the wipe key confirms the first.</summary>
    public const float WipeConfirmSeconds = 3f;

    /// <summary>
    /// Negative infinity means no question is open: the elapsed time comes out infinite, so the
    /// next press has to ask.
    /// </summary>
    double wipeAskedAt = double.NegativeInfinity;

    void WipeKey()
    {
        var now = Time.UnscaledTime;
        // Unscaled time keeps the window running while Pause holds the time scale at 0. A press at
        // 10 s asks; one at 12 s is 2 s later and wipes, while one at 14 s is 4 s later and asks
        // again. With ConfirmWipe off, a single press wipes.
        if (Input.ConfirmWipe && now - wipeAskedAt > WipeConfirmSeconds)
        {
            wipeAskedAt = now;
            const string ask = "Press P again to delete every save.";
            Log.Info(ask);
            // The log keeps the English line; the player reads it in their language.
            UIManager.Live?.ShowDialogueText(Text.LocalizationManager.Get("debug.confirm_wipe"));
            return;
        }
        wipeAskedAt = double.NegativeInfinity;
        Runtime.Prefs.DeleteAll();
        Log.Info("All stored preferences were deleted.");
    }

    public void LevelCompleted()
    {
        levelEnded = true;
        levelManager!.LevelCompleted();
        uiManager!.LevelEnd();
    }

    public void ShowIntetactBtn(bool isShow) => interactButtton?.SetActive(isShow);

    public void Pause()
    {
        Time.TimeScale = 0f;
        SoundManager.Live?.PasueAllAudio();
        AudioManager.Live?.Pause();
        // Voices and positional sounds that neither system owns hold still too.
        Runtime.Audio.PauseAll();
    }

    public void UnPause()
    {
        Time.TimeScale = 1f;
        SoundManager.Live?.ResumePauseAudio();
        AudioManager.Live?.UnPause();
        Runtime.Audio.ResumeAll();
    }

    public void Restart()
    {
        // Undoes the zero set by Pause, so the reload is not requested with time still stopped.
        Time.TimeScale = 1f;
        if (ScenesController.Live is { } scenes) scenes.RestartLevel();
        else Log.Error("Scenes Controller is missing...");
    }

    public void Menu()
    {
        Time.TimeScale = 1f;
        if (ScenesController.Live is { } scenes) scenes.LoadMenu();
        else Log.Error("Scenes Controller is missing...");
    }

    /// <summary>
    /// Stored as a plain number, for example 5 for Level2, which LevelSelector casts back on the
    /// next hub floor; renumbering the enum would change what existing saves mean.
    /// </summary>
    public void SetSpawnPoint(SpawnpointType spawnpoint) => Data.LastSpawnpoint = (int)spawnpoint;

    public void TurnOnRage()
    {
        rageModeOn = true;
        playerController?.RageOn();
        AudioManager.Live?.PlayMusic("Rage");
    }

    /// <summary>
    /// Returns to "Level", the track LevelManager.Start plays, whatever was playing before the
    /// rage.
    /// </summary>
    public void TurnOffRage()
    {
        rageModeOn = false;
        playerController?.RageOff();
        AudioManager.Live?.PlayMusic("Level");
    }
}
