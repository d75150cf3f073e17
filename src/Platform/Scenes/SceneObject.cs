using System.Numerics;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Scenes;

/// <summary>A node of the scene: name, tag, layer, active flag, a transform, children and components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private SceneObject? _parent;

    // Whether the object is active in the hierarchy is asked for every collider, animator and tween every
    // frame; the answer is kept until any object anywhere is shown, hidden, moved or destroyed.
    private static int s_hierarchyVersion = 1;
    private int _activeVersion;
    private bool _activeInHierarchy;

    /// <summary>Creates an object at the top of the current engine's scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, parent?.IsTemplate ?? false)
    {
    }

    private SceneObject(string name, SceneObject? parent, bool template)
    {
        Name = name;
        Engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        Transform = new Transform(this);
        IsTemplate = template;
        if (parent is not null)
        {
            _parent = parent;
            if (parent.IsStatic)
            {
                Transform.MarkStatic();
            }
            parent._children.Add(this);
            Engine.Objects.NoteStructureChange();
            parent.NoteTreeChange();
        }
        else if (!template)
        {
            Engine.Objects.AddRoot(this);
        }
    }

    /// <summary>Creates a template: a tree kept out of the scene that only serves to be copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, template: true);

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Engine Engine { get; }

    /// <summary>Templates never receive hooks and are not part of the scene.</summary>
    public bool IsTemplate { get; }

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>Destroyed, or queued to be destroyed at the end of this frame.</summary>
    public bool PendingDestroyOrGone => PendingDestroy || IsDestroyed;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Promised to stay where it is, with everything under it: a renderer may keep what it works out from their
    /// places. If one moves after all, <see cref="TreeVersion"/> changes as it would for a new child.
    /// </summary>
    public bool IsStatic => Transform.IsStatic;

    /// <summary>
    /// Changes whenever an object is made, removed or moved under this one or anywhere below it, gains a
    /// component, is switched on or off or destroyed (this one too), or a static one changes its local pose:
    /// what a walk of the subtree found stays true while this stays the same.
    /// </summary>
    public int TreeVersion { get; private set; }

    public bool ActiveInHierarchy
    {
        get
        {
            int version = s_hierarchyVersion;
            if (_activeVersion != version)
            {
                _activeInHierarchy = !IsTemplate && !IsDestroyed && _activeSelf && (_parent is null || _parent.ActiveInHierarchy);
                _activeVersion = version;
            }
            return _activeInHierarchy;
        }
    }

    /// <summary>Forgets every object's kept answer to <see cref="ActiveInHierarchy"/>.</summary>
    internal static void NoteHierarchyChange() => Interlocked.Increment(ref s_hierarchyVersion);

    public SceneObject? Parent => _parent;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Slash-separated names from the root, e.g. "uiMainMenu/BtnAttack".</summary>
    public string Path => _parent is null ? Name : _parent.Path + "/" + Name;

    /// <summary>Whether <see cref="Path"/> equals <paramref name="path"/>, without building the path.</summary>
    public bool HasPath(string path)
    {
        int end = path.Length;
        for (var obj = this; obj is not null; obj = obj._parent)
        {
            int start = end - obj.Name.Length;
            if (start < 0 || string.CompareOrdinal(path, start, obj.Name, 0, obj.Name.Length) != 0)
            {
                return false;
            }
            if (obj._parent is null)
            {
                return start == 0;
            }
            end = start - 1;
            if (end < 0 || path[end] != '/')
            {
                return false;
            }
        }
        return false;
    }

    public void MarkSurvivesSceneLoad()
    {
        var root = this;
        while (root._parent is not null)
        {
            root = root._parent;
        }
        root.SurvivesSceneLoad = true;
    }

    /// <summary>Marks this object and everything under it, now and later, as never moving (see <see cref="IsStatic"/>).</summary>
    public void MarkStatic()
    {
        MarkStaticTree(this);
        NoteTreeChange();
    }

    private static void MarkStaticTree(SceneObject obj)
    {
        obj.Transform.MarkStatic();
        foreach (var child in obj._children)
        {
            MarkStaticTree(child);
        }
    }

    /// <summary>A static object's local pose changed after all: caches of its places must be rebuilt.</summary>
    internal void NoteStaticMoved() => NoteTreeChange();

    /// <summary>The object is destroyed: a cache keyed on this tree must not keep its components.</summary>
    internal void NoteDestroyed() => TreeVersion++;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        Engine.Objects.NoteStructureChange();
        NoteTreeChange();
        if (ActiveInHierarchy)
        {
            Engine.Objects.OnComponentAdded(component);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>First matching component on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in _children)
        {
            if (!includeInactive && !child.ActiveSelf)
            {
                continue;
            }
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }
        GetComponents(into);
        foreach (var child in _children)
        {
            child.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        // Name by name along the path without splitting it: animators look up every bone of every clip they play.
        int start = 0;
        while (true)
        {
            int slash = path.IndexOf('/', start);
            var part = path.AsSpan(start, (slash < 0 ? path.Length : slash) - start);
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name is { } name && part.SequenceEqual(name) && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
            if (slash < 0)
            {
                return current;
            }
            start = slash + 1;
        }
    }

    /// <summary>
    /// Wakes every component of this switched-off subtree now (what Awake makes, it makes at this time, a scene's
    /// start say, not when the subtree is first shown); nothing is switched on, enabled or started. A template, or
    /// a scene still being built (whose hooks are held back), is left alone.
    /// </summary>
    public void WakeTree() => Engine.Objects.WakeTree(this);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        NoteHierarchyChange();
        NoteTreeChange();
        bool isActive = ActiveInHierarchy;
        if (wasActive == isActive)
        {
            return;
        }
        if (isActive)
        {
            Engine.Objects.ActivateTree(this);
        }
        else
        {
            Engine.Objects.DeactivateTree(this);
        }
    }

    /// <summary>Moves this object under another parent (or to the top level); keeps its world pose by default.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }
        bool wasActive = ActiveInHierarchy;
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var worldScale = Transform.LossyScale;

        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent.NoteTreeChange();
        }
        else if (!IsTemplate)
        {
            Engine.Objects.RemoveRoot(this);
        }
        _parent = parent;
        Transform.SnapThisStep();
        NoteHierarchyChange();
        Engine.Objects.NoteStructureChange();
        if (parent is not null)
        {
            if (parent.IsStatic && !IsStatic)
            {
                MarkStaticTree(this);
            }
            parent._children.Add(this);
            parent.NoteTreeChange();
        }
        else if (!IsTemplate)
        {
            Engine.Objects.AddRoot(this);
        }

        if (worldPositionStays)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
            Transform.SetLossyScale(worldScale);
        }

        bool isActive = ActiveInHierarchy;
        if (wasActive && !isActive)
        {
            Engine.Objects.DeactivateTree(this);
        }
        else if (!wasActive && isActive)
        {
            Engine.Objects.ActivateTree(this);
        }
    }

    /// <summary>Changes the flag without hooks; only for building copies.</summary>
    internal void SetActiveSelfSilently(bool active)
    {
        _activeSelf = active;
        NoteHierarchyChange();
        NoteTreeChange();
    }

    private void NoteTreeChange()
    {
        for (var obj = this; obj is not null; obj = obj._parent)
        {
            obj.TreeVersion++;
        }
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent.NoteTreeChange();
            _parent = null;
            NoteHierarchyChange();
            Engine.Objects.NoteStructureChange();
        }
        else
        {
            Engine.Objects.RemoveRoot(this);
        }
    }

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }
        obj!.Engine.Objects.QueueDestroy(obj, delaySeconds);
    }

    /// <summary>Copies a template (or any object) with its components and children.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = SceneCloner.Clone(original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    /// <summary>Copies with the original's own rotation.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, SceneObject? parent = null)
        => Instantiate(original, position, original.Transform.Rotation, parent);

    public static SceneObject Instantiate(SceneObject original)
        => Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    internal static SceneObject CreateCloneShell(SceneObject source, SceneObject? parent)
    {
        var shell = new SceneObject(source.Name, parent, template: parent?.IsTemplate ?? false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (source.IsStatic)
        {
            shell.Transform.MarkStatic();
        }
        shell.SetActiveSelfSilently(source._activeSelf);
        return shell;
    }

    public override string ToString() => Path;
}
