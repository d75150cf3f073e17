using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// The recolourable materials of one body model: a new look repaints them in place, so every piece that shares a
/// material follows without a rebuild. Skin and faces keep their colour: the character stays recognisable.
/// </summary>
public sealed class BodyPalette
{
    private readonly BodyMaterials _m;
    private BodyLook? _shown;

    internal BodyPalette(BodyMaterials materials) => _m = materials;

    public void Apply(BodyLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (ReferenceEquals(look, _shown))
        {
            return;
        }
        _shown = look;
        _m.Hair.Color = look.Hair;
        _m.Top.Color = look.Top;
        _m.TopDark.Color = look.Top.Scale(0.7f);
        _m.Tee.Color = look.Tee;
        _m.Bottom.Color = look.Bottom;
        _m.Denim.Color = BodyMaterials.DenimOf(look.Bottom);
        _m.Accent.Color = look.Accent;
        _m.Shoes.Color = look.Shoes;
        _m.Briefs.Color = look.Bottom.Scale(0.6f);
    }
}
