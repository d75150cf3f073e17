/*
 * Recolours a set of UI images from an AdTheme and runs a looping tween on the mascot's anchored
 * position. Paint touches only colours, so it is independent of the animation. Play and Stop share
 * the saved rest position and the hopping flag: Play records where the mascot stands, and Stop
 * puts it back there.
 */
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Ads;

/// <summary>The house ad's illustration: a waving mascot on rolling hills, repainted in each ad's theme.</summary>
public sealed class AdArtwork : Component
{
    /// <summary>How far the mascot hops while the ad plays, in canvas pixels.</summary>
    private const float HopHeight = 14f;
    private const float HopSeconds = 0.45f;

    public UIImage? sky;
    public UIImage? halo;
    public UIImage? glow;
    public UIImage? ground;
    public List<UIImage> clouds = new();
    public List<UIImage> hills = new();
    public List<UIImage> body = new();
    public List<UIImage> belly = new();
    public List<UIImage> feet = new();
    public UIRect? mascot;

    private Vector2 _mascotRest;
    private bool _hopping;

    /// <summary>
    /// Single images may be unset and are skipped, while the lists are walked as they are. Halo,
    /// clouds and belly are blends of theme colours, so a new theme needs no entries for them.
    /// </summary>
    public void Paint(AdTheme theme)
    {
        SetColor(sky, theme.Sky);
        SetColor(halo, Color.Lerp(theme.Sky, theme.Glow, 0.3f));
        SetColor(glow, theme.Glow);
        SetColor(ground, theme.Ground);
        foreach (var puff in clouds)
        {
            puff.Color = Color.Lerp(theme.SkyLow, Color.White, 0.7f);
        }
        foreach (var hill in hills)
        {
            hill.Color = theme.Hills;
        }
        foreach (var part in body)
        {
            part.Color = theme.Mascot;
        }
        foreach (var part in belly)
        {
            part.Color = Color.Lerp(theme.Mascot, Color.White, 0.45f);
        }
        foreach (var part in feet)
        {
            part.Color = theme.Mascot.Scale(0.75f);
        }
    }

    /// <summary>Starts the mascot's hop; real time, so it plays while the game is paused.</summary>
    public void Play()
    {
        if (mascot is null)
        {
            return;
        }
        // Ends a running hop first; otherwise the rest position would be read in mid-air, and each
        // replay could lift the mascot by up to 14 pixels.
        Stop();
        _mascotRest = mascot.AnchoredPosition;
        _hopping = true;
        mascot.TweenAnchorPos(_mascotRest + new Vector2(0f, HopHeight), HopSeconds)
            .SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo).SetIgnoreHold();
    }

    public void Stop()
    {
        // Without a hop under way there is no saved rest position to restore, so a repeated call
        // leaves the mascot alone.
        if (mascot is null || !_hopping)
        {
            return;
        }
        _hopping = false;
        // The tween must die before the position is restored, or it could move the mascot again.
        Engine.Tweens.KillAll(mascot);
        mascot.AnchoredPosition = _mascotRest;
    }

    private static void SetColor(UIImage? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
