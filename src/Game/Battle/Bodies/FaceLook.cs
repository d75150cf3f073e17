namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// The expressions a face can wear, in the order of the face materials: a material's face look is one of these
/// numbers, and the window's face painter draws one look for each.
/// </summary>
public enum FaceLook
{
    Happy,
    Grinning,
    Angry,
    Smug,
    Surprised,
    Sad,
    Determined,
    Cheeky,
    Shouting,
    Dizzy,
    Cool,
}
