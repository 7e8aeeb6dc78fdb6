/*
 * Checks that the text tables and the dialogue voices cover what the game asks for. The key test
 * loads each loadable scene in a harness, gathers keys from its labels and talking things, adds
 * those held only in code, and compares the set with the English and German tables. The voice test
 * loads a clip for each dialogue line, then compares rendered speakers by the pitch that Pitch
 * estimates from the samples.
 */
using Tantrum.Game.Core;
using Tantrum.Content.Sounds.Voices;
using Tantrum.Content.Services;
using Tantrum.Content.Text;
using Tantrum.Engine.Platform;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.Resources;
using Tantrum.Game.Text;
using Tantrum.TestKit;

namespace Tantrum.Content.Tests.Text;

public class TextTableTests
{
    static Dictionary<string, string> Table(string language)
    {
        var data = System.Text.Json.JsonSerializer.Deserialize<LocalizationData>(TextTables.Read(language))!;
        var keys = data.items!.Select(i => i.key!).ToList();
        // Checked before the dictionary is built, since ToDictionary would throw on a repeated key
        // and hide this clearer comparison of counts.
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        return data.items!.ToDictionary(i => i.key!, i => i.value!, StringComparer.Ordinal);
    }

    /// <summary>Every key a label, button or talking thing asks for in every scene the game can load.</summary>
    static SortedSet<string> KeysTheContentUses()
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        var scenes = h.Runtime.Scenes;
        for (var index = 0; index < scenes.Count; index++)
        {
            if (!scenes.CanLoad(index)) continue;
            scenes.LoadNow(index);
            foreach (var root in scenes.Active.RootObjects)
            {
                // Inactive children are included because panels that start hidden still need their
                // text. This must happen inside the loop, while the scene just loaded is the
                // active one.
                foreach (var label in root.GetComponentsInChildren<LocalizedLabel>(includeInactive: true)) keys.Add(label.key);
                foreach (var lines in root.GetComponentsInChildren<LocalaizedText>(includeInactive: true)) keys.UnionWith(lines.slugs);
            }
        }
        // The ad cards are made when an ad shows; a few of each kind cover the promotion and the tips.
        for (var i = 0; i < 12; i++) HouseAdCards.Build(scenes.Active, i % 3 == 0 ? AdKind.RewardedVideo : AdKind.Interstitial);
        // Runs after the cards are built, so that their labels are found along with those of the
        // last loaded scene. Of the twelve cards, i = 0, 3, 6 and 9 are rewarded and the other
        // eight interstitial.
        foreach (var label in h.Runtime.FindAll<LocalizedLabel>(includeInactive: true))
        {
            keys.Add(label.key);
            // With this flag set, the label's arguments are themselves table keys and need entries
            // of their own.
            if (label.argsAreKeys) keys.UnionWith(label.args);
        }
        keys.UnionWith(HouseAdCards.Tips);
        keys.UnionWith(Scenes.Intro.IntroTimeline.CaptionKeys);
        keys.Add("debug.confirm_wipe");
        keys.UnionWith(DialogueLines.All.Keys);
        return keys;
    }

    [Fact]
    public void BothTablesHoldEveryKeyTheContentUsesAndTheSameKeys()
    {
        var english = Table(TextTables.English);
        var german = Table(TextTables.German);
        var used = KeysTheContentUses();
        // These three guard the collector: if it found nothing, the searches for missing keys
        // below would pass without testing anything.
        Assert.Contains("pause.resume", used);
        Assert.Contains("meeting_door.locked", used);
        Assert.Contains("ad.promo.title", used);
        // Joining the missing keys makes a failure list them all instead of stopping at the first.
        Assert.Equal("", string.Join(", ", used.Where(k => !english.ContainsKey(k))));
        Assert.Equal("", string.Join(", ", used.Where(k => !german.ContainsKey(k))));
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), german.Keys.Order(StringComparer.Ordinal));
        Assert.All(german, p => Assert.False(string.IsNullOrWhiteSpace(p.Value), p.Key));
        // A German table that merely copied the English one would pass the checks above; this one
        // catches it.
        Assert.NotEqual(english["pause.resume"], german["pause.resume"]);
    }

    [Fact]
    public void EveryDialogueLineHasAVoiceAsLongAsItsTextAndEachSpeakerSoundsApart()
    {
        var resources = new ResourceStore();
        DialogueLines.Register(resources);
        foreach (var slug in DialogueLines.All.Keys)
        {
            var clip = resources.Load(ResourcePaths.Dialogues.Child(slug));
            Assert.NotNull(clip);
            Assert.InRange(clip.Length, 0.4f, 6f);
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f, slug + " is silent");
        }

        const string text = "Locked. Smash more of the office first!";
        // Name and text are the same for both speakers, so a difference in pitch can only come
        // from the speaker. Rendering the player's line again must give identical samples.
        var player = VoiceBabble.Render("x", text, Speaker.Player);
        var lift = VoiceBabble.Render("x", text, Speaker.Lift);
        Assert.Equal(player.Samples, VoiceBabble.Render("x", text, Speaker.Player).Samples);
        Assert.True(Pitch(lift) > Pitch(player) * 1.4, $"lift {Pitch(lift)} Hz vs player {Pitch(player)} Hz");
        Assert.True(VoiceBabble.Render("y", text + text, Speaker.Player).Length > player.Length * 1.5f);
    }

    // The pitch of the loudest stretch, by autocorrelation over the range of speaking voices.
    static double Pitch(AudioClip clip)
    {
        var x = clip.Samples;
        var peak = Array.IndexOf(x, x.MaxBy(MathF.Abs));
        // Centres the 2048-sample window on the peak, then clamps it so that x[i + lag] stays
        // inside the array even at the longest lag. The clip must hold at least 2048 + SampleRate
        // / 60 samples, or Clamp throws because its maximum falls below zero.
        var start = Math.Clamp(peak - 1024, 0, x.Length - 2048 - clip.SampleRate / 60);
        var bestLag = 0;
        var best = double.MinValue;
        // Lags run from 400 Hz down to 60 Hz; at 44100 samples a second that is 110 to 735.
        for (var lag = clip.SampleRate / 400; lag <= clip.SampleRate / 60; lag++)
        {
            double sum = 0;
            for (var i = start; i < start + 2048; i++) sum += x[i] * x[i + lag];
            // A longer lag must win by 2 percent, because a periodic wave matches itself almost as
            // well at two or three periods and would otherwise read as an octave or more too low.
            // The first lag beats MinValue, so bestLag does not stay zero for the division.
            if (sum > best * 1.02) (best, bestLag) = (sum, lag);
        }
        return (double)clip.SampleRate / bestLag;
    }
}
