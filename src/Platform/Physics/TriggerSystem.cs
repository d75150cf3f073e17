using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Physics;

/// <summary>
/// After the frame ticks, raises one trigger contact on both objects for every pair of colliders that started
/// to overlap this frame. Still colliders keep a padded copy of their bounds, refreshed every few frames, as a
/// broad phase: a track holds hundreds of them and only the few near a moving collider get an exact test.
/// </summary>
public sealed class TriggerSystem
{
    /// <summary>Frames between refreshes of the still colliders' padded bounds.</summary>
    public const int BroadPhaseFrames = 15;

    /// <summary>How far a still collider may drift (bobbing, spinning) between refreshes and still be found.</summary>
    public const float BroadPhaseMargin = 3f;

    private readonly List<Collider> _all = new();
    private int _framesToRefresh;
    private HashSet<long> _touching = new();
    private HashSet<long> _touchingNext = new();
    private readonly List<Component> _receivers = new();
    private readonly List<int> _dynamic = new();

    public int ColliderCount => _all.Count;

    internal void Register(Collider c)
    {
        _all.Add(c);
        // Its bounds are read at the next refresh, once whoever made it has put it in place.
        c.HasBroadBounds = false;
    }

    internal void Unregister(Collider c) => _all.Remove(c);

    internal void Update()
    {
        _touchingNext.Clear();
        RefreshBroadBounds();
        // Dynamic is read each frame, so it may be set after the collider was added. Until a contact runs game
        // code, nothing can have changed since the refresh noted which colliders are dynamic: go straight to them.
        int nextDynamic = 0;
        bool contactRaised = false;
        for (int d = 0; d < _all.Count; d++)
        {
            if (!contactRaised)
            {
                if (nextDynamic == _dynamic.Count)
                {
                    break;
                }
                d = _dynamic[nextDynamic++];
            }
            var a = _all[d];
            if (!a.Dynamic || !Usable(a))
            {
                continue;
            }
            a.GetWorldBounds(out var aMin, out var aMax);
            for (int i = 0; i < _all.Count; i++)
            {
                var b = _all[i];
                // The padded bounds first: they rule out nearly every still collider, and all these tests are pure.
                if (!b.Dynamic && !BoundsOverlap(aMin, aMax, b.BroadMin, b.BroadMax))
                {
                    continue;
                }
                if (ReferenceEquals(a, b) || ReferenceEquals(a.SceneObject, b.SceneObject) || !Usable(b) || (!a.IsTrigger && !b.IsTrigger))
                {
                    continue;
                }
                long key = Key(a, b);
                if (_touchingNext.Contains(key))
                {
                    continue;
                }
                b.GetWorldBounds(out var bMin, out var bMax);
                if (!BoundsOverlap(aMin, aMax, bMin, bMax) || !Overlaps(a, b))
                {
                    continue;
                }
                _touchingNext.Add(key);
                if (!_touching.Contains(key))
                {
                    contactRaised = true;
                    RaiseContact(a, b);
                    if (!Usable(a))
                    {
                        break;
                    }
                }
            }
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
    }

    private void RefreshBroadBounds()
    {
        bool all = --_framesToRefresh <= 0;
        if (all)
        {
            _framesToRefresh = BroadPhaseFrames;
        }
        var pad = new Vector3(BroadPhaseMargin);
        _dynamic.Clear();
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c.Dynamic)
            {
                _dynamic.Add(i);
                continue;
            }
            if (!all && c.HasBroadBounds)
            {
                continue;
            }
            c.GetWorldBounds(out var min, out var max);
            c.BroadMin = min - pad;
            c.BroadMax = max + pad;
            c.HasBroadBounds = true;
        }
    }

    private static bool Usable(Collider c) => c.IsActiveAndEnabled && !c.SceneObject.PendingDestroy;

    private static long Key(Collider a, Collider b)
    {
        int x = Math.Min(a.InstanceId, b.InstanceId);
        int y = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)x << 32) | (uint)y;
    }

    private static bool BoundsOverlap(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax)
        => aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    private static bool Overlaps(Collider a, Collider b) => (a, b) switch
    {
        (SphereCollider sa, SphereCollider sb) => Vector3.DistanceSquared(sa.WorldCenter, sb.WorldCenter) <= Sq(sa.WorldRadius + sb.WorldRadius),
        (SphereCollider sa, BoxCollider bb) => bb.OverlapsSphere(sa.WorldCenter, sa.WorldRadius),
        (BoxCollider ba, SphereCollider sb) => ba.OverlapsSphere(sb.WorldCenter, sb.WorldRadius),
        _ => true, // two boxes: the bounds test already passed
    };

    private static float Sq(float v) => v * v;

    private void RaiseContact(Collider a, Collider b)
    {
        Notify(a.SceneObject, b);
        if (!b.SceneObject.PendingDestroy && !a.SceneObject.PendingDestroy)
        {
            Notify(b.SceneObject, a);
        }
    }

    private void Notify(SceneObject target, Collider other)
    {
        _receivers.Clear();
        _receivers.AddRange(target.ComponentList);
        foreach (var c in _receivers)
        {
            if (c.IsActiveAndEnabled && !target.PendingDestroy)
            {
                c.OnTriggerEnter(other);
            }
        }
        _receivers.Clear();
    }

    internal void Clear()
    {
        _touching.Clear();
        _touchingNext.Clear();
    }
}
