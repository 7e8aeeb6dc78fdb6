using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Game.Text;

/// <summary>
/// Keeps the label on its object in the current language: the scene's table hands every such label, shown or
/// hidden, its text of <see cref="key"/> whenever a table is loaded. With <see cref="args"/> the text is a format ("{0}").
/// </summary>
public class LocalizedLabel : Component
{
    public string key = "";
    public string[] args = [];

    /// <summary>When set, the arguments are keys too (a weapon's name in a sentence).</summary>
    public bool argsAreKeys;

    TextLabel? label;

    protected override void OnEnable() => Refresh();

    /// <summary>Changes the key (and the arguments) and shows the new text at once.</summary>
    public void SetKey(string newKey, params string[] newArgs)
    {
        key = newKey;
        args = newArgs;
        Refresh();
    }

    /// <summary>Takes the text of the key from the scene's table, once it has one.</summary>
    public void Refresh()
    {
        label ??= GetComponent<TextLabel>();
        if (label == null || LocalizationManager.Live is not { IsLoaded: true } table) return;
        var text = table.GetLocalizedValue(key);
        label.Text = args.Length == 0 ? text : Format(text, table);
    }

    string Format(string text, LocalizationManager table)
    {
        var values = argsAreKeys ? Array.ConvertAll(args, table.GetLocalizedValue) : args;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder still shows its words.
            return text;
        }
    }
}
