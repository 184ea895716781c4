namespace Engine.Hosting;

/// <summary>
/// The system browser, as far as the game may use it: one fixed web address handed over to be
/// opened. The windowed host fills it in; without one (a headless run, a test) it stays null and
/// the caller only logs the address.
/// </summary>
public static class BrowserHost
{
    /// <summary>Opens an http(s) address in the system's browser; null without a desktop.</summary>
    public static Action<string>? OpenUrl { get; set; }

    /// <summary>
    /// Whether <paramref name="address"/> is an absolute http or https address with a host and no
    /// white space or control characters, the only kind ever handed to the browser opener.
    /// </summary>
    public static bool IsWebAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > 2048) return false;
        foreach (char c in address)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        return (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && !string.IsNullOrEmpty(uri.Host) && string.IsNullOrEmpty(uri.UserInfo);
    }
}
