namespace Siegeline.Engine.Services;

/// <summary>
/// Opens web pages, but only the addresses named in the settings file: nothing the game reads
/// elsewhere can make it open an arbitrary address or run a command.
/// </summary>
public sealed class UrlOpener(Settings settings, Log log, Action<string>? open)
{
    public List<string> Opened { get; } = [];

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
