using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace RunBrawl.Platform.Runtime;

/// <summary>
/// Compiles an assembly's code ahead of its first call (types loaded, precompiled code bound, the rest compiled),
/// on whatever thread calls it. A host runs it on a worker while the window opens and the loading screen shows, so
/// that neither the first frame nor the first time a hook, a routine or a drawing path runs in play waits for the
/// compiler. It runs no code of the assembly and touches no engine.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // Readies whatever code is there: a member a trimmed release left out needs no readying.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only prepares the code that was kept.")]
    public static void Prepare(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var held = new HashSet<Type>();
        foreach (var type in assembly.GetTypes())
        {
            PrepareType(type, held);
        }
    }

    /// <summary>
    /// Readies a type's own methods and constructors (not those of its nested types: an assembly's walk has them),
    /// and the collections of values its fields hold.
    /// </summary>
    public static void PrepareType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        PrepareType(type, new HashSet<Type>());
    }

    private static void PrepareType(Type type, HashSet<Type> held)
    {
        PrepareOwn(type);
        PrepareHeld(type, held);
    }

    /// <summary>
    /// Readies the collections of values a type's fields hold (a list of one of our structs): the runtime has no
    /// precompiled code for a generic type over a value type it has never seen. Over classes they share code the
    /// runtime already has.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only prepares the code that was kept.")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only prepares the code that was kept.")]
    private static void PrepareHeld(Type type, HashSet<Type> held)
    {
        if (type.ContainsGenericParameters)
        {
            return;
        }
        foreach (var field in type.GetFields(Declared))
        {
            var fieldType = field.FieldType;
            if (fieldType.IsConstructedGenericType && !fieldType.ContainsGenericParameters && !typeof(Delegate).IsAssignableFrom(fieldType)
                && fieldType.GenericTypeArguments.Any(a => a.IsValueType) && held.Add(fieldType))
            {
                PrepareOwn(fieldType);
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only prepares the code that was kept.")]
    private static void PrepareOwn(Type type)
    {
        // Open generics have no code of their own; a delegate's methods are the runtime's.
        if (type.ContainsGenericParameters || type.IsInterface || typeof(Delegate).IsAssignableFrom(type))
        {
            return;
        }
        foreach (var method in type.GetMethods(Declared))
        {
            // Readying a P/Invoke loads its library, which may not exist here (kernel32 off Windows).
            if (!method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0)
            {
                Prepare(method.MethodHandle);
            }
        }
        foreach (var constructor in type.GetConstructors(Declared))
        {
            Prepare(constructor.MethodHandle);
        }
    }

    // Without an entry point of its own, the runtime leaves a virtual or interface method (a component's Update, a
    // routine's MoveNext) unprepared, to be compiled at its first call.
    private static void Prepare(RuntimeMethodHandle method)
    {
        _ = method.GetFunctionPointer();
        RuntimeHelpers.PrepareMethod(method);
    }
}
