namespace Quellix.Platform;

/// <summary>A component as a template describes it: its type and the stored values written for it.</summary>
public sealed class TemplateComponent
{
    internal TemplateComponent(TypeShape shape, bool enabled, MemberPlan[] members, string jsonPath)
    {
        Shape = shape;
        Enabled = enabled;
        Members = members;
        JsonPath = jsonPath;
    }

    public Type Type => Shape.Type;

    /// <summary>False when the template adds the component disabled.</summary>
    public bool Enabled { get; }

    /// <summary>Names of the members the template sets, in the order they are applied.</summary>
    public IEnumerable<string> StoredNames => Members.Select(m => m.Member.Name);

    internal TypeShape Shape { get; }

    internal MemberPlan[] Members { get; set; }

    internal string JsonPath { get; }

    /// <summary>
    /// The value an instance gets for a member: the template's value, else the component's own default. Lets code read
    /// a template (a piece's kind) without instantiating it; references to objects have no value outside an instance.
    /// </summary>
    public T Get<T>(string member)
    {
        foreach (var m in Members)
        {
            if (m.Member.Name == member)
                return (T)m.Value.Create(null)!;
        }
        var stored = Shape.FindMember(member, out var problem) ?? throw new ArgumentException(problem, nameof(member));
        var defaults = Shape.Defaults ?? throw new InvalidOperationException($"{Shape.Name} has no default instance to read '{member}' from.");
        return (T)ObjectCloner.CopyValue(stored.Get(defaults), stored.Shape)!;
    }
}
