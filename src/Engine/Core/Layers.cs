namespace Tantrum.Engine.Core;

/// <summary>
/// The 32 object layers and their names. Physics masks and collision rules are bit masks over these. The engine
/// names the layers it uses itself; a game names its own with <see cref="SetName"/>.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    static readonly string[] names = CreateNames();

    static string[] CreateNames()
    {
        var table = new string[Count];
        for (var i = 0; i < Count; i++) table[i] = "";
        table[Default] = "Default";
        table[1] = "TransparentFX";
        table[IgnoreRaycast] = "Ignore Raycast";
        table[4] = "Water";
        table[UI] = "UI";
        return table;
    }

    /// <summary>Names a layer; the names are the project's, the same for every runtime.</summary>
    public static void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        lock (names) names[layer] = name;
    }

    public static string NameOf(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>The layer of that name, or -1.</summary>
    public static int FromName(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = FromName(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public const int All = ~0;
}
