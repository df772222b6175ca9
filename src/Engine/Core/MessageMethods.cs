using System.Reflection;

namespace AisleDash.Engine.Core;

/// <summary>Method look-up by name for messages, cached per type.</summary>
internal static class MessageMethods
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly Lock Gate = new();

    public static MethodInfo? Find(Type type, string name)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((type, name), out var cached))
                return cached;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                    {
                        found = m;
                        break;
                    }
                }
            }
            Cache[(type, name)] = found;
            return found;
        }
    }
}
