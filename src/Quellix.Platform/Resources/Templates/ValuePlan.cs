using System.Collections;

namespace Quellix.Platform;

/// <summary>A parsed template value, ready to be made for one instance; everything checkable was checked when parsing.</summary>
internal abstract class ValuePlan
{
    /// <summary>Makes the value for one instance; <paramref name="objects"/> are the instance's objects in template order.</summary>
    public abstract object? Create(GameObject[]? objects);

    /// <summary>The same value inside a template that holds this one's objects from <paramref name="offset"/> on (a reference expanded in place).</summary>
    public virtual ValuePlan Shift(int offset) => this;

    protected static ValuePlan[] Shift(ValuePlan[] items, int offset) => [.. items.Select(i => i.Shift(offset))];
}

/// <summary>A value every instance can share: numbers, text, enums, vectors, colours, assets, null.</summary>
internal sealed class ConstantPlan(object? value) : ValuePlan
{
    public static readonly ConstantPlan Null = new(null);

    public override object? Create(GameObject[]? objects) => value;
}

internal sealed class ArrayPlan(Type elementType, ValuePlan[] items) : ValuePlan
{
    public override ValuePlan Shift(int offset) => new ArrayPlan(elementType, Shift(items, offset));

    public override object? Create(GameObject[]? objects)
    {
        var array = Array.CreateInstance(elementType, items.Length);
        for (var i = 0; i < items.Length; i++)
            array.SetValue(items[i].Create(objects), i);
        return array;
    }
}

internal sealed class ListPlan(TypeShape shape, ValuePlan[] items) : ValuePlan
{
    public override ValuePlan Shift(int offset) => new ListPlan(shape, Shift(items, offset));

    public override object? Create(GameObject[]? objects)
    {
        var list = (IList)shape.CreateInstance();
        foreach (var item in items)
            list.Add(item.Create(objects));
        return list;
    }
}

/// <summary>A nested plain record: a fresh instance with its stored members set.</summary>
internal sealed class RecordPlan(TypeShape shape, MemberPlan[] members) : ValuePlan
{
    public override ValuePlan Shift(int offset) => new RecordPlan(shape, MemberPlan.Shift(members, offset));

    public override object? Create(GameObject[]? objects)
    {
        var instance = shape.CreateInstance();
        foreach (var m in members)
            m.Member.Set(instance, m.Value.Create(objects));
        return instance;
    }
}

/// <summary>An inline material; each instance gets its own, so editing one renderer's material touches no other.</summary>
internal sealed class MaterialPlan(string name, KeyValuePair<string, float>[] floats, KeyValuePair<string, Color>[] colors) : ValuePlan
{
    public override object? Create(GameObject[]? objects)
    {
        var material = new Material(name);
        foreach (var (k, v) in floats)
            material.SetFloat(k, v);
        foreach (var (k, v) in colors)
            material.SetColor(k, v);
        return material;
    }
}

/// <summary>A reference to an object of the same template, resolved to its position in template order when parsing.</summary>
internal sealed class ReferencePlan(string path, TypeShape wanted, string jsonPath) : ValuePlan
{
    public string Path { get; } = path;

    public TypeShape Wanted { get; } = wanted;

    public string JsonPath { get; } = jsonPath;

    public int NodeIndex { get; set; } = -1;

    public override ValuePlan Shift(int offset) => new ReferencePlan(Path, Wanted, JsonPath) { NodeIndex = NodeIndex + offset };

    public override object? Create(GameObject[]? objects)
    {
        if (objects is null)
            throw new InvalidOperationException($"'{Path}' refers to an object of the template and has a value only in an instance.");
        var target = objects[NodeIndex];
        return Wanted.Kind switch
        {
            ValueKind.GameObject => target,
            ValueKind.Transform => target.Transform,
            _ => target.GetComponent(Wanted.Type),
        };
    }
}

/// <summary>One stored member with the value it receives.</summary>
internal sealed record MemberPlan(SerializedMember Member, ValuePlan Value, string JsonPath)
{
    public static MemberPlan[] Shift(MemberPlan[] members, int offset) => [.. members.Select(m => m with { Value = m.Value.Shift(offset) })];
}
