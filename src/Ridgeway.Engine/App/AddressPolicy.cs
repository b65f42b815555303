namespace Ridgeway.Engine;

/// <summary>
/// Which addresses the app may hand to the system: web pages (http, https, with a host) and mail
/// (mailto). Anything else (file:, javascript:, custom schemes, text with control characters) could
/// make the opener run or reveal something on this machine, so it is refused.
/// </summary>
public static class AddressPolicy
{
    public const int MaxLength = 2048;

    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > MaxLength) return false;
        foreach (char c in address) if (char.IsControl(c)) return false;
        int colon = address.IndexOf(':');
        if (colon <= 0) return false;
        var scheme = address.AsSpan(0, colon);
        if (scheme.Equals("mailto", StringComparison.OrdinalIgnoreCase)) return address.Length > colon + 1;
        bool web = scheme.Equals("http", StringComparison.OrdinalIgnoreCase) || scheme.Equals("https", StringComparison.OrdinalIgnoreCase);
        return web
               && address.AsSpan(colon).StartsWith("://")
               && Uri.TryCreate(address, UriKind.Absolute, out var uri)
               && uri.Host.Length > 0;
    }
}
