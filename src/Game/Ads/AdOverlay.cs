using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Ads;

/// <summary>
/// Draws a full-screen house ad over everything, takes all input and holds the game while it plays: a countdown,
/// then the close button. A rewarded ad grants its reward when the countdown runs out and may be skipped early.
/// </summary>
/// <remarks>
/// On a phone the operating system stops the game under a full-screen ad; here the overlay does it with a hold on
/// the engine's clock, which leaves the time scale (and so a pause the player opened) as it was.
/// </remarks>
public sealed class AdOverlay : Component, IAdPresenter
{
    private const float PopSeconds = 0.3f;

    public UIImage? backdrop;
    public AdArtwork? art;
    public UIRect? card;
    public UIText? txtBadge;
    public UIText? txtTitle;
    public UIText? txtTagline;
    public UIText? txtAdvertiser;
    public UIImage? countdownPill;
    public UIText? txtCountdown;
    public UIImage? progress;
    public UIButton? btnClose;
    public UIImage? closeImage;
    public UIImage? installImage;

    private AdPresentation? _presentation;
    private ClockHold? _hold;
    private double _remaining;
    private int _shownSeconds = -1;
    private bool _countdownDone;

    /// <summary>The ad on screen, or null.</summary>
    public AdPresentation? Showing => _presentation;

    public void Present(AdPresentation presentation)
    {
        ArgumentNullException.ThrowIfNull(presentation);
        _presentation = presentation;
        _remaining = presentation.CountdownSeconds;
        _shownSeconds = -1;
        _countdownDone = false;

        var theme = AdTheme.For(presentation.Headline);
        var (title, tagline) = SplitHeadline(presentation.Headline);
        SetText(txtTitle, title);
        SetText(txtTagline, tagline);
        SetText(txtAdvertiser, "by " + presentation.Advertiser);
        SetText(txtBadge, presentation.OffersReward ? "REWARDED" : "AD");
        if (installImage is not null)
        {
            installImage.Color = theme.Button;
        }
        if (backdrop is not null)
        {
            // Opaque: a full-screen ad hides the game, tinted towards the ad's own sky.
            backdrop.Color = Color.Lerp(UiFactory.Ink, theme.Sky, 0.22f);
        }
        if (countdownPill is not null)
        {
            countdownPill.SceneObject.SetActive(true);
            countdownPill.Color = UiFactory.Ink;
        }
        if (progress is not null)
        {
            progress.FillAmount = 1f;
        }
        art?.Paint(theme);
        // Only a rewarded ad may be skipped before its countdown ends.
        ShowClose(presentation.OffersReward, early: true);

        SceneObject.SetActive(true);
        Engine.Ui.SetModal(SceneObject);
        _hold ??= Engine.Time.Hold();
        PopIn();
        art?.Play();
        ShowCountdown();
        presentation.Opened();
    }

    /// <summary>The close button: ends the ad, whether or not its countdown has run out.</summary>
    public void Close()
    {
        var presentation = _presentation;
        if (presentation is null)
        {
            return;
        }
        _presentation = null;
        art?.Stop();
        if (card is not null)
        {
            card.Transform.KillTweens();
            card.Transform.LocalScale = Vector3.One;
        }
        Engine.Ui.SetModal(null);
        SceneObject.SetActive(false);
        ReleaseHold();
        presentation.Closed();
    }

    // An overlay torn down with its engine must not leave the game held.
    protected override void OnDestroy() => ReleaseHold();

    /// <summary>The call-to-action button: the player tapped the ad.</summary>
    public void Install() => _presentation?.Clicked();

    protected override void Update()
    {
        if (_presentation is null || _countdownDone)
        {
            return;
        }
        // The ad plays on real time over the game it holds.
        _remaining -= Engine.Time.RealDeltaTime;
        if (_remaining > 0)
        {
            ShowCountdown();
            return;
        }
        _countdownDone = true;
        if (_presentation.OffersReward)
        {
            _presentation.Rewarded();
            SetText(txtCountdown, "Reward earned!");
            if (countdownPill is not null)
            {
                countdownPill.Color = UiFactory.Good;
            }
        }
        else
        {
            countdownPill?.SceneObject.SetActive(false);
        }
        if (progress is not null)
        {
            progress.FillAmount = 0f;
        }
        ShowClose(true, early: false);
    }

    /// <summary>"Moss &amp; Moon: a cosy garden puzzler" reads as a title over a tagline.</summary>
    internal static (string Title, string Tagline) SplitHeadline(string headline)
    {
        foreach (string separator in new[] { ": ", " - " })
        {
            int at = headline.IndexOf(separator, StringComparison.Ordinal);
            if (at > 0)
            {
                return (headline[..at].Trim(), headline[(at + separator.Length)..].Trim());
            }
        }
        return (headline.Trim(), "");
    }

    private void ShowCountdown()
    {
        var presentation = _presentation!;
        int seconds = (int)Math.Ceiling(Math.Max(0, _remaining));
        if (progress is not null && presentation.CountdownSeconds > 0)
        {
            progress.FillAmount = (float)(_remaining / presentation.CountdownSeconds);
        }
        if (seconds == _shownSeconds)
        {
            return;
        }
        _shownSeconds = seconds;
        string what = presentation.OffersReward ? "Reward in " : "Close in ";
        SetText(txtCountdown, what + seconds.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowClose(bool visible, bool early)
    {
        if (btnClose is null)
        {
            return;
        }
        btnClose.SceneObject.SetActive(visible);
        if (closeImage is not null)
        {
            closeImage.Color = early ? UiFactory.Ink.WithAlpha(0.35f) : UiFactory.Ink;
        }
        if (visible && !early)
        {
            btnClose.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            btnClose.Transform.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetIgnoreHold();
        }
    }

    private void PopIn()
    {
        if (card is null)
        {
            return;
        }
        card.Transform.KillTweens();
        card.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        card.Transform.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetIgnoreHold();
    }

    private void ReleaseHold()
    {
        _hold?.Release();
        _hold = null;
    }

    private static void SetText(UIText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
