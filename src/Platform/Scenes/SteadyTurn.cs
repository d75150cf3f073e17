using System.Numerics;

namespace RunBrawl.Platform.Scenes;

/// <summary>
/// A turn by the same degrees about the same axis frame after frame (a spinning prop at a steady frame rate):
/// the turn is worked out again only when the axis or degrees change.
/// </summary>
public struct SteadyTurn
{
    private Vector3 _axis;
    private float _degrees;
    private Quaternion _turn;
    private bool _known;

    /// <summary>What <see cref="Transform.Turn"/> gives for these.</summary>
    public Quaternion Of(Vector3 axis, float degrees)
    {
        if (!_known || !FloatBits.Same(_degrees, degrees) || !FloatBits.Same(_axis, axis))
        {
            _axis = axis;
            _degrees = degrees;
            _turn = Transform.Turn(axis, degrees);
            _known = true;
        }
        return _turn;
    }
}
