namespace Quellix.Platform;

/// <summary>A preference file that could not be read: the file, its copy kept aside (null when it could not be moved) and what was wrong.</summary>
public sealed record UnreadablePreferences(string File, string? KeptAs, string Problem);
