using System.Numerics;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Gathers a pass's meshes as instances and cuts them into runs of one mesh each, so that a pass costs one draw
/// call per shape and detail instead of one per object. Grouped, every instance of a mesh joins one run (for
/// opaque things, where the depth test sorts it out); ordered, the order of adding is kept and a run ends
/// wherever the mesh changes (for see-through things drawn far to near).
/// </summary>
internal sealed class InstanceBatch
{
    private static readonly Matrix4x4 s_mirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly ShapeTraits _traits;
    private readonly bool _ordered;
    private readonly int _details = MeshLibrary.DetailCount;
    private readonly int[] _groupCounts;

    // Sized for a busy level up front, so the first frames of a level do not grow them. Grouped, instances wait
    // in arrival order with their group's key and are sorted into runs (a stable counting sort) when sealed.
    private MeshInstance[] _instances = new MeshInstance[1024];
    private MeshInstance[] _waiting;
    private int[] _waitingKeys;
    private int _waitingCount;

    public InstanceBatch(ShapeTraits traits, bool ordered)
    {
        _traits = traits;
        _ordered = ordered;
        _groupCounts = new int[ordered ? 0 : traits.ShapeCount * _details * 2];
        _waiting = new MeshInstance[ordered ? 0 : 1024];
        _waitingKeys = new int[_waiting.Length];
    }

    public List<InstanceRun> Runs { get; } = new();

    /// <summary>All instances of all runs, back to back; valid up to <see cref="Count"/> after <see cref="Seal"/>.</summary>
    public MeshInstance[] Instances => _instances;

    public int Count { get; private set; }

    public void Clear()
    {
        Runs.Clear();
        Count = 0;
        _waitingCount = 0;
    }

    public void Add(Shape shape, MeshDetail detail, in Matrix4x4 world, Vector4 color, bool unlit)
    {
        detail = _traits.Canonical(shape, detail);
        bool mirrored = world.GetDeterminant() < 0f;
        var matrix = world;
        if (mirrored && _traits.IsMirrorSymmetric(shape))
        {
            // Mirroring the mesh across X first gives the same surface with a positive determinant.
            matrix = s_mirrorX * world;
            mirrored = false;
        }
        var instance = new MeshInstance(matrix, color, unlit);
        if (!_ordered)
        {
            if (_waitingCount == _waiting.Length)
            {
                Array.Resize(ref _waiting, _waiting.Length * 2);
                Array.Resize(ref _waitingKeys, _waiting.Length);
            }
            _waiting[_waitingCount] = instance;
            _waitingKeys[_waitingCount++] = Key(shape, detail, mirrored);
            return;
        }
        if (Runs.Count > 0 && Runs[^1] is var last && last.Shape == shape && last.Detail == detail && last.Mirrored == mirrored)
        {
            Runs[^1] = last with { Count = last.Count + 1 };
        }
        else
        {
            Runs.Add(new InstanceRun(shape, detail, mirrored, Count, 1));
        }
        Append(instance);
    }

    /// <summary>Ends the pass's gathering: grouped instances are laid out run by run, each in the order it came.</summary>
    public void Seal()
    {
        if (_ordered)
        {
            return;
        }
        Array.Clear(_groupCounts);
        for (int i = 0; i < _waitingCount; i++)
        {
            _groupCounts[_waitingKeys[i]]++;
        }
        if (_instances.Length < _waitingCount)
        {
            Array.Resize(ref _instances, _waiting.Length);
        }
        int per = _details * 2;
        int start = 0;
        for (int key = 0; key < _groupCounts.Length; key++)
        {
            int count = _groupCounts[key];
            if (count > 0)
            {
                Runs.Add(new InstanceRun((Shape)(key / per), (MeshDetail)(key % per / 2), key % 2 == 1, start, count));
            }
            // From here on the count holds where the group's next instance goes.
            _groupCounts[key] = start;
            start += count;
        }
        for (int i = 0; i < _waitingCount; i++)
        {
            _instances[_groupCounts[_waitingKeys[i]]++] = _waiting[i];
        }
        Count = _waitingCount;
    }

    private int Key(Shape shape, MeshDetail detail, bool mirrored) => ((((int)shape * _details) + (int)detail) * 2) + (mirrored ? 1 : 0);

    private void Append(in MeshInstance instance)
    {
        if (Count == _instances.Length)
        {
            Array.Resize(ref _instances, _instances.Length * 2);
        }
        _instances[Count++] = instance;
    }
}
