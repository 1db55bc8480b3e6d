using System.ComponentModel;
using System.Diagnostics;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// Opens https addresses in the user's browser through the system's opener program, started directly (no shell), with
/// the address as one argument, so no address can turn into a command.
/// </summary>
public sealed class DesktopAddressOpener : IAddressOpener
{
    private readonly ILog _log;
    private readonly Func<ProcessStartInfo, Process?> _start;

    public DesktopAddressOpener(ILog log)
        : this(log, Process.Start)
    {
    }

    internal DesktopAddressOpener(ILog log, Func<ProcessStartInfo, Process?> start)
    {
        _log = log;
        _start = start;
    }

    public bool Open(string address)
    {
        if (!AddressRules.IsSafeWebAddress(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            _log.Warning($"Refused to open \"{address}\": only https addresses are opened.");
            return false;
        }
        // The normalised form has every space and control character escaped.
        var info = StartInfoFor(uri.AbsoluteUri);
        try
        {
            using var process = _start(info);
            if (process is null)
            {
                _log.Warning($"Could not open {uri.AbsoluteUri}: {info.FileName} did not start.");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log.Warning($"Could not open {uri.AbsoluteUri} with {info.FileName}: {e.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfoFor(string address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32.exe";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        info.ArgumentList.Add(address);
        return info;
    }
}
