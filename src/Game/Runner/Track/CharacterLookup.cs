using RunBrawl.Platform.Physics;

namespace RunBrawl.Game.Runner.Track;

/// <summary>Finds the attributes of the character a collider belongs to.</summary>
internal static class CharacterLookup
{
    /// <summary>
    /// The attributes on the collider's own object, or else on the nearest object above it, so a trigger sphere on a
    /// child of the character still counts as the character.
    /// </summary>
    public static CharacterAttributes? Of(Collider collider)
    {
        for (var obj = collider.SceneObject; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<CharacterAttributes>() is { } attributes)
            {
                return attributes;
            }
        }
        return null;
    }
}
