/*
 * Copies a scene-object tree in two passes that share one map from each original object, transform
 * and component to its copy. Clone first has CopyTree build the shells and component copies, then
 * Remap rewrites the reference fields of each copied component through that map, so references
 * resolve whichever way they point within the tree. Components are attached while the root is
 * switched off, and activation hooks run last, through the engine's object registry. Field lists
 * found by reflection are cached per type for later clones.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace RunBrawl.Platform.Scenes;

/// <summary>
/// Deep copy of a scene-object tree. Component fields that point into the copied tree are redirected to the
/// copies; lists, arrays, dictionaries and sets are duplicated so the copy never shares them with the original.
/// </summary>
internal static class SceneCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        // Keys match by reference, so a value that merely equals a mapped object is not
        // redirected.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        bool wasActive = original.ActiveSelf;

        // Build the copy inactive so no hook sees half-wired references.
        var root = SceneObject.CreateCloneShell(original, parent);
        bool rootWasActive = root.ActiveSelf;
        root.SetActiveSelfSilently(false);
        var pairs = new List<(Component Source, Component Copy, SceneObject Owner)>();
        CopyTree(original, root, map, pairs);

        // The map is complete by now, so a component can refer to one that comes later in pairs.
        // OnCloned sees its own fields remapped, but it runs before Attach binds the copy to its
        // owner and before later components are remapped.
        foreach (var (_, copy, owner) in pairs)
        {
            Remap(copy, map);
            copy.OnCloned();
            owner.Attach(copy);
        }
        root.SetActiveSelfSilently(rootWasActive && wasActive);
        // False under an inactive parent or for a template, whatever the root's own flag says; no
        // hooks run here then.
        if (root.ActiveInHierarchy)
        {
            // Instantiate sets position and rotation only after Clone returns, so hooks run here
            // come before that placement.
            root.Engine.Objects.ActivateTree(root);
        }
        return root;
    }

    private static void CopyTree(SceneObject source, SceneObject copy, Dictionary<object, object> map,
        List<(Component, Component, SceneObject)> pairs)
    {
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalFrom(source.Transform);
        foreach (var component in source.ComponentList)
        {
            if (component.IsDestroyed)
            {
                continue;
            }
            var clone = component.CloneUnbound();
            map[component] = clone;
            pairs.Add((component, clone, copy));
        }
        foreach (var child in source.ChildList)
        {
            // A child queued for destruction is left out too, so references to it from copied
            // components keep pointing at the original.
            if (child.IsDestroyed || child.PendingDestroy)
            {
                continue;
            }
            var childCopy = SceneObject.CreateCloneShell(child, copy);
            CopyTree(child, childCopy, map, pairs);
        }
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null)
            {
                continue;
            }
            field.SetValue(copy, RemapValue(value, map));
        }
    }

    // Only List<>, Dictionary<,> and HashSet<> are made here, by constructors and Add methods the runtime's own code
    // uses, so a trimmed release keeps them.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The collections' constructors are kept: the runtime's own code uses them.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "HashSet<>.Add is kept: the runtime's own code uses it.")]
    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }
        switch (value)
        {
            case Array array when IsReferenceElement(array.GetType().GetElementType()!):
                // The shallow clone keeps length and nulls, then each element is remapped: with A
                // inside the tree and X outside, { A, null, X } becomes { A', null, X }.
                var newArray = (Array)array.Clone();
                for (int i = 0; i < newArray.Length; i++)
                {
                    var item = newArray.GetValue(i);
                    if (item is not null)
                    {
                        newArray.SetValue(RemapValue(item, map), i);
                    }
                }
                return newArray;
            case Array plainArray:
                return plainArray.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    newList.Add(item is null ? null : RemapValue(item, map));
                }
                return newList;
            case IDictionary dictionary when IsGeneric(value, typeof(Dictionary<,>)):
                var newDictionary = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry entry in dictionary)
                {
                    // Keys are remapped as well, and adding each entry anew files it under the
                    // hash of the copied key.
                    newDictionary[RemapValue(entry.Key, map)] = entry.Value is null ? null : RemapValue(entry.Value, map);
                }
                return newDictionary;
            case IEnumerable set when IsGeneric(value, typeof(HashSet<>)):
                var newSet = Activator.CreateInstance(value.GetType())!;
                // HashSet has no non-generic interface with an Add, so the method is reached by
                // reflection.
                var add = value.GetType().GetMethod("Add")!;
                foreach (var item in set)
                {
                    add.Invoke(newSet, new[] { item is null ? null : RemapValue(item, map) });
                }
                return newSet;
            default:
                // Strings, delegates, plain objects and scene objects outside the tree stay shared
                // with the source; their own fields are not searched.
                return value;
        }
    }

    private static bool IsReferenceElement(Type t) => !t.IsValueType;

    private static bool IsGeneric(object value, Type definition)
        => value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentMembers.BasesAreComponents)]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached))
            {
                return cached;
            }
            var fields = new List<FieldInfo>();
            // Reflection on a derived type omits its bases' private fields, so each level is asked
            // for its declared ones. Stopping at Component leaves the fields declared there and in
            // EngineObject untouched by Remap.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Value-type fields are skipped, so a reference held inside a struct field is
                    // not redirected.
                    if (!f.FieldType.IsValueType || f.FieldType.IsArray)
                    {
                        fields.Add(f);
                    }
                }
            }
            var result = fields.ToArray();
            s_fields[type] = result;
            return result;
        }
    }
}
