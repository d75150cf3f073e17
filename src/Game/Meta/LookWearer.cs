using RunBrawl.Game.Battle;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Meta;

/// <summary>Dresses the player's outfit in the worn look at every load, or in a look tried on in the wardrobe.</summary>
public sealed class LookWearer : Component
{
    public OutfitCharater? outfit;

    private int _drawnFace = -1;

    /// <summary>The look on the character now: the worn one, or the one being tried on.</summary>
    public Look? Shown { get; private set; }

    protected override void Start() => Wear(Wardrobe.SelectedLook);

    /// <summary>Puts <paramref name="look"/> on every body model; a look without its own expression keeps the face drawn at load.</summary>
    public void Wear(Look look)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (!IsAlive(outfit))
        {
            return;
        }
        if (_drawnFace < 0)
        {
            _drawnFace = outfit.idFace;
        }
        Shown = look;
        outfit.idHair = look.Hair;
        outfit.idLeg = look.Legs;
        outfit.idBody = look.Top;
        outfit.idFace = look.Face >= 0 ? look.Face : _drawnFace;
        outfit.colours = look.Colours;
        outfit.OnChangeLevel(null);
    }

    /// <summary>Back to the worn look after trying others on.</summary>
    public void WearSelected() => Wear(Wardrobe.SelectedLook);
}
