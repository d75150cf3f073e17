using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Battle;

/// <summary>Applies hair, leg, body-part and face variants to one body model.</summary>
public sealed class SkinManager : Component
{
    internal SceneObject? face;
    internal SceneObject[] objHair = Array.Empty<SceneObject>();
    internal Material[] matFace = Array.Empty<Material>();
    internal SceneObject[] objLeg = Array.Empty<SceneObject>();
    internal SceneObject[] objBody = Array.Empty<SceneObject>();
}
