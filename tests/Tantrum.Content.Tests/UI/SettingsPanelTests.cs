/*
 * Builds the settings panel in a harness scene and checks its wiring both ways: a change on a
 * control reaches the sound, camera, desktop, display and stored preferences, and values already
 * stored show on the controls when the panel opens. Both tests install the content, build the
 * scene in a LoadScene callback that hands objects out through captured locals, and step a frame
 * before touching the panel. The static Data class is the shared state through which saved values
 * are seeded and read back.
 */
using Tantrum.Content.Common;
using Tantrum.Content.Scenes;
using Tantrum.Content.UI;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.Game.UI;
using Tantrum.TestKit;

namespace Tantrum.Content.Tests.UI;

public class SettingsPanelTests
{
    [Fact]
    public void EveryChangeIsAppliedAtOnceAndSavedAndTheSwitchesStayOutOfTheSaves()
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        // The scene callback below fills these in, so they can't be used until the scene has been
        // built.
        SettingsPanel panel = null!;
        SceneObject menu = null!;
        Camera camera = null!;
        SoundBase hit = null!;
        Settings settings = null!;
        h.LoadScene(scene =>
        {
            settings = SoundAndText.Build(scene);
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            menu = scene.Create("Menu", canvas.Transform);
            panel = SettingsPanelBuilder.Build(canvas.Transform, settings, menu);
            camera = scene.Create("Eyes").AddComponent<Camera>();
            camera.SceneObject.AddComponent<FieldOfViewSetting>();
            var source = scene.Create("Hit");
            source.AddComponent<AudioSource>();
            hit = source.AddComponent<SoundBase>();
        });
        h.StepFrame();
        // Sets by hand the state that Close must reverse at the end: menu hidden, panel shown.
        menu.SetActive(false);
        panel.SceneObject.SetActive(true);
        // Nothing was seeded, so these are the defaults: 1 for sound volume and 75 for field of
        // view.
        Assert.Equal(1f, panel.soundVolume!.Value);
        Assert.Equal(75f, panel.fieldOfView!.Value);

        panel.soundVolume.Value = 0.4f;
        panel.musicVolume!.Value = 0.3f;
        // No frame has been stepped since the slider moved, so the volume must be applied within
        // the change itself.
        Assert.Equal(0.4f, hit.audioSource!.Volume);
        Assert.Equal((0.4f, 0.3f), (Data.SoundVolume, Data.MusicVolume));

        panel.sounds!.IsOn = false;
        // GetFloat's own result is tested too: a missing parameter could leave gain at 0 and pass
        // for silence.
        Assert.True(h.Runtime.Resources.Load(ResourcePaths.Mixer)!.GetFloat("Sounds", out var gain) && gain == 0f);
        Assert.False(settings.soundsTurnOn);

        panel.fieldOfView.Value = 92.4f;
        panel.invertLook!.IsOn = true;
        panel.mouseSensitivity!.Value = 2f;
        panel.fullScreen!.IsOn = true;
        panel.voices!.IsOn = false;
        panel.language!.Submit();
        h.StepFrame();
        // The slider was given 92.4 and the camera gets 92, so the field of view is kept to whole
        // numbers.
        Assert.Equal(92f, camera.FieldOfView);
        Assert.True(h.Runtime.UI.Desktop.InvertLook);
        Assert.Equal(2f, h.Runtime.UI.Desktop.LookSensitivity);
        Assert.True(h.Runtime.Display.FullScreen);
        Assert.Equal("Einstellungen", panel.Transform.Find("Title")!.SceneObject.GetComponent<TextLabel>()!.Text);
        // Not dirty while the panel is still open means the changes were saved without waiting for
        // Close.
        Assert.False(h.Prefs.IsDirty);

        var saved = h.Prefs.Keys.ToHashSet();
        // Superset takes the required keys first: each of them must be saved, while further keys
        // are allowed.
        Assert.Superset(new HashSet<string> { "SoundVolume", "MusicVolume", "Language", "Voices", "Mouse Sensitivity", "Invert Look", "Field Of View", "Full Screen" }, saved);
        // The volume key itself contains "Music", so it is let through by name; another key with
        // that word would be the switch leaking into the saves.
        Assert.DoesNotContain(saved, k => k.Contains("Sounds") || (k.Contains("Music") && k != "MusicVolume"));
        Assert.Equal("German", Data.Language);
        Assert.False(Data.VoicesOn);

        panel.Close();
        Assert.True(menu.ActiveSelf);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePanelOpensOnTheSavedValuesAndItsMusicSwitchSilencesTheMusic()
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        // The seeded volume and angle differ from the defaults of 1 and 75, so a panel that
        // ignored the saves would fail.
        Data.SoundVolume = 0.35f;
        Data.MusicVolume = 0.65f;
        Data.MouseSensitivity = 2.5f;
        Data.InvertLook = true;
        Data.FieldOfView = 90f;
        Data.VoicesOn = false;
        Data.AdsOn = false;
        SettingsPanel panel = null!;
        h.LoadScene(scene =>
        {
            var settings = SoundAndText.Build(scene);
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            panel = SettingsPanelBuilder.Build(canvas.Transform, settings, scene.Create("Menu", canvas.Transform));
        });
        h.StepFrame();
        panel.SceneObject.SetActive(true);
        h.StepFrame();
        Assert.Equal((0.35f, 0.65f, 2.5f, 90f), (panel.soundVolume!.Value, panel.musicVolume!.Value, panel.mouseSensitivity!.Value, panel.fieldOfView!.Value));
        Assert.Equal((true, false, false), (panel.invertLook!.IsOn, panel.voices!.IsOn, panel.ads!.IsOn));
        // The music switch isn't saved, so it opens on whatever was seeded.
        Assert.True(panel.music!.IsOn);

        panel.music.IsOn = false;
        var mixer = h.Runtime.Resources.Load(ResourcePaths.Mixer)!;
        Assert.True(mixer.GetFloat("Music", out var gain) && gain == 0f);
        // Sounds must stay above silence, which shows that the music switch moves only its own
        // mixer parameter.
        Assert.True(mixer.GetFloat("Sounds", out var sounds) && sounds != 0f);
    }
}
