using System.Reflection;

namespace RunBrawl.Platform.Scenes;

/// <summary>Finds a component's parameterless operation by name (delayed calls, clip events); cached per type.</summary>
public static class NamedOperations
{
    private static readonly Dictionary<(Type, string), Action<Component>?> s_cache = new();

    /// <summary>An open delegate that calls the operation on any component of that type, or null if it has none.</summary>
    public static Action<Component>? Find(Type type, string name)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue((type, name), out var cached))
            {
                return cached;
            }
            Action<Component>? result = null;
            for (var t = type; t is not null && result is null; t = t.BaseType)
            {
                var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method is not null && method.ReturnType == typeof(void))
                {
                    result = c => method.Invoke(c, null);
                }
            }
            s_cache[(type, name)] = result;
            return result;
        }
    }
}
