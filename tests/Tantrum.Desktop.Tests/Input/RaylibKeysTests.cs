/*
 * Checks the mapping from engine keys to Raylib keys, first by value for a sample of pairs, then
 * across the whole Key enum for whether a mapping exists.
 */
using Raylib_cs;
using Tantrum.Desktop.Input;
using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Tests.Input;

public class RaylibKeysTests
{
    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.W, KeyboardKey.W)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Alpha0, KeyboardKey.Zero)]
    [InlineData(Key.Alpha8, KeyboardKey.Eight)]
    [InlineData(Key.F3, KeyboardKey.F3)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Up, KeyboardKey.Up)]
    public void EngineKeysReadTheSameRaylibKeys(Key key, KeyboardKey expected)
    {
        Assert.Equal(expected, RaylibKeys.ToRaylib(key));
    }

    [Fact]
    public void EveryKeyboardKeyHasARaylibKeyAndMouseButtonsHaveNone()
    {
        // Going through the enum itself means that a key added later without a mapping fails here;
        // only None and the mouse buttons may give null.
        foreach (var key in Enum.GetValues<Key>())
        {
            var mapped = RaylibKeys.ToRaylib(key);
            if (key is Key.None or Key.MouseLeft or Key.MouseRight or Key.MouseMiddle) Assert.Null(mapped);
            else Assert.NotNull(mapped);
        }
    }
}
