namespace Quellix.Platform;

/// <summary>Opens a web or store address in the platform's browser or store app.</summary>
public interface IAddressOpener
{
    /// <summary>Returns false when the address was refused (not https, or the platform could not open it).</summary>
    bool Open(string address);
}
