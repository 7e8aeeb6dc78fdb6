using System.Diagnostics;

namespace Tantrum.Desktop.Bench;

/// <summary>Starts this same program again with other arguments, whether it runs as an app host or under `dotnet`.</summary>
static class SelfProcess
{
    public static ProcessStartInfo? Start(params string[] args)
    {
        var host = Environment.ProcessPath;
        if (host == null) return null;
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        var name = Path.GetFileNameWithoutExtension(host);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase)) start.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}
