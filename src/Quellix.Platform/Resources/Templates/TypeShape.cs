/*
 * Decides how a .NET type is represented in a template and which of its members take part. Of is
 * the way in: on a first request it builds a shape, whose constructor classifies the type at once
 * and goes back through Of for the item type of an array, list or nullable. The member table and
 * the default instance wait until they are first read. FindMember then resolves a written name
 * against that table or explains why it cannot be used. Callers share one shape per type, so its
 * tables and default instance are to be read, not changed.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Quellix.Platform;

/// <summary>
/// What templates know about a type: how its values are stored and, for components and plain records, which members
/// are stored (public instance fields plus fields and properties marked [Serialized], base types first, in declaration
/// order). Built once per type and shared.
/// </summary>
internal sealed class TypeShape
{
    /// <summary>
    /// DeclaredOnly makes BuildMembers meet a member once, at the type that declares it, which is
    /// also the only way to reach private fields of base types. Static members stay out because the
    /// Static flag is absent.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, TypeShape> Cache = new();

    private readonly Lazy<MemberTable> _members;
    private readonly Lazy<object?> _defaults;

    private TypeShape(Type type)
    {
        Type = type;
        (Kind, Element, UnsupportedReason) = Classify(type);
        // Lazy because a type may have a member of its own type: Of must have cached this shape
        // before that member's shape is requested, or construction would recurse without end.
        _members = new Lazy<MemberTable>(() => BuildMembers(type));
        _defaults = new Lazy<object?>(TryCreateDefault);
    }

    public Type Type { get; }

    public ValueKind Kind { get; }

    /// <summary>Item type of an array or list, or the underlying type of a nullable.</summary>
    public TypeShape? Element { get; }

    /// <summary>
    /// Non-null exactly when Kind is Unsupported; it ends up in the message FindMember returns.
    /// </summary>
    public string? UnsupportedReason { get; }

    /// <summary>Values that can be shared between instances as they are (no copy needed).</summary>
    public bool IsImmutable => Kind is ValueKind.Bool or ValueKind.Integer or ValueKind.Float or ValueKind.String or ValueKind.Enum
        or ValueKind.Vector2 or ValueKind.Vector3 or ValueKind.Vector4 or ValueKind.Color
        or ValueKind.Sprite or ValueKind.Template or ValueKind.AudioClip;

    /// <summary>
    /// ReferencePlan.Create resolves these per instance, by position among that instance's objects,
    /// so one instance's value does not fit another.
    /// </summary>
    public bool IsReference => Kind is ValueKind.GameObject or ValueKind.Transform or ValueKind.Component;

    /// <summary>Stored members that templates can hold, in the order values are read and written.</summary>
    public IReadOnlyList<SerializedMember> Members => _members.Value.Stored;

    /// <summary>A fresh instance with the type's own defaults, used to leave default values out when writing; null when none can be made.</summary>
    public object? Defaults => _defaults.Value;

    public string Name => Describe(Type);

    /// <summary>
    /// Threads racing on a new type may each construct a shape, but the dictionary keeps one and
    /// returns it to all of them.
    /// </summary>
    public static TypeShape Of(Type type) => Cache.GetOrAdd(type, static t => new TypeShape(t));

    /// <summary>The stored member with this name: an exact match first, then a single case-insensitive one.</summary>
    public SerializedMember? FindMember(string name, out string? problem)
    {
        var table = _members.Value;
        if (!table.ByName.TryGetValue(name, out var member))
        {
            SerializedMember? single = null;
            // With members 'Speed' and 'speed', 'speed' was already found exactly, while 'SPEED'
            // reaches this loop, matches both and is refused rather than guessed.
            foreach (var m in table.All)
            {
                if (!string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))
                    continue;
                if (single is not null)
                {
                    problem = $"'{name}' matches both '{single.Name}' and '{m.Name}' of {Name}; write the exact name";
                    return null;
                }
                single = m;
            }
            member = single;
        }
        if (member is null)
        {
            problem = $"{Name} has no stored field '{name}'";
            return null;
        }
        // The lookup table also holds members that cannot be stored, so the message can give the
        // reason instead of claiming the field does not exist.
        if (member.Problem is not null || member.Shape.Kind == ValueKind.Unsupported)
        {
            problem = $"{member} cannot be stored in a template: {member.Problem ?? member.Shape.UnsupportedReason}";
            return null;
        }
        problem = null;
        return member;
    }

    /// <summary>
    /// Non-public parameterless constructors count too, in step with the constructor test in
    /// IsPlain.
    /// </summary>
    public object CreateInstance() => Activator.CreateInstance(Type, nonPublic: true)
        ?? throw new InvalidOperationException($"{Name} could not be created.");

    public static string Describe(Type type)
    {
        if (type.IsArray)
            return Describe(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.Name;
        // Reflection names a generic type with its arity, such as List`1; cutting at the backtick
        // and describing the arguments gives List<Int32>.
        var name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>";
    }

    /// <summary>
    /// Null comes back for a type with no parameterless constructor (a string, an array), for a
    /// constructor that throws, and for a nullable, whose activation yields null and makes
    /// CreateInstance throw. Other exceptions reach whoever reads Defaults.
    /// </summary>
    private object? TryCreateDefault()
    {
        try
        {
            return CreateInstance();
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or InvalidOperationException or MemberAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The order of tests matters. Transform is itself a component, so it must be matched before
    /// the general Component test. Vectors, arrays, lists and nullables live in System namespaces
    /// and must be matched before IsPlain, which rejects those.
    /// </summary>
    private static (ValueKind Kind, TypeShape? Element, string? Reason) Classify(Type t)
    {
        if (t == typeof(bool))
            return (ValueKind.Bool, null, null);
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
            || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte))
            return (ValueKind.Integer, null, null);
        if (t == typeof(float) || t == typeof(double))
            return (ValueKind.Float, null, null);
        if (t == typeof(string))
            return (ValueKind.String, null, null);
        if (t.IsEnum)
            return (ValueKind.Enum, null, null);
        if (t == typeof(Vector2))
            return (ValueKind.Vector2, null, null);
        if (t == typeof(Vector3))
            return (ValueKind.Vector3, null, null);
        if (t == typeof(Vector4))
            return (ValueKind.Vector4, null, null);
        if (t == typeof(Color))
            return (ValueKind.Color, null, null);
        if (t == typeof(Material))
            return (ValueKind.Material, null, null);
        if (t == typeof(Sprite))
            return (ValueKind.Sprite, null, null);
        if (t == typeof(Template))
            return (ValueKind.Template, null, null);
        if (t == typeof(AudioClip))
            return (ValueKind.AudioClip, null, null);
        if (t == typeof(GameObject))
            return (ValueKind.GameObject, null, null);
        if (t == typeof(Transform))
            return (ValueKind.Transform, null, null);
        if (typeof(Component).IsAssignableFrom(t))
            return (ValueKind.Component, null, null);
        if (t.IsArray)
            return t.GetArrayRank() == 1 ? Container(ValueKind.Array, t.GetElementType()!) : (ValueKind.Unsupported, null, "multi-dimensional arrays are not stored");
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return Container(ValueKind.List, t.GetGenericArguments()[0]);
        if (Nullable.GetUnderlyingType(t) is { } underlying)
            return Container(ValueKind.Nullable, underlying);
        return IsPlain(t, out var reason) ? (ValueKind.Plain, null, null) : (ValueKind.Unsupported, null, reason);
    }

    private static (ValueKind, TypeShape?, string?) Container(ValueKind kind, Type elementType)
    {
        // An unsupported item type makes the whole container unsupported and passes its reason up:
        // List<decimal> gives "Decimal items: Decimal is not a type templates store".
        var element = Of(elementType);
        return element.Kind == ValueKind.Unsupported
            ? (ValueKind.Unsupported, null, $"{Describe(elementType)} items: {element.UnsupportedReason}")
            : (kind, element, null);
    }

    /// <summary>
    /// Looks only at the type itself, not at its members: a record with an unsupported member is
    /// still plain, and that member is merely left out of Members. Structs need no declared
    /// constructor.
    /// </summary>
    private static bool IsPlain(Type t, out string? reason)
    {
        reason = null;
        if (t.IsInterface || t.IsAbstract || t.ContainsGenericParameters || t.IsPointer || t.IsByRef
            || typeof(Delegate).IsAssignableFrom(t) || t == typeof(object))
            reason = $"{Describe(t)} is not a plain record";
        else if (t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal)))
            reason = $"{Describe(t)} is not a type templates store";
        else if (!t.IsValueType && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            reason = $"{Describe(t)} has no parameterless constructor";
        return reason is null;
    }

    private static MemberTable BuildMembers(Type type)
    {
        var chain = new List<Type>();
        // Walks from the type up to its base types; the reversal below puts base members first.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();

        var ordered = new List<(MemberInfo Info, Type Type)>();
        foreach (var level in chain)
        {
            // Reflection promises no order, so the metadata token supplies declaration order.
            // Skipped fields keep their index, which lets a property take the slot of its backing
            // field.
            var fields = level.GetFields(Declared).OrderBy(f => f.MetadataToken).ToArray();
            var slots = new List<(int Slot, MemberInfo Info, Type Type)>();
            for (var i = 0; i < fields.Length; i++)
            {
                var f = fields[i];
                var marked = f.IsDefined(typeof(SerializedAttribute), inherit: false);
                // A marked readonly field passes on purpose, so that it can later be reported as
                // unsettable. Names starting with '<' are compiler-generated; an auto-property is
                // represented by the property itself.
                if (f.IsLiteral || f.IsInitOnly && !marked || f.Name.StartsWith('<'))
                    continue;
                if (marked || (f.IsPublic && !f.IsDefined(typeof(NonSerializedAttribute), inherit: false)))
                    slots.Add((i, f, f.FieldType));
            }
            var props = level.GetProperties(Declared).OrderBy(p => p.MetadataToken).ToArray();
            for (var i = 0; i < props.Length; i++)
            {
                var p = props[i];
                if (!p.IsDefined(typeof(SerializedAttribute), inherit: false) || p.GetIndexParameters().Length > 0)
                    continue;
                // With fields a, B's backing field and c, property B gets slot 1 and lands between
                // a and c. Without a matching field, a property follows all the fields: with three
                // fields, the property at index 1 gets slot 4.
                slots.Add((BackingSlot(fields, p.Name) ?? fields.Length + i, p, p.PropertyType));
            }
            foreach (var s in slots.OrderBy(s => s.Slot))
                ordered.Add((s.Info, s.Type));
        }

        var all = new List<SerializedMember>();
        var byName = new Dictionary<string, SerializedMember>(StringComparer.Ordinal);
        foreach (var (info, memberType) in ordered)
        {
            // A derived member hides a base member of the same name: the base entry is dropped and
            // the new one takes the derived position.
            if (byName.TryGetValue(info.Name, out var hidden))
                all.Remove(hidden);
            // Non-public accessors count, so a private setter is enough; a get-only property is
            // not.
            var unsettable = info is FieldInfo { IsInitOnly: true } || info is PropertyInfo p && (p.GetMethod is null || p.SetMethod is null);
            var member = new SerializedMember(info, memberType, unsettable ? "it cannot be both read and written" : null);
            all.Add(member);
            byName[info.Name] = member;
        }
        var stored = all.Where(m => m.Problem is null && m.Shape.Kind != ValueKind.Unsupported).ToArray();
        return new MemberTable(all, byName, stored);
    }

    /// <summary>Where a property's storage sits among the fields, so it is read and written in its declared place.</summary>
    private static int? BackingSlot(FieldInfo[] fields, string property)
    {
        // For MaxSpeed these are <MaxSpeed>k__BackingField, _maxSpeed and maxSpeed. The match is
        // by name alone, and the earliest declared field wins.
        string[] names = [$"<{property}>k__BackingField", "_" + char.ToLowerInvariant(property[0]) + property[1..], char.ToLowerInvariant(property[0]) + property[1..]];
        for (var i = 0; i < fields.Length; i++)
        {
            if (Array.IndexOf(names, fields[i].Name) >= 0)
                return i;
        }
        return null;
    }

    /// <summary>
    /// All and ByName include members with a problem, for FindMember's messages; Stored holds only
    /// the usable ones, in the same order as All.
    /// </summary>
    private sealed record MemberTable(List<SerializedMember> All, Dictionary<string, SerializedMember> ByName, SerializedMember[] Stored);
}
