namespace Brindlewatch.Platform.Hosting;

/// <summary>Which addresses the game may hand to the system's handler.</summary>
public static class UrlPolicy
{
    private static readonly string[] AllowedSchemes = { "http", "https", "mailto" };

    /// <summary>
    /// True only for an absolute http, https or mailto address. Anything else (a file, a script, a
    /// relative path, something that looks like a command-line flag) could make the handler run or
    /// open something local, so it is refused.
    /// </summary>
    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (char ch in url)
            if (char.IsControl(ch) || char.IsWhiteSpace(ch))
                return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return false;
        // The scheme must be what the text itself starts with, not something Uri inferred.
        if (!url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase)) return false;
        if (uri.Scheme is "http" or "https" && (url.Length <= uri.Scheme.Length + 3 ||
                                                !url.AsSpan(uri.Scheme.Length + 1).StartsWith("//") ||
                                                string.IsNullOrEmpty(uri.Host)))
            return false;
        return true;
    }
}
