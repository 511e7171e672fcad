namespace Siegeline.Engine.Services;

/// <summary>
/// Opens web pages, but only the addresses named in the settings file: nothing the game reads
/// elsewhere can make it open an arbitrary address or run a command. An address the computer
/// turned out not to be able to open (no browser) is kept for the game to show on screen.
/// </summary>
public sealed class UrlOpener(Settings settings, Log log, Action<string>? open)
{
    private string? unopened;

    public List<string> Opened { get; } = [];

    /// <summary>Called, from any thread, by the opener when the computer could not open the address.</summary>
    public void CouldNotOpen(string url) => Volatile.Write(ref unopened, url);

    /// <summary>The last address that could not be opened, once; null when there is none.</summary>
    public string? TakeUnopened() => Interlocked.Exchange(ref unopened, null);

    public bool Open(string url)
    {
        if (!settings.Addresses.Contains(url, StringComparer.Ordinal))
        {
            log.Info($"Refused to open an address that is not in the settings: {url}");
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Info($"Refused to open an address that is not a web page: {url}");
            return false;
        }

        Opened.Add(url);
        open?.Invoke(uri.AbsoluteUri);
        return true;
    }
}
