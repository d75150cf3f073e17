namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// Paths of the bones of a body model, from the model's own object (where its animator sits). Each leg
/// variant carries its own pair of legs, so leg bones are found under <see cref="LegSet"/>.
/// </summary>
public static class BonePaths
{
    public const string Pivot = "Pivot";
    public const string Hips = Pivot + "/Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Torso + "/Head";
    public const string ArmL = Torso + "/ShoulderL/ArmL";
    public const string ForearmL = ArmL + "/ForearmL";
    public const string FistL = ForearmL + "/FistL";
    public const string ArmR = Torso + "/ShoulderR/ArmR";
    public const string ForearmR = ArmR + "/ForearmR";
    public const string FistR = ForearmR + "/FistR";

    /// <summary>Thigh, shin and foot bones below a leg set.</summary>
    public const string LegL = "LegL";
    public const string ShinL = LegL + "/ShinL";
    public const string FootL = ShinL + "/FootL";
    public const string LegR = "LegR";
    public const string ShinR = LegR + "/ShinR";
    public const string FootR = ShinR + "/FootR";

    /// <summary>Number of leg variants, each a set of legs under the hips.</summary>
    public const int LegSetCount = 3;

    /// <summary>The object of leg variant <paramref name="variant"/>, e.g. "Pivot/Hips/Legs0".</summary>
    public static string LegSet(int variant) => Hips + "/Legs" + variant.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A leg bone of one leg variant, e.g. LegBone(0, ShinL) = "Pivot/Hips/Legs0/LegL/ShinL".</summary>
    public static string LegBone(int variant, string bone) => LegSet(variant) + "/" + bone;
}
