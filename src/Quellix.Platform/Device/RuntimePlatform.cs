namespace Quellix.Platform;

/// <summary>Which platform the game runs on, as far as the game's rules care.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    OSXEditor,
    Android,
    IPhonePlayer,
}
