namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// What a frame does about a scene change: shown or kept off the screen, and whether the cover ends with it (the
/// new scene drawn once, unseen unless shown, the garbage collected, the covered time let go).
/// </summary>
internal readonly record struct CoverFrame(bool Shown, bool EndsCover);
