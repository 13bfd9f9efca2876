namespace Brindlewatch.Game;

/// <summary>
/// Which of the game information's web links lead somewhere. A link that is empty, not a web page, or
/// on a name reserved for examples and tests (example.com, *.example, *.test, *.invalid, *.localhost)
/// is no page of the project: its button is hidden rather than sending the player nowhere.
/// </summary>
public static class GameLinks
{
    private static readonly string[] ReservedSuffixes = [".example", ".test", ".invalid", ".localhost"];
    private static readonly string[] ReservedNames = ["example", "example.com", "example.net", "example.org", "test", "invalid", "localhost"];

    public static bool IsRealPage(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) return false;
        string host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
        foreach (string name in ReservedNames)
            if (host == name || host.EndsWith("." + name, StringComparison.Ordinal))
                return false;
        foreach (string suffix in ReservedSuffixes)
            if (host.EndsWith(suffix, StringComparison.Ordinal))
                return false;
        return host.Length > 0;
    }

    /// <summary>The desktop system the game runs on, as a bug report names it.</summary>
    public static string SystemName =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsFreeBSD() ? "FreeBSD"
        : "Desktop";
}
