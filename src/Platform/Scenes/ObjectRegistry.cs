using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Scenes;

/// <summary>
/// Owns the live scene: top-level objects, the hooks of activation and destruction, the per-frame Update list,
/// pending Start calls and the queue of destroys that take effect at the end of the frame.
/// </summary>
public sealed class ObjectRegistry
{
    /// <summary>
    /// Static, so engines in one process share the answers; HasUpdate locks it for that reason.
    /// </summary>
    private static readonly Dictionary<Type, bool> s_hasUpdate = new();

    private readonly Engine _engine;
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component?> _updatables = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<(SceneObject Obj, double DueTime)> _delayedDestroys = new();
    private List<SceneObject> _destroyNow = new();
    private List<SceneObject> _destroyBatch = new();
    private readonly List<SceneObject> _walk = new();

    // The trees being destroyed, each walk's own segment cut off when done, as the switching snapshots below.
    private readonly List<SceneObject> _destroyWalks = new();

    // Snapshots of the trees being switched on or off: each walk appends its own and cuts it off when done, so nested
    // walks (a hook switching another object) stack up in the same lists and switching allocates nothing. A hook
    // that throws leaves its walk's entries behind, never read again.
    private readonly List<Component> _componentSnapshots = new();
    private readonly List<SceneObject> _childSnapshots = new();
    private bool _updatablesHaveHoles;
    private int _lastInstanceId;

    internal ObjectRegistry(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>While set (a scene is being built), hooks wait until the whole scene exists.</summary>
    internal bool Deferring { get; set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// The first id handed out is 1, which leaves 0 to objects made without an engine.
    /// </summary>
    internal int NextInstanceId() => Interlocked.Increment(ref _lastInstanceId);

    /// <summary>
    /// Changes whenever an object is made, moves to another parent, leaves the scene or gains a component: a cache
    /// of what the scene holds stays good while this stays the same.
    /// </summary>
    public int StructureVersion { get; private set; }

    internal void NoteStructureChange() => StructureVersion++;

    internal void AddRoot(SceneObject obj)
    {
        _roots.Add(obj);
        StructureVersion++;
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        StructureVersion++;
    }

    /// <summary>First active object with the tag, searching the scene depth first.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindWithTag(root, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject obj, string tag)
    {
        // An inactive object hides its whole subtree, so testing ActiveSelf on the way down from a
        // root is enough. PendingDestroy hides an object as soon as it is queued, before its
        // destruction takes effect.
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.PendingDestroy)
        {
            return null;
        }
        if (obj.Tag == tag)
        {
            return obj;
        }
        foreach (var child in obj.ChildList)
        {
            var found = FindWithTag(child, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every live object, depth first, in scene order.</summary>
    public void CollectAll(List<SceneObject> into, bool activeOnly)
    {
        foreach (var root in _roots)
        {
            Collect(root, into, activeOnly);
        }
    }

    private static void Collect(SceneObject obj, List<SceneObject> into, bool activeOnly)
    {
        // Objects with PendingDestroy set are still collected, since their destruction has not
        // taken effect.
        if (obj.IsDestroyed || (activeOnly && !obj.ActiveSelf))
        {
            return;
        }
        into.Add(obj);
        foreach (var child in obj.ChildList)
        {
            Collect(child, into, activeOnly);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        // ActivateBuiltScene wakes these components later, through ActivateTree.
        if (Deferring)
        {
            return;
        }
        Wake(component);
        if (component.Enabled)
        {
            EnableComponent(component);
        }
    }

    /// <summary>Runs Awake on every component under <paramref name="obj"/> that has not woken, switched on or not.</summary>
    internal void WakeTree(SceneObject obj)
    {
        if (Deferring || obj.IsTemplate || obj.IsDestroyed)
        {
            return;
        }
        // A hook may add components or children; those made now wake as they are made, or with their object.
        foreach (var c in obj.ComponentList.ToArray())
        {
            Wake(c);
        }
        foreach (var child in obj.ChildList.ToArray())
        {
            WakeTree(child);
        }
    }

    internal void ActivateTree(SceneObject obj)
    {
        if (Deferring || !obj.ActiveInHierarchy)
        {
            return;
        }
        // Components may deactivate their own object from a hook; walk a snapshot.
        int first = _componentSnapshots.Count;
        _componentSnapshots.AddRange(obj.ComponentList);
        int end = _componentSnapshots.Count;
        for (int i = first; i < end && obj.ActiveInHierarchy; i++)
        {
            var c = _componentSnapshots[i];
            Wake(c);
            if (c.Enabled && !c.IsDestroyed)
            {
                EnableComponent(c);
            }
        }
        _componentSnapshots.RemoveRange(first, end - first);
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        first = _childSnapshots.Count;
        _childSnapshots.AddRange(obj.ChildList);
        end = _childSnapshots.Count;
        for (int i = first; i < end; i++)
        {
            if (_childSnapshots[i].ActiveSelf && obj.ActiveInHierarchy)
            {
                ActivateTree(_childSnapshots[i]);
            }
        }
        _childSnapshots.RemoveRange(first, end - first);
    }

    internal void DeactivateTree(SceneObject obj)
    {
        int first = _componentSnapshots.Count;
        _componentSnapshots.AddRange(obj.ComponentList);
        int end = _componentSnapshots.Count;
        for (int i = first; i < end; i++)
        {
            DisableComponent(_componentSnapshots[i]);
        }
        _componentSnapshots.RemoveRange(first, end - first);
        first = _childSnapshots.Count;
        _childSnapshots.AddRange(obj.ChildList);
        end = _childSnapshots.Count;
        for (int i = first; i < end; i++)
        {
            DeactivateTree(_childSnapshots[i]);
        }
        _childSnapshots.RemoveRange(first, end - first);
    }

    private static void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed)
        {
            return;
        }
        // Set before the hook, so that an Awake which leads back here does not run again.
        c.Awoken = true;
        c.Awake();
    }

    internal void EnableComponent(Component c)
    {
        if (c.Live || c.IsDestroyed || !c.Awoken)
        {
            if (!c.Awoken && !c.IsDestroyed)
            {
                // Awake comes first, then a second attempt. That attempt finds Awoken set and
                // stops at the guard if Awake destroyed the component or already made it Live.
                Wake(c);
                EnableComponent(c);
            }
            return;
        }
        // State and lists are settled before OnEnable runs, so a hook that disables its own
        // component finds Live set and an _updatables entry to clear.
        c.Live = true;
        if (HasUpdate(c.GetType()))
        {
            c.HasUpdate = true;
            _updatables.Add(c);
        }
        if (!c.Started)
        {
            // Enabling, disabling and enabling again before the next frame tick queues a component
            // twice; the Started check in RunPendingStarts drops the second entry.
            _pendingStarts.Add(c);
        }
        c.OnEnable();
    }

    internal void DisableComponent(Component c)
    {
        if (!c.Live)
        {
            return;
        }
        c.Live = false;
        if (c.HasUpdate)
        {
            int index = _updatables.IndexOf(c);
            if (index >= 0)
            {
                // The slot is emptied, not removed: RunUpdates may be walking the list by index,
                // and a removal would shift later components down and make it skip one.
                _updatables[index] = null;
                _updatablesHaveHoles = true;
            }
        }
        _engine.Routines.StopAll(c);
        c.OnDisable();
    }

    /// <summary>Runs Start on every live component that has not started yet.</summary>
    internal void RunPendingStarts()
    {
        // A Start hook can enable further components. They land in _pendingStarts and are taken by
        // the next pass, so they start before this frame's RunUpdates.
        while (_pendingStarts.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startBatch)
            {
                if (c.Started || c.IsDestroyed)
                {
                    continue;
                }
                if (!c.Live)
                {
                    continue; // it will be queued again when it is enabled
                }
                c.Started = true;
                c.Start();
            }
        }
        _startBatch.Clear();
    }

    internal void RunUpdates()
    {
        // The count is fixed up front, so components enabled by an Update are appended past it and
        // get their first turn next frame.
        int count = _updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updatables[i];
            if (c is null || !c.Live || !c.Started)
            {
                continue;
            }
            c.Update();
        }
        if (_updatablesHaveHoles)
        {
            _updatables.RemoveAll(static c => c is null);
            _updatablesHaveHoles = false;
        }
    }

    internal void QueueDestroy(SceneObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            // PendingDestroy stays unset until the delay runs out, so FindWithTag can still return
            // the object meanwhile.
            _delayedDestroys.Add((obj, _engine.Time.GameTime + delaySeconds));
            return;
        }
        if (!obj.PendingDestroy)
        {
            obj.PendingDestroy = true;
            _destroyNow.Add(obj);
        }
    }

    /// <summary>Takes the destroys due by now into effect: deactivation hooks, then destruction hooks.</summary>
    internal void ProcessDestroys()
    {
        double now = _engine.Time.GameTime;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayedDestroys[i];
            if (obj.IsDestroyed)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (now + 1e-6 >= due)
            {
                _delayedDestroys.RemoveAt(i);
                QueueDestroy(obj, 0f);
            }
        }
        // Destruction hooks may destroy more objects; keep going until the queue is empty.
        while (_destroyNow.Count > 0)
        {
            // Swapped, not copied: what the hooks destroy is queued in the other list, for the next turn.
            (_destroyNow, _destroyBatch) = (_destroyBatch, _destroyNow);
            for (int i = 0; i < _destroyBatch.Count; i++)
            {
                DestroyImmediate(_destroyBatch[i]);
            }
            _destroyBatch.Clear();
        }
    }

    internal void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (obj.ActiveInHierarchy)
        {
            DeactivateTree(obj);
        }
        int first = _destroyWalks.Count;
        Collect(obj, _destroyWalks, activeOnly: false);
        int end = _destroyWalks.Count;
        for (int i = first; i < end; i++)
        {
            foreach (var c in _destroyWalks[i].ComponentList)
            {
                if (c.Awoken && !c.IsDestroyed)
                {
                    c.OnDestroy();
                }
            }
        }
        for (int i = first; i < end; i++)
        {
            var o = _destroyWalks[i];
            foreach (var c in o.ComponentList)
            {
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
            o.NoteDestroyed();
        }
        _destroyWalks.RemoveRange(first, end - first);
        SceneObject.NoteHierarchyChange();
        obj.DetachFromParentForDestroy();
    }

    /// <summary>Destroys every top-level object that does not survive scene loads.</summary>
    internal void DestroySceneObjects()
    {
        // A snapshot, because the hooks run by each destruction can add or remove roots.
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
            {
                DestroyImmediate(root);
            }
        }
        // Delayed destroys of surviving objects stay queued; only entries for destroyed ones are
        // dropped.
        _delayedDestroys.RemoveAll(static d => d.Obj.IsDestroyed);
        _pendingStarts.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Runs the creation and activation hooks of a freshly built scene, object by object.</summary>
    internal void ActivateBuiltScene(List<SceneObject> newRoots)
    {
        foreach (var root in newRoots)
        {
            // A hook of an earlier root may have destroyed this one. Deferring must be off by now,
            // or ActivateTree returns without doing anything.
            if (!root.IsDestroyed)
            {
                ActivateTree(root);
            }
        }
    }

    public int LiveObjectCount
    {
        get
        {
            _walk.Clear();
            CollectAll(_walk, activeOnly: false);
            int n = _walk.Count;
            // Emptied again so the scratch list does not keep references to scene objects.
            _walk.Clear();
            return n;
        }
    }

    private static bool HasUpdate([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        lock (s_hasUpdate)
        {
            if (!s_hasUpdate.TryGetValue(type, out bool has))
            {
                var method = type.GetMethod(nameof(Component.Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                has = method is not null && method.DeclaringType != typeof(Component);
                s_hasUpdate[type] = has;
            }
            return has;
        }
    }
}
