using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Input;

/// <summary>
/// Keys and buttons as the devices reported them between two reads by the game. A press that was let go again
/// before the game looked (a quick click or tap inside one slow frame) still counts: the key reads as down for
/// one step instead of never.
/// </summary>
public sealed class InputLatch
{
    static readonly int keyCount = Enum.GetValues<Key>().Length;
    readonly bool[] down = new bool[keyCount];
    readonly bool[] pressed = new bool[keyCount];
    readonly bool[] swallowed = new bool[keyCount];

    public void Press(Key key)
    {
        down[(int)key] = true;
        pressed[(int)key] = true;
    }

    public void Release(Key key) => down[(int)key] = false;

    /// <summary>The device's current state of a key; going down counts as a press.</summary>
    public void Set(Key key, bool isDown)
    {
        if (isDown && !down[(int)key]) Press(key);
        else if (!isDown) Release(key);
    }

    /// <summary>Whether the key went down since the last <see cref="WriteTo"/>.</summary>
    public bool WasPressed(Key key) => pressed[(int)key];

    /// <summary>The press of a key was used up by the host (a click that locked the pointer): the game sees none of it.</summary>
    public void Swallow(Key key)
    {
        pressed[(int)key] = false;
        swallowed[(int)key] = down[(int)key];
    }

    /// <summary>Writes the keys into the game's input: held ones as held, and a press since the last write as a tap.</summary>
    public void WriteTo(InputState input)
    {
        for (var i = 0; i < keyCount; i++)
        {
            if (swallowed[i] && !down[i]) swallowed[i] = false;
            var key = (Key)i;
            input.SetKey(key, down[i] && !swallowed[i]);
            if (pressed[i]) input.Tap(key);
            pressed[i] = false;
        }
    }
}
