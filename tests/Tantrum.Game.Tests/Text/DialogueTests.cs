/*
 * Checks that a dialogue line's text and voice start together, replace each other cleanly and
 * disappear on time. The key passed to PlayDialogue picks both the text from the table and the
 * clip from the resources. TextWorld supplies the managers and exposes the voice and the line.
 */
using Tantrum.Engine.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Text;

namespace Tantrum.Game.Tests.Text;

public class DialogueTests
{
    static TextWorld Speaking()
    {
        var w = new TextWorld(TextWorld.Json(("door", "Locked."), ("long", "A much longer line.")));
        var resources = w.H.Runtime.Resources;
        // The clip's path ends in the same key as its text, which is how a line finds its voice.
        resources.Register(ResourcePaths.Dialogues.Child("door").Path, new AudioClip("door voice", new float[3000], 1000));
        resources.Register(ResourcePaths.Dialogues.Child("long").Path, new AudioClip("long voice", new float[3000], 1000));
        return w;
    }

    [Fact]
    public void ALineIsVoicedAndShownAndTheNextOneCutsItOffWithItsOwnReadingTime()
    {
        var w = Speaking();
        w.Dialogue.PlayDialogue("door");
        Assert.Equal("door voice", w.Voice.Clip!.Name);
        Assert.True(w.Voice.IsPlaying);
        Assert.Equal("Locked.", w.Line.Text);

        // "Locked." has 7 characters and so 0.7 seconds. Its hide timer would fire 0.2 seconds
        // into the second line if it were not cancelled.
        w.H.StepSeconds(0.5);
        w.Dialogue.PlayDialogue("long");
        Assert.Equal("long voice", w.Voice.Clip!.Name);
        Assert.Equal(0f, w.Voice.Time, 2);
        // 18 characters: 1.8 seconds from the second line, not from the first.
        w.H.StepSeconds(1.7);
        Assert.True(w.LineShown);
        w.H.StepSeconds(0.2);
        Assert.False(w.LineShown);
    }

    [Fact]
    public void WithVoicesOffOrWithoutAClipOnlyTheTextIsShown()
    {
        var w = Speaking();
        Data.VoicesOn = false;
        w.Dialogue.PlayDialogue("door");
        Assert.Null(w.Voice.Clip);
        Assert.Equal("Locked.", w.Line.Text);

        Data.VoicesOn = true;
        w.Dialogue.PlayDialogue("nothing.here");
        Assert.False(w.Voice.IsPlaying);
        Assert.Equal("Text is missing", w.Line.Text);
        // "Text is missing" has 15 characters, giving 1.5 seconds: still shown at 1.45, gone by
        // 1.55.
        w.H.StepSeconds(1.45);
        Assert.True(w.LineShown);
        w.H.StepSeconds(0.1);
        Assert.False(w.LineShown);
    }

    [Fact]
    public void LocalizedTextShowsTheLineOfAStateWithoutItsVoice()
    {
        var w = Speaking();
        var lines = w.H.Scene.Create("Sign").AddComponent<LocalaizedText>();
        lines.slugs = ["door"];
        // There is one slug, at index 0, so index 1 is out of range and must show nothing.
        lines.GetText(1);
        Assert.False(w.LineShown);
        lines.GetText(0);
        Assert.Equal("Locked.", w.Line.Text);
        Assert.False(w.Voice.IsPlaying);
    }
}
