namespace Quellix.Platform;

/// <summary>Why preferences could not be saved: the kind of fault, the folder the store writes in, and the system's own message.</summary>
public sealed record PreferenceSaveFailure(PreferenceSaveFailureKind Kind, string Folder, string Message);
