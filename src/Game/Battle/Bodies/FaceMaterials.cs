using System.Globalization;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>The face materials: one for each <see cref="FaceLook"/>, drawn on the skin colour.</summary>
public static class FaceMaterials
{
    public static readonly int Count = Enum.GetValues<FaceLook>().Length;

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
