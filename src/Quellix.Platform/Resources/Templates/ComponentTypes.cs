using System.Reflection;

namespace Quellix.Platform;

/// <summary>
/// Component types by the names templates use: the simple class name when only one loaded type has it, else the full
/// name. Only assemblies that reference this one can hold components, so only those are scanned.
/// </summary>
internal static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static readonly Assembly Platform = typeof(Component).Assembly;
    private static Dictionary<string, List<Type>> _bySimpleName = [];
    private static Dictionary<string, Type> _byFullName = [];
    private static int _scannedAssemblies = -1;

    /// <summary>The component type with this simple or full name, or null with the reason.</summary>
    public static Type? Resolve(string name, out string? problem)
    {
        lock (Gate)
        {
            var type = Find(name, out problem);
            if (type is null && problem is null)
            {
                // The assembly holding the type may not have been needed yet; load what the loaded game code references.
                LoadReferencedAssemblies();
                type = Find(name, out problem);
            }
            problem ??= type is null ? $"unknown component type '{name}'" : null;
            return type;
        }
    }

    /// <summary>The name a writer puts down for a type, one that <see cref="Resolve"/> maps back to it.</summary>
    public static string NameOf(Type type)
    {
        lock (Gate)
        {
            Refresh();
            return _bySimpleName.TryGetValue(type.Name, out var list) && list.Count == 1 && list[0] == type ? type.Name : type.FullName ?? type.Name;
        }
    }

    private static Type? Find(string name, out string? problem)
    {
        problem = null;
        Refresh();
        if (_byFullName.TryGetValue(name, out var full))
            return full;
        if (!_bySimpleName.TryGetValue(name, out var list))
            return null;
        if (list.Count == 1)
            return list[0];
        problem = $"component type '{name}' is ambiguous: write one of {string.Join(", ", list.Select(t => $"'{t.FullName}'"))}";
        return null;
    }

    private static void Refresh()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (assemblies.Length == _scannedAssemblies)
            return;
        var bySimple = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        var byFull = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in assemblies.Where(CanHoldComponents))
        {
            foreach (var t in TypesOf(assembly))
            {
                if (t is null || t.IsAbstract || t.ContainsGenericParameters || t == typeof(Transform) || !typeof(Component).IsAssignableFrom(t))
                    continue;
                if (!bySimple.TryGetValue(t.Name, out var list))
                    bySimple[t.Name] = list = [];
                list.Add(t);
                if (t.FullName is { } fullName)
                    byFull[fullName] = t;
            }
        }
        _bySimpleName = bySimple;
        _byFullName = byFull;
        _scannedAssemblies = assemblies.Length;
    }

    private static void LoadReferencedAssemblies()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        var names = new HashSet<string>(loaded.Select(a => a.GetName().Name ?? ""), StringComparer.Ordinal);
        foreach (var assembly in loaded.Where(CanHoldComponents))
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name is null || !names.Add(reference.Name))
                    continue;
                try
                {
                    Assembly.Load(reference);
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // An optional reference that is not deployed cannot hold the type either.
                }
            }
        }
    }

    private static bool CanHoldComponents(Assembly assembly)
    {
        if (assembly == Platform)
            return true;
        if (assembly.IsDynamic)
            return false;
        var platformName = Platform.GetName().Name;
        return assembly.GetReferencedAssemblies().Any(r => r.Name == platformName);
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }
}
