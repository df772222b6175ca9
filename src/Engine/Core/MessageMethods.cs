using System.Reflection;

namespace AisleDash.Engine.Core;

/// <summary>
/// Method look-up by name for messages and delayed calls, cached per type by each engine (so two
/// engines on two threads share nothing). Instance methods of any access with no parameter or one
/// qualify; the most derived declaration wins. Parameters are read once, when a name is first
/// looked up on a type, and calls reuse their argument arrays: animation events and delayed calls
/// go through here every frame.
/// </summary>
internal sealed class MessageMethods
{
    private readonly Dictionary<(Type, string), MessageMethod[]> _cache = new();
    private readonly Stack<object?[]> _spareArguments = new();
    private readonly Dictionary<(Type, Type), HashSet<string>> _marked = new();

    /// <summary>Entries of the look-up cache (one per type and name looked up).</summary>
    internal int CachedCount => _cache.Count;

    // The names of the methods of a type (its bases' included) that carry the attribute.
    private HashSet<string> MarkedNames(Type type, Type attribute)
    {
        if (_marked.TryGetValue((type, attribute), out var names))
            return names;
        names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.IsDefined(attribute, inherit: true))
                names.Add(m.Name);
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.IsPrivate && m.IsDefined(attribute, inherit: true))
                    names.Add(m.Name);
        _marked[(type, attribute)] = names;
        return names;
    }

    /// <summary>
    /// The method to call with <paramref name="argument"/>: a one-parameter overload that takes it
    /// (or any, for a null argument that has no parameterless overload), else the parameterless one.
    /// With <paramref name="requiredAttribute"/>, only methods that carry that attribute count.
    /// </summary>
    public MessageMethod? Find(Type type, string name, object? argument = null, Type? requiredAttribute = null)
    {
        // Names from outside the game (a callback text) are looked up only when a marked method has
        // them: every other name would stay in the cache for good, one entry per type it was tried on.
        if (requiredAttribute is not null && !MarkedNames(type, requiredAttribute).Contains(name))
            return null;
        var candidates = Candidates(type, name);
        MessageMethod? withoutParameter = null;
        MessageMethod? anyWithParameter = null;
        foreach (var m in candidates)
        {
            if (requiredAttribute is not null && !m.Method.IsDefined(requiredAttribute, inherit: true))
                continue;
            if (m.Parameter is null)
            {
                withoutParameter ??= m;
                continue;
            }
            anyWithParameter ??= m;
            if (argument is not null && m.Parameter.IsInstanceOfType(argument))
                return m;
        }
        if (argument is null)
            return withoutParameter ?? anyWithParameter;
        return withoutParameter;
    }

    /// <summary>Calls the method; exceptions come out as thrown, not wrapped.</summary>
    public void Call(MessageMethod method, object target, object? argument)
    {
        if (method.Parameter is null)
        {
            method.Method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
            return;
        }
        // A called method may send messages itself: each call in progress has its own array.
        var args = _spareArguments.Count > 0 ? _spareArguments.Pop() : new object?[1];
        args[0] = argument;
        try
        {
            method.Method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, args, culture: null);
        }
        finally
        {
            args[0] = null;
            _spareArguments.Push(args);
        }
    }

    private MessageMethod[] Candidates(Type type, string name)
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
        var result = found.Select(m => new MessageMethod(m, m.GetParameters() is [var p] ? p.ParameterType : null)).ToArray();
        _cache[(type, name)] = result;
        return result;
    }
}
