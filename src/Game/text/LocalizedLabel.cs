using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Game.Text;

/// <summary>
/// Keeps the label on its object in the current language: it takes the text of <see cref="key"/> whenever it is
/// shown and whenever the table changes while it is shown. With <see cref="args"/> the text is a format ("{0}").
/// </summary>
public class LocalizedLabel : Component
{
    public string key = "";
    public string[] args = [];

    TextLabel? label;
    LocalizationManager? table;

    protected override void OnEnable()
    {
        label ??= GetComponent<TextLabel>();
        table = LocalizationManager.Live;
        if (table == null) return;
        table.TableChanged += Refresh;
        if (table.IsLoaded) Refresh();
    }

    protected override void OnDisable()
    {
        if (table != null) table.TableChanged -= Refresh;
        table = null;
    }

    /// <summary>Changes the key (and the arguments) and shows the new text at once.</summary>
    public void SetKey(string newKey, params string[] newArgs)
    {
        key = newKey;
        args = newArgs;
        Refresh();
    }

    void Refresh()
    {
        if (label == null || table is not { IsLoaded: true }) return;
        var text = table.GetLocalizedValue(key);
        label.Text = args.Length == 0 ? text : Format(text);
    }

    string Format(string text)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder still shows its words.
            return text;
        }
    }
}
