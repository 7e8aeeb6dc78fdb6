using System.Globalization;
using Tantrum.Engine;
using Tantrum.Engine.Prefs;

namespace Tantrum.Game.Core;

/// <summary>
/// Saved progress in the preference store. Nothing is cached here, so every read sees the latest write.
/// </summary>
public class Data
{
    public const string CoinsKey = "Coins";
    const string DoubleCoinsKey = "Double Coins To Add";
    const string BonusLeftKey = "Bonus Coins Left";
    const string WeaponKey = "Weapon";
    const string AskRateKey = "Ask Rate Status";
    const string FreeSpinKey = "Free Slot Machine Launched";
    const string LastLevelKey = "Last Level";
    const string SoundVolumeKey = "SoundVolume";
    const string MusicVolumeKey = "MusicVolume";
    const string LanguageKey = "Language";
    const string VoicesKey = "Voices";
    const string MouseSensitivityKey = "Mouse Sensitivity";
    const string InvertLookKey = "Invert Look";
    const string FieldOfViewKey = "Field Of View";
    const string ShowFrameTimesKey = "Show Frame Times";

    public const float DefaultFieldOfView = 75f;

    // The ends of the settings panel's sliders: a saved setting outside them is one the panel could not have made.
    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 100f;
    public const float MinMouseSensitivity = 0.25f;
    public const float MaxMouseSensitivity = 3f;
    const string LastSpawnpointKey = "Last spawnpoint";
    const string AdsKey = "Ads";
    const string PrivacyKey = "Privacy Policy Accepted";

    static PreferenceStore Store => Runtime.Current.Prefs;

    /// <summary>
    /// What each saved key holds, for reading the save file: progress as whole numbers, the switches 0 or 1, the
    /// volumes from 0 to 1, the look settings within their sliders, the shadow quality 0 to 3 (see <see cref="Shadows"/>),
    /// and the language one of <paramref name="languages"/>.
    /// </summary>
    public static PreferenceRules Rules(IEnumerable<string> languages)
    {
        var rules = new PreferenceRules()
            .Int(CoinsKey).Int(DoubleCoinsKey).Int(BonusLeftKey).Int(WeaponKey).Int(AskRateKey).Int(FreeSpinKey).Int(LastLevelKey)
            .Int(LastSpawnpointKey).Int(PrivacyKey).Int(WindowWidthKey).Int(WindowHeightKey)
            .Float(SoundVolumeKey, 0f, 1f).Float(MusicVolumeKey, 0f, 1f)
            .Float(MouseSensitivityKey, MinMouseSensitivity, MaxMouseSensitivity)
            .Float(FieldOfViewKey, MinFieldOfView, MaxFieldOfView)
            .String(LanguageKey, [.. languages])
            .IntPattern("Level ", " stars").IntPattern("Weapon ", "")
            .Int(ShadowsKey, 0, 3)
            .Int(ViewKickKey, 0, 2).Int(RageWobbleKey, 0, 2);
        foreach (var key in (string[])[VoicesKey, InvertLookKey, ShowFrameTimesKey, AdsKey, FullScreenKey, TouchControlsKey, RageDarkeningKey, TextSizeKey])
            rules.Int(key, 0, 1);
        return ControlBindings.AddRules(rules);
    }

    /// <summary>Never negative: a negative total in the file reads as 0, or no later total could be stored.</summary>
    public static int Coins
    {
        get => Math.Max(0, Store.GetInt(CoinsKey, 0));
        set
        {
            if (value >= 0) Store.SetInt(CoinsKey, value);
        }
    }

    public static int DoubleCoinsToAdd
    {
        get => Store.GetInt(DoubleCoinsKey, 0);
        set => Store.SetInt(DoubleCoinsKey, value);
    }

    /// <summary>
    /// Coins of a bonus payout that has started but not landed yet: each arriving coin and the lump above ten take
    /// theirs off in the same save write that adds them, so a payout cut short (the floor left, a crash) goes on at
    /// the next hub visit.
    /// </summary>
    public static int BonusCoinsLeft
    {
        get => Math.Max(0, Store.GetInt(BonusLeftKey, 0));
        set => Store.SetInt(BonusLeftKey, Math.Max(0, value));
    }

    public static int CurrentWeaponID
    {
        get => Store.GetInt(WeaponKey, 0);
        set
        {
            if (value >= 0) Store.SetInt(WeaponKey, value);
        }
    }

    public static int AskRateStatus
    {
        get => Store.GetInt(AskRateKey, 0);
        set => Store.SetInt(AskRateKey, value);
    }

    public static int FreeSlotMachineLaunched
    {
        get => Store.GetInt(FreeSpinKey, 0);
        set => Store.SetInt(FreeSpinKey, value);
    }

    /// <summary>The <see cref="SpawnpointType"/> a hub floor spawns the player at.</summary>
    public static int LastSpawnpoint
    {
        get => Store.GetInt(LastSpawnpointKey, 0);
        set => Store.SetInt(LastSpawnpointKey, value);
    }

    /// <summary>The highest unlocked level; only ever raised.</summary>
    public static int LastLevelUnlocked
    {
        get => Store.GetInt(LastLevelKey, 0);
        set
        {
            if (Store.GetInt(LastLevelKey, 0) < value) Store.SetInt(LastLevelKey, value);
        }
    }

    /// <summary>1 once the player has accepted the privacy policy; the menu asks until then.</summary>
    public static int PrivacyPolicyAccepted
    {
        get => Store.GetInt(PrivacyKey, 0);
        set => Store.SetInt(PrivacyKey, value);
    }

    /// <summary>Raises the best stars of a level; fewer stars never lower it.</summary>
    public static void SetStarsInLevel(int levelIndex, int stars)
    {
        var key = StarsKey(levelIndex);
        if (Store.GetInt(key, 0) < stars) Store.SetInt(key, stars);
    }

    public static int GetStarsInLevel(int levelIndex) => Store.GetInt(StarsKey(levelIndex), 0);

    public static void UnlockWeapon(int ID) => Store.SetInt(WeaponUnlockKey(ID), 1);

    public static bool IsWeaponUnlocked(int ID) => Store.GetInt(WeaponUnlockKey(ID), 0) != 0;

    // ---- Settings. The two volumes are the event hub's keys; the rest are the settings panel's own. Each write
    // goes to disk at once, so a setting survives a crash straight after it was changed. ----

    public static float SoundVolume
    {
        get => Store.GetFloat(SoundVolumeKey, 1f);
        set => SaveNow(() => Store.SetFloat(SoundVolumeKey, value));
    }

    public static float MusicVolume
    {
        get => Store.GetFloat(MusicVolumeKey, 1f);
        set => SaveNow(() => Store.SetFloat(MusicVolumeKey, value));
    }

    /// <summary>The file name of the text table the player chose; empty until a choice is made.</summary>
    public static string Language
    {
        get => Store.GetString(LanguageKey, "");
        set => SaveNow(() => Store.SetString(LanguageKey, value));
    }

    public static bool VoicesOn
    {
        get => Store.GetInt(VoicesKey, 1) != 0;
        set => SaveNow(() => Store.SetInt(VoicesKey, value ? 1 : 0));
    }

    /// <summary>A factor on the look speed of the mouse and the right stick.</summary>
    public static float MouseSensitivity
    {
        get => Store.GetFloat(MouseSensitivityKey, 1f);
        set => SaveNow(() => Store.SetFloat(MouseSensitivityKey, value));
    }

    public static bool InvertLook
    {
        get => Store.GetInt(InvertLookKey, 0) != 0;
        set => SaveNow(() => Store.SetInt(InvertLookKey, value ? 1 : 0));
    }

    /// <summary>The player camera's vertical field of view in degrees.</summary>
    public static float FieldOfView
    {
        get => Store.GetFloat(FieldOfViewKey, DefaultFieldOfView);
        set => SaveNow(() => Store.SetFloat(FieldOfViewKey, value));
    }

    public static bool ShowFrameTimes
    {
        get => Store.GetInt(ShowFrameTimesKey, 0) != 0;
        set => SaveNow(() => Store.SetInt(ShowFrameTimesKey, value ? 1 : 0));
    }

    static void SaveNow(Action write)
    {
        write();
        Store.SaveIfDirty();
    }

    /// <summary>House ads in the window; off means no ads manager, so the rewards that wait on a video pay at once.</summary>
    public static bool AdsOn
    {
        get => Store.GetInt(AdsKey, 1) != 0;
        set => Store.SetInt(AdsKey, value ? 1 : 0);
    }

    public const string TouchControlsKey = "Touch Controls";

    /// <summary>Whether the on-screen joystick and buttons show even while the player plays with keyboard and mouse.</summary>
    public static bool TouchControlsAlways
    {
        get => Store.GetInt(TouchControlsKey, 0) != 0;
        set => Store.SetInt(TouchControlsKey, value ? 1 : 0);
    }

    public static string StarsKey(int levelIndex) => "Level " + levelIndex.ToString(CultureInfo.InvariantCulture) + " stars";

    public static string WeaponUnlockKey(int ID) => "Weapon " + ID.ToString(CultureInfo.InvariantCulture);

    // ---- Display settings: kept with the saves so the settings panel can show and change them ----

    public const string WindowWidthKey = "Window Width";
    public const string WindowHeightKey = "Window Height";
    public const string FullScreenKey = "Full Screen";
    public const string ShadowsKey = "Shadows";

    /// <summary>The window's last size in pixels; 0 until the window has been sized once.</summary>
    public static int WindowWidth
    {
        get => Store.GetInt(WindowWidthKey, 0);
        set => Store.SetInt(WindowWidthKey, Math.Max(0, value));
    }

    public static int WindowHeight
    {
        get => Store.GetInt(WindowHeightKey, 0);
        set => Store.SetInt(WindowHeightKey, Math.Max(0, value));
    }

    public static bool FullScreen
    {
        get => Store.GetInt(FullScreenKey, 0) != 0;
        set => Store.SetInt(FullScreenKey, value ? 1 : 0);
    }

    /// <summary>The shadow quality a fresh game starts with, and what an older save's "on" stands for.</summary>
    public const ShadowQuality DefaultShadows = ShadowQuality.High;

    /// <summary>
    /// How the main light casts shadows. Stored as 0 (off), 1 (on, from before there was a choice: the default),
    /// 2 (low) or 3 (high).
    /// </summary>
    public static ShadowQuality Shadows
    {
        get => Store.GetInt(ShadowsKey, 1) switch
        {
            0 => ShadowQuality.Off,
            2 => ShadowQuality.Low,
            3 => ShadowQuality.High,
            _ => DefaultShadows,
        };
        set => Store.SetInt(ShadowsKey, value switch { ShadowQuality.Off => 0, ShadowQuality.Low => 2, _ => 3 });
    }

    // ---- Comfort: each is saved at once and read where it is used, so a change shows at the next frame ----

    public const string ViewKickKey = "View Kick";
    public const string RageWobbleKey = "Rage Wobble";
    public const string RageDarkeningKey = "Rage Darkening";
    public const string TextSizeKey = "Text Size";

    /// <summary>The jolt of the view when a swing lands.</summary>
    public static ComfortLevel ViewKick
    {
        get => (ComfortLevel)Math.Clamp(Store.GetInt(ViewKickKey, 0), 0, 2);
        set => SaveNow(() => Store.SetInt(ViewKickKey, (int)value));
    }

    /// <summary>The sway of the view while rage mode is on.</summary>
    public static ComfortLevel RageWobble
    {
        get => (ComfortLevel)Math.Clamp(Store.GetInt(RageWobbleKey, 0), 0, 2);
        set => SaveNow(() => Store.SetInt(RageWobbleKey, (int)value));
    }

    /// <summary>The darkened corners of the screen while rage mode is on.</summary>
    public static bool RageDarkening
    {
        get => Store.GetInt(RageDarkeningKey, 1) != 0;
        set => SaveNow(() => Store.SetInt(RageDarkeningKey, value ? 1 : 0));
    }

    /// <summary>The size of the captions and the dialogue line.</summary>
    public static TextSize TextSize
    {
        get => Store.GetInt(TextSizeKey, 0) != 0 ? TextSize.Large : TextSize.Normal;
        set => SaveNow(() => Store.SetInt(TextSizeKey, value == TextSize.Large ? 1 : 0));
    }

    /// <summary>How much of a moving-view effect plays at <paramref name="level"/>.</summary>
    public static float Strength(ComfortLevel level) => level switch
    {
        ComfortLevel.On => 1f,
        ComfortLevel.Reduced => 0.35f,
        _ => 0f,
    };
}
