using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner;

/// <summary>
/// A soft round shadow that stays on the track under the character: it follows the character's sideways and
/// forward place but never its height, and shrinks and pales as the character rises, so a jump shows its height.
/// </summary>
public sealed class GroundShadow : Component
{
    /// <summary>The character; the shadow sits in the same parent (what carries it along the track).</summary>
    public Transform? character;

    /// <summary>Discs from the widest and palest to the darkest core; together they read as a soft edge.</summary>
    public List<MeshRenderer> discs = new();

    /// <summary>Diameter on the ground, in the character's unscaled metres.</summary>
    public float diameter = 1.1f;

    /// <summary>At this height and above the shadow has shrunk and paled all it will.</summary>
    public float fadeHeight = 3.5f;

    public float smallestShare = 0.45f;
    public float palestShare = 0.5f;

    /// <summary>Just above the road, so it never flickers through it.</summary>
    public float lift = 0.03f;

    private List<float> _alphas = new();

    protected override void OnCloned()
    {
        discs = new List<MeshRenderer>(discs);
        _alphas = new List<float>();
    }

    protected override void Start()
    {
        _alphas.Clear();
        foreach (var disc in discs)
        {
            // Each disc fades on its own material; a shared one would fade every copy.
            var own = new Material(disc.Material.Name, disc.Material.Color) { Unlit = disc.Material.Unlit };
            disc.Material = own;
            _alphas.Add(own.Color.A);
        }
        Follow();
    }

    protected override void Update() => Follow();

    /// <summary>Share of its full size the shadow has at <paramref name="height"/> above the ground.</summary>
    public float SizeShare(float height) => 1f - ((1f - smallestShare) * Rise(height));

    private float Rise(float height) => Math.Clamp(height / fadeHeight, 0f, 1f);

    private void Follow()
    {
        if (character is null)
        {
            return;
        }
        var at = character.LocalPosition;
        float height = at.Y;
        Transform.LocalPosition = new Vector3(at.X, lift, at.Z);
        float size = diameter * character.LocalScale.X * SizeShare(height);
        Transform.LocalScale = new Vector3(size, 1f, size);
        float pale = 1f - ((1f - palestShare) * Rise(height));
        for (int i = 0; i < discs.Count && i < _alphas.Count; i++)
        {
            var material = discs[i].Material;
            material.Color = material.Color.WithAlpha(_alphas[i] * pale);
        }
    }
}
