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
    private readonly List<MeshInstance>[] _groups;
    private readonly int _details = MeshLibrary.DetailCount;
    // Sized for a busy level up front, so the first frames of a level do not grow them.
    private MeshInstance[] _instances = new MeshInstance[1024];

    public InstanceBatch(ShapeTraits traits, bool ordered)
    {
        _traits = traits;
        _ordered = ordered;
        _groups = new List<MeshInstance>[ordered ? 0 : traits.ShapeCount * _details * 2];
        for (int i = 0; i < _groups.Length; i++)
        {
            _groups[i] = new List<MeshInstance>(64);
        }
    }

    public List<InstanceRun> Runs { get; } = new();

    /// <summary>All instances of all runs, back to back; valid up to <see cref="Count"/> after <see cref="Seal"/>.</summary>
    public MeshInstance[] Instances => _instances;

    public int Count { get; private set; }

    public void Clear()
    {
        Runs.Clear();
        Count = 0;
        foreach (var group in _groups)
        {
            group.Clear();
        }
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
            _groups[Key(shape, detail, mirrored)].Add(instance);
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

    /// <summary>Ends the pass's gathering: grouped instances are laid out run by run.</summary>
    public void Seal()
    {
        if (_ordered)
        {
            return;
        }
        for (int key = 0; key < _groups.Length; key++)
        {
            var group = _groups[key];
            if (group.Count == 0)
            {
                continue;
            }
            int per = _details * 2;
            Runs.Add(new InstanceRun((Shape)(key / per), (MeshDetail)(key % per / 2), key % 2 == 1, Count, group.Count));
            foreach (var instance in group)
            {
                Append(instance);
            }
        }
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
