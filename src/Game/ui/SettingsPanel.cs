using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Text;

namespace Tantrum.Game.UI;

/// <summary>
/// The settings panel: shows the current settings whenever it opens, and applies and saves each change at once.
/// The sound and music switches go through <see cref="Settings"/> and are not saved; the volumes go through the
/// event hub, which stores them; everything else is kept in the preference store through <see cref="Data"/>.
/// </summary>
public class SettingsPanel : Component
{
    public Slider? soundVolume;
    public Slider? musicVolume;
    public Toggle? sounds;
    public Toggle? music;
    public Toggle? voices;
    public Button? language;
    public Slider? mouseSensitivity;
    public Toggle? invertLook;
    public Slider? fieldOfView;
    public TextLabel? fieldOfViewValue;
    public Toggle? fullScreen;
    public Toggle? showFrameTimes;
    public Button? shadows;

    /// <summary>The shadow button's caption, which names the quality in use.</summary>
    public LocalizedLabel? shadowsValue;
    public Toggle? ads;
    /// <summary>The touch controls shown always, not only under a free pointer.</summary>
    public Toggle? touchControls;

    /// <summary>Comfort: the view kick and the rage wobble cycle on, reduced and off; the text size normal and large.</summary>
    public Button? viewKick;
    public LocalizedLabel? viewKickValue;
    public Button? rageWobble;
    public LocalizedLabel? rageWobbleValue;
    public Toggle? rageDarkening;
    public Button? textSize;
    public LocalizedLabel? textSizeValue;

    /// <summary>Opens the controls page in the panel's place.</summary>
    public Button? controls;
    public ControlsPage? controlsPage;

    /// <summary>The scene's sound and music switches.</summary>
    public Settings? settings;

    /// <summary>The table file names the player can choose, in order.</summary>
    public string[] languages = [];

    /// <summary>Shown again when the panel closes: the panel it was opened from.</summary>
    public SceneObject? returnTo;

    protected override void Awake()
    {
        soundVolume?.OnValueChanged.AddListener(SoundVolumeChanged);
        musicVolume?.OnValueChanged.AddListener(MusicVolumeChanged);
        sounds?.OnValueChanged.AddListener(SoundsSwitched);
        music?.OnValueChanged.AddListener(MusicSwitched);
        voices?.OnValueChanged.AddListener(VoicesSwitched);
        language?.OnClick.AddListener(NextLanguage);
        mouseSensitivity?.OnValueChanged.AddListener(LookChanged);
        invertLook?.OnValueChanged.AddListener(LookChanged);
        fieldOfView?.OnValueChanged.AddListener(FieldOfViewChanged);
        fullScreen?.OnValueChanged.AddListener(DisplayChanged);
        showFrameTimes?.OnValueChanged.AddListener(DisplayChanged);
        shadows?.OnClick.AddListener(NextShadows);
        ads?.OnValueChanged.AddListener(AdsSwitched);
        touchControls?.OnValueChanged.AddListener(TouchControlsSwitched);
        viewKick?.OnClick.AddListener(NextViewKick);
        rageWobble?.OnClick.AddListener(NextRageWobble);
        rageDarkening?.OnValueChanged.AddListener(RageDarkeningSwitched);
        textSize?.OnClick.AddListener(NextTextSize);
        controls?.OnClick.AddListener(OpenControls);
    }

    protected override void OnEnable() => ShowCurrent();

    /// <summary>Puts the saved and current values on the widgets without applying anything.</summary>
    public void ShowCurrent()
    {
        soundVolume?.SetValueWithoutNotify(Data.SoundVolume);
        musicVolume?.SetValueWithoutNotify(Data.MusicVolume);
        sounds?.SetIsOnWithoutNotify(settings == null || settings.soundsTurnOn);
        music?.SetIsOnWithoutNotify(settings == null || settings.musicTurnOn);
        voices?.SetIsOnWithoutNotify(Data.VoicesOn);
        mouseSensitivity?.SetValueWithoutNotify(Data.MouseSensitivity);
        invertLook?.SetIsOnWithoutNotify(Data.InvertLook);
        fieldOfView?.SetValueWithoutNotify(Data.FieldOfView);
        ShowFieldOfView();
        fullScreen?.SetIsOnWithoutNotify(Runtime.Display.FullScreen);
        showFrameTimes?.SetIsOnWithoutNotify(Runtime.Display.ShowFrameTimes);
        ShowShadows();
        ads?.SetIsOnWithoutNotify(Data.AdsOn);
        touchControls?.SetIsOnWithoutNotify(Data.TouchControlsAlways);
        rageDarkening?.SetIsOnWithoutNotify(Data.RageDarkening);
        ShowComfort();
    }

    /// <summary>Closes the panel and shows the one it was opened from.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        returnTo?.SetActive(true);
    }

    void SoundVolumeChanged()
    {
        var volume = soundVolume!.Value;
        // The property stores the value for every sound; the call hands it to the scene sources listening now.
        if (SoundManager.Live is { } hub)
        {
            hub.SoundVolume = volume;
            hub.SetSoundVolume(volume);
        }
        else Data.SoundVolume = volume;
    }

    void MusicVolumeChanged()
    {
        var volume = musicVolume!.Value;
        if (SoundManager.Live is { } hub)
        {
            hub.MusicVolume = volume;
            hub.SetMusicVolume(volume);
        }
        else Data.MusicVolume = volume;
    }

    void SoundsSwitched()
    {
        if (settings != null && settings.soundsTurnOn != sounds!.IsOn) settings.SwitchSounds();
    }

    void MusicSwitched()
    {
        if (settings != null && settings.musicTurnOn != music!.IsOn) settings.SwithMusic();
    }

    void VoicesSwitched() => Data.VoicesOn = voices!.IsOn;

    void NextLanguage()
    {
        if (languages.Length == 0 || LocalizationManager.Live is not { } table) return;
        var at = Array.IndexOf(languages, table.CurrentTable);
        var next = languages[(at + 1) % languages.Length];
        Data.Language = next;
        table.LoadLocalizedText(next);
    }

    void LookChanged()
    {
        if (mouseSensitivity != null) Data.MouseSensitivity = mouseSensitivity.Value;
        if (invertLook != null) Data.InvertLook = invertLook.IsOn;
        GameSettings.Apply(Runtime);
    }

    void FieldOfViewChanged()
    {
        Data.FieldOfView = MathF.Round(fieldOfView!.Value);
        ShowFieldOfView();
    }

    void ShowFieldOfView()
    {
        if (fieldOfViewValue != null && fieldOfView != null) fieldOfViewValue.Text = MathF.Round(fieldOfView.Value).ToString("0", CultureInfo.InvariantCulture) + "°";
    }

    void DisplayChanged()
    {
        if (fullScreen != null) Runtime.Display.FullScreen = fullScreen.IsOn;
        if (showFrameTimes != null) Runtime.Display.ShowFrameTimes = showFrameTimes.IsOn;
        Data.FullScreen = Runtime.Display.FullScreen;
        Data.ShowFrameTimes = Runtime.Display.ShowFrameTimes;
        Runtime.Prefs.SaveIfDirty();
    }

    /// <summary>The text key naming each shadow quality on its button.</summary>
    public static string ShadowsKey(ShadowQuality quality) => quality switch
    {
        ShadowQuality.Off => "settings.shadows_off",
        ShadowQuality.Low => "settings.shadows_low",
        _ => "settings.shadows_high",
    };

    void NextShadows()
    {
        Data.Shadows = Data.Shadows switch { ShadowQuality.Off => ShadowQuality.Low, ShadowQuality.Low => ShadowQuality.High, _ => ShadowQuality.Off };
        Runtime.Prefs.SaveIfDirty();
        ShowShadows();
    }

    void TouchControlsSwitched()
    {
        Data.TouchControlsAlways = touchControls!.IsOn;
        Runtime.Prefs.SaveIfDirty();
    }

    void ShowShadows() => shadowsValue?.SetKey(ShadowsKey(Data.Shadows));

    void AdsSwitched()
    {
        Data.AdsOn = ads!.IsOn;
        Services.GameServices.SetAds(Runtime, Data.AdsOn);
        Runtime.Prefs.SaveIfDirty();
    }

    /// <summary>The text key naming each comfort level on its button.</summary>
    public static string ComfortKey(ComfortLevel level) => level switch
    {
        ComfortLevel.On => "settings.comfort_on",
        ComfortLevel.Reduced => "settings.comfort_reduced",
        _ => "settings.comfort_off",
    };

    public static string TextSizeKey(TextSize size) => size == TextSize.Large ? "settings.text_large" : "settings.text_normal";

    static ComfortLevel Next(ComfortLevel level) => level switch { ComfortLevel.On => ComfortLevel.Reduced, ComfortLevel.Reduced => ComfortLevel.Off, _ => ComfortLevel.On };

    void NextViewKick()
    {
        Data.ViewKick = Next(Data.ViewKick);
        ShowComfort();
    }

    void NextRageWobble()
    {
        Data.RageWobble = Next(Data.RageWobble);
        ShowComfort();
    }

    void RageDarkeningSwitched() => Data.RageDarkening = rageDarkening!.IsOn;

    void NextTextSize()
    {
        Data.TextSize = Data.TextSize == TextSize.Large ? TextSize.Normal : TextSize.Large;
        TextSizeSetting.ApplyAll(Runtime);
        ShowComfort();
    }

    void ShowComfort()
    {
        viewKickValue?.SetKey(ComfortKey(Data.ViewKick));
        rageWobbleValue?.SetKey(ComfortKey(Data.RageWobble));
        textSizeValue?.SetKey(TextSizeKey(Data.TextSize));
    }

    /// <summary>Shows the controls page in the panel's place; closing the page comes back here.</summary>
    public void OpenControls()
    {
        if (controlsPage == null) return;
        SceneObject.SetActive(false);
        controlsPage.SceneObject.SetActive(true);
    }
}
