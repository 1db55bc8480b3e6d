namespace Quellix.Platform.Tests.Templates.OtherTwins;

/// <summary>The other component type named TplTwin.</summary>
public sealed class TplTwin : Behaviour
{
}
