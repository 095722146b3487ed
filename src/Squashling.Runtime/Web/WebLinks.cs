using Squashling.Runtime.Logging;

namespace Squashling.Runtime.Web;

/// <summary>
/// The one door to the browser: only absolute http and https addresses pass; anything else
/// (a file path, another scheme, text that is no address) is refused with a log line.
/// </summary>
public sealed class WebLinks(IUrlLauncher launcher, GameLog log)
{
    public IUrlLauncher Launcher { get; set; } = launcher;

    public bool Open(string? address)
    {
        if (!TryParse(address, out var uri))
        {
            log.Warning($"Not opening \"{LogValue.Of(address)}\": only http and https addresses are opened.");
            return false;
        }

        return Launcher.Open(uri);
    }

    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}
