namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Keeps a scene change off the screen. The frame whose step built the new scene runs no more steps and is not
/// shown: the window keeps its last picture. The next <see cref="StartingFrames"/> frames run exactly one step each
/// (the new scene's start hooks, then its first ordinary step, whose code paths run for the first time) and read no
/// input; the last of them draws the new scene once where nobody sees it, so that what a first draw prepares
/// (shader variants, meshes, static blocks, glyphs) is ready before the first frame that is shown, and the change's
/// garbage is collected while that draw is rasterised. The covered frames' time is not play time, so the game's
/// steps are the same with or without the cover and none are caught up after it. A frame a screenshot is due in
/// is shown.
/// </summary>
internal sealed class SceneChangeCover
{
    /// <summary>Frames after the building one that stay covered, one step each.</summary>
    public const int StartingFrames = 2;

    private bool _built;
    private int _starting;

    /// <summary>A step of this frame built a scene: the frame runs no more steps.</summary>
    public bool JustBuilt => _built;

    /// <summary>This frame goes on with the new scene under the cover: one step, no input read.</summary>
    public bool Starting => _starting > 0 && !_built;

    /// <summary>The engine has just built a new scene (raised in the step that loaded it).</summary>
    public void SceneBuilt() => _built = true;

    /// <summary>Once the frame's steps ran: whether it is shown, and whether the cover ends with it.</summary>
    public CoverFrame EndFrame(bool shotDue)
    {
        if (_built)
        {
            _built = false;
            _starting = StartingFrames;
            return new CoverFrame(Shown: shotDue, EndsCover: false);
        }
        if (_starting > 0)
        {
            _starting--;
            return new CoverFrame(Shown: shotDue, EndsCover: _starting == 0);
        }
        return new CoverFrame(Shown: true, EndsCover: false);
    }
}
