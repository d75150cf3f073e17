namespace RunBrawl.Game.Scenes;

/// <summary>
/// The icons a UI image may name; the window's icon painter draws every one (a test holds the two together). The
/// "-off" forms are the struck-through looks of the sound and music switches.
/// </summary>
public static class IconName
{
    public const string Coin = "coin";
    public const string Heart = "heart";
    public const string Fist = "fist";
    public const string Muscle = "muscle";
    public const string Star = "star";
    public const string Pause = "pause";
    public const string Gear = "gear";
    public const string Sound = "sound";
    public const string SoundOff = "sound-off";
    public const string Music = "music";
    public const string MusicOff = "music-off";
    public const string Play = "play";
    public const string Home = "home";
    public const string Replay = "replay";
    public const string Close = "close";
    public const string Video = "video";
    public const string Power = "power";
    public const string Hand = "hand";

    public static IReadOnlyList<string> All { get; } =
        [Coin, Heart, Fist, Muscle, Star, Pause, Gear, Sound, SoundOff, Music, MusicOff, Play, Home, Replay, Close, Video, Power, Hand];
}
