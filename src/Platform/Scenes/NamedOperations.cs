using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace RunBrawl.Platform.Scenes;

/// <summary>Finds a component's parameterless operation by name (delayed calls, clip events); cached per type.</summary>
public static class NamedOperations
{
    private static readonly Dictionary<(Type, string), Action<Component>?> s_cache = new();

    /// <summary>An open delegate that calls the operation on any component of that type, or null if it has none.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentMembers.BasesAreComponents)]
    public static Action<Component>? Find([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type, string name)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue((type, name), out var cached))
            {
                return cached;
            }
            Action<Component>? result = null;
            for (Type? t = type; t is not null && t != typeof(EngineObject) && result is null; t = t.BaseType)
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
