using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Screens.Widgets;

/// <summary>A floating number that rises, fades and goes.</summary>
public sealed class DamageEffMove : Component
{
    public WorldText? txtDamageTaken;
    public float offset = 1.5f;
}
