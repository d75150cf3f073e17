namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Keeps a scene change off the screen. The frame whose step built the new scene runs no more steps and is not
/// shown: the window keeps its last picture. The next frame runs exactly one step (the new scene's start hooks),
/// reads no input and draws the new scene once where nobody sees it, so that what a first draw prepares (shader
/// variants, meshes, static blocks, glyphs) is ready before the first frame that is shown; the change's garbage is
/// collected while that draw is rasterised. The covered frames' time is not play time, so the game's steps are the
/// same with or without the cover and none are caught up after it. A frame a screenshot is due in is shown.
/// </summary>
internal sealed class SceneChangeCover
{
    private enum Stage
    {
        Open,
        Built,
        Starting,
    }

    private Stage _stage;

    /// <summary>A step of this frame built a scene: the frame runs no more steps.</summary>
    public bool JustBuilt => _stage == Stage.Built;

    /// <summary>This frame runs the new scene's start under the cover: one step, no input read.</summary>
    public bool Starting => _stage == Stage.Starting;

    /// <summary>The engine has just built a new scene (raised in the step that loaded it).</summary>
    public void SceneBuilt() => _stage = Stage.Built;

    /// <summary>Once the frame's steps ran: whether it is shown, and whether the cover ends with it.</summary>
    public CoverFrame EndFrame(bool shotDue)
    {
        switch (_stage)
        {
            case Stage.Built:
                _stage = Stage.Starting;
                return new CoverFrame(Shown: shotDue, EndsCover: false);
            case Stage.Starting:
                _stage = Stage.Open;
                return new CoverFrame(Shown: shotDue, EndsCover: true);
            default:
                return new CoverFrame(Shown: true, EndsCover: false);
        }
    }
}
