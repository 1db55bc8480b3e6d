namespace Quellix.Platform.Tests.Templates.Twins;

/// <summary>Shares its simple name with another component type, so templates must name it in full.</summary>
public sealed class TplTwin : Behaviour
{
}
