/*
 * Checks that the office's looping room tone plays alongside the music and stops once another
 * scene has replaced the level.
 */
using Tantrum.Game.Audio;

namespace Tantrum.Game.Tests.Levels;

public class LevelSoundTests
{
    [Fact]
    public void TheOfficeHumsUnderTheMusicWhileTheLevelLasts()
    {
        var h = PlayBot.LevelOne();
        h.StepFrames(2);
        var tone = AudioManager.Instance!.FindSound("Office Ambience")!;
        Assert.True(tone.IsPlaying);
        Assert.True(tone.Source!.Loop);
        Assert.True(AudioManager.Instance.currentMusic!.Source!.IsPlaying);

        // An empty scene will do, as only leaving the office matters.
        h.LoadScene(_ => { }, "Elsewhere");
        h.StepFrames(2);
        Assert.False(tone.IsPlaying, "the room tone goes with its room");
    }
}
