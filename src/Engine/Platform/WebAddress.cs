namespace Tantrum.Engine.Platform;

/// <summary>
/// The one check every link goes through before it reaches the browser: an absolute http or https address with a
/// host. Anything else (script, file and custom schemes, relative or empty text) would hand the operating system a
/// command rather than a page.
/// </summary>
public static class WebAddress
{
    /// <summary>The address in its escaped absolute form ("a b" becomes "a%20b"), or false when it is not a web page.</summary>
    public static bool TryNormalize(string? text, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    /// <summary>Checks <paramref name="url"/> and hands it to the runtime's opener; a refused or failed open logs an error.</summary>
    public static bool Open(Runtime runtime, string? url)
    {
        if (!TryNormalize(url, out var address))
        {
            runtime.Log.Error($"Refused to open \"{url}\": only absolute http and https addresses open in the browser.");
            return false;
        }
        try
        {
            runtime.UrlOpener.Open(address);
        }
        catch (Exception e)
        {
            // The opener is the operating system's; whatever it says, the game goes on without the page.
            runtime.Log.Error($"Couldn't open {address}: {e.Message}");
            return false;
        }
        runtime.Log.Info($"Opened {address} in the browser.");
        return true;
    }
}
