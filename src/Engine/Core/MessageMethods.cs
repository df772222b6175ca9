using System.Reflection;

namespace AisleDash.Engine.Core;

/// <summary>
/// Method look-up by name for messages and delayed calls, cached per type by each engine (so two
/// engines on two threads share nothing). Instance methods of any access with no parameter or one
/// qualify; the most derived declaration wins.
/// </summary>
internal sealed class MessageMethods
{
    private readonly Dictionary<(Type, string), MethodInfo[]> _cache = new();

    /// <summary>
    /// The method to call with <paramref name="argument"/>: a one-parameter overload that takes it
    /// (or any, for a null argument that has no parameterless overload), else the parameterless one.
    /// </summary>
    public MethodInfo? Find(Type type, string name, object? argument = null)
    {
        var candidates = Candidates(type, name);
        MethodInfo? withoutParameter = null;
        MethodInfo? anyWithParameter = null;
        foreach (var m in candidates)
        {
            var parameters = m.GetParameters();
            if (parameters.Length == 0)
            {
                withoutParameter ??= m;
                continue;
            }
            anyWithParameter ??= m;
            if (argument is not null && parameters[0].ParameterType.IsInstanceOfType(argument))
                return m;
        }
        if (argument is null)
            return withoutParameter ?? anyWithParameter;
        return withoutParameter;
    }

    /// <summary>Calls the method; exceptions come out as thrown, not wrapped.</summary>
    public static void Call(MethodInfo method, object target, object? argument)
    {
        var args = method.GetParameters().Length == 0 ? null : new[] { argument };
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, args, culture: null);
    }

    private MethodInfo[] Candidates(Type type, string name)
    {
        if (_cache.TryGetValue((type, name), out var cached))
            return cached;
        var found = new List<MethodInfo>();
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1)
                    continue;
                // An override is found on its own type first; skip the base declarations it replaces.
                if (m.IsVirtual && found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                    continue;
                found.Add(m);
            }
        }
        var result = found.ToArray();
        _cache[(type, name)] = result;
        return result;
    }
}
