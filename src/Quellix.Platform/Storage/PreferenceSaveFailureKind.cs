namespace Quellix.Platform;

/// <summary>The faults a player can act on, told apart from the rest.</summary>
public enum PreferenceSaveFailureKind
{
    /// <summary>The folder may not be written (permissions, a read-only disk, a file where the folder should be).</summary>
    NotAllowed,

    /// <summary>The disk or the user's quota is full.</summary>
    DiskFull,

    /// <summary>Anything else; the message says what.</summary>
    Other,
}
