using System.Globalization;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>The eleven face materials: one drawn expression each, on the skin colour.</summary>
public static class FaceMaterials
{
    public const int Count = 11;

    public static Material[] Create(Color skin)
    {
        var faces = new Material[Count];
        for (int i = 0; i < Count; i++)
        {
            faces[i] = new Material("face-" + i.ToString(CultureInfo.InvariantCulture), skin, faceLook: i);
        }
        return faces;
    }
}
