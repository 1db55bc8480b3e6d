namespace Quellix.Desktop.Tests;

/// <summary>Tests that start and stop SDL in this process run one after the other: SDL is one per process.</summary>
[CollectionDefinition(Name)]
public sealed class SdlCollection
{
    public const string Name = "SDL in this process";
}
