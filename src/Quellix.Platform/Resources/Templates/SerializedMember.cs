using System.Linq.Expressions;
using System.Reflection;

namespace Quellix.Platform;

/// <summary>One stored field or property of a component or plain type, with compiled accessors.</summary>
internal sealed class SerializedMember
{
    private readonly MemberInfo _info;
    private Func<object, object?>? _get;
    private Action<object, object?>? _set;

    public SerializedMember(MemberInfo info, Type type, string? problem)
    {
        _info = info;
        Name = info.Name;
        Type = type;
        Problem = problem;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>Why a member that asks to be stored cannot be, or null.</summary>
    public string? Problem { get; }

    public Type DeclaringType => _info.DeclaringType!;

    public TypeShape Shape => TypeShape.Of(Type);

    public object? Get(object target) => (_get ??= CompileGetter())(target);

    public void Set(object target, object? value) => (_set ??= CompileSetter())(target, value);

    public override string ToString() => $"{DeclaringType.Name}.{Name}";

    private Expression Access(ParameterExpression target)
    {
        var owner = DeclaringType;
        Expression typed = owner.IsValueType ? Expression.Unbox(target, owner) : Expression.Convert(target, owner);
        return _info is FieldInfo f ? Expression.Field(typed, f) : Expression.Property(typed, (PropertyInfo)_info);
    }

    private Func<object, object?> CompileGetter()
    {
        var target = Expression.Parameter(typeof(object), "target");
        var body = Expression.Convert(Access(target), typeof(object));
        return Expression.Lambda<Func<object, object?>>(body, target).Compile();
    }

    private Action<object, object?> CompileSetter()
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var body = Expression.Assign(Access(target), Expression.Convert(value, Type));
        return Expression.Lambda<Action<object, object?>>(body, target, value).Compile();
    }
}
