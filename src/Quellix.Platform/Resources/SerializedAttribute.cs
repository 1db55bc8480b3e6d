namespace Quellix.Platform;

/// <summary>Marks a non-public field, or a property, that templates read and write like a public field.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializedAttribute : Attribute
{
}
