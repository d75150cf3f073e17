using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using static RunBrawl.Game.Scenes.PrimitiveParts;
using P = RunBrawl.Game.Runner.Building.PropPalette;

namespace RunBrawl.Game.Runner.Building;

/// <summary>The night city's props: tower blocks with lit windows and street lamps leaning over the road.</summary>
internal static class CityModels
{
    /// <summary>Half the widest tower, sideways.</summary>
    public const float HalfWidth = 3f;

    private const float Depth = 5f;
    private const float FloorHeight = 2.2f;
    private const float GroundFloor = 1.6f;

    /// <summary>
    /// A tower of 3 to 8 floors whose windows face the oncoming runner and the road; about half of them are lit.
    /// Only lit windows are meshes (the dark ones are the wall), which keeps a street of towers cheap to draw.
    /// </summary>
    public static void Building(SceneObject root, float roadSide, int variant)
    {
        int floors = 3 + (variant % 6);
        float width = 4.4f + ((variant >> 3) % 4 * 0.5f);
        float height = GroundFloor + (floors * FloorHeight);
        Part(root, "Block", Shape.Cube, P.Towers[(variant >> 5) % P.Towers.Length], new Vector3(0f, height / 2f, 0f), new Vector3(width, height, Depth));
        Part(root, "Roof", Shape.Cube, P.Roof, new Vector3(0f, height + 0.15f, 0f), new Vector3(width + 0.3f, 0.3f, Depth + 0.3f));

        var window = (variant >> 7) % 3 == 0 ? P.WindowCool : P.WindowWarm;
        float front = -(Depth / 2f) - 0.03f;
        float wall = roadSide * ((width / 2f) + 0.03f);
        uint lit = (uint)variant * 2246822519u;
        for (int floor = 0; floor < floors; floor++)
        {
            float y = GroundFloor + (floor * FloorHeight) + (FloorHeight / 2f);
            for (int column = 0; column < 3; column++, lit = (lit * 1103515245u) + 12345u)
            {
                if ((lit >> 16) % 100 >= 50)
                {
                    continue;
                }
                if (column < 2)
                {
                    float x = (column == 0 ? -0.25f : 0.25f) * width;
                    Part(root, "Window", Shape.Cube, window, new Vector3(x, y, front), new Vector3(0.9f, 1.1f, 0.05f));
                }
                else
                {
                    Part(root, "Window", Shape.Cube, window, new Vector3(wall, y, 0f), new Vector3(0.05f, 1.1f, 1.4f));
                }
            }
        }
        if (variant % 4 == 0)
        {
            // A neon strip under the roof on the side the road sees.
            Part(root, "Neon", Shape.Cube, P.Neon, new Vector3(wall, height - 0.5f, 0f), new Vector3(0.06f, 0.35f, Depth * 0.8f));
        }
    }

    /// <summary>A street lamp at the kerb with its arm and light over the road.</summary>
    public static void Lamp(SceneObject root, float roadSide)
    {
        Part(root, "Pole", Shape.Cylinder, P.LampPole, new Vector3(0f, 2.5f, 0f), new Vector3(0.16f, 5f, 0.16f));
        Part(root, "Arm", Shape.Cube, P.LampPole, new Vector3(roadSide * 0.7f, 4.95f, 0f), new Vector3(1.4f, 0.12f, 0.12f));
        Part(root, "Light", Shape.Cube, P.LampLight, new Vector3(roadSide * 1.25f, 4.85f, 0f), new Vector3(0.6f, 0.12f, 0.35f));
    }
}
