namespace Quellix.Platform;

/// <summary>Which addresses the game may hand to a browser.</summary>
public static class AddressRules
{
    /// <summary>True for an absolute https address with a host; anything else (file:, javascript:, a command) is refused.</summary>
    public static bool IsSafeWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host);
}
