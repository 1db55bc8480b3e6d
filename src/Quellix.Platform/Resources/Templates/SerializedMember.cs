using System.Linq.Expressions;
using System.Reflection;

namespace Quellix.Platform;

/// <summary>
/// One stored field or property of a component or plain type. Read and written by reflection at first; a member used
/// often gets compiled accessors, so a start that touches each member a few times compiles none of them.
/// </summary>
internal sealed class SerializedMember
{
    /// <summary>Uses by reflection before the accessors are compiled: compiling costs about as much as a few hundred uses.</summary>
    private const int UsesBeforeCompiling = 64;

    private readonly MemberInfo _info;
    private Func<object, object?>? _get;
    private Action<object, object?>? _set;
    private int _gets;
    private int _sets;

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

    public object? Get(object target)
    {
        if (_get is { } get)
            return get(target);
        if (++_gets < UsesBeforeCompiling)
            return _info is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)_info).GetValue(target);
        return (_get = CompileGetter())(target);
    }

    public void Set(object target, object? value)
    {
        if (_set is { } set)
        {
            set(target, value);
            return;
        }
        if (++_sets >= UsesBeforeCompiling)
        {
            (_set = CompileSetter())(target, value);
            return;
        }
        if (_info is FieldInfo f)
            f.SetValue(target, value);
        else
            ((PropertyInfo)_info).SetValue(target, value);
    }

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
