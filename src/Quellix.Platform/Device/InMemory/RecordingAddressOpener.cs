namespace Quellix.Platform;

/// <summary>Opens nothing; keeps the https addresses it was asked to open and refuses the rest.</summary>
public sealed class RecordingAddressOpener : IAddressOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        if (!AddressRules.IsSafeWebAddress(address))
            return false;
        Opened.Add(address);
        return true;
    }
}
