using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Meta;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Meta.Challenge;

/// <summary>
/// The day's challenge card: the date, the day's level (its world, length and gates, and its track from above),
/// whether today's one attempt is still open, PLAY, and the player's best challenge scores.
/// </summary>
public sealed class UIChallenge : Component
{
    public GameContent? content;
    public UIText? txtDate;
    public UIText? txtLevel;
    public UIText? txtStatus;
    public UIText? txtNoScores;
    public SceneObject? btnPlay;
    public UIRect? trackBox;
    public UIRect[] trackDots = Array.Empty<UIRect>();
    public SceneObject[] scoreRows = Array.Empty<SceneObject>();
    public UIText[] scoreTexts = Array.Empty<UIText>();
    public SceneObject[] watchButtons = Array.Empty<SceneObject>();

    /// <summary>True when the day's play was kept as a recording this game can play back.</summary>
    public Func<DateOnly, bool>? replayable;

    private readonly List<ChallengeScore> _listed = new();
    private DateOnly _today;
    private int _listedVersion;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open()
    {
        _today = MetaClock.Today;
        Set(txtDate, _today.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture));
        var level = content is null ? null : ChallengeDay.Level(content, _today);
        if (level is not null)
        {
            int gates = level.Data.Gates.Count;
            Set(txtLevel, string.Create(CultureInfo.InvariantCulture, $"{level.World.Title}, {level.Track.Length:0} m, {gates} gates"));
            DrawTrack(level);
        }
        else
        {
            Set(txtLevel, "No challenge level today");
        }
        bool open = level is not null && ChallengeAttempt.Open(_today);
        btnPlay?.SetActive(open);
        Set(txtStatus, Status(open));
        ListScores();
        SceneObject.SetActive(true);
        CoinPayout.Play(ClipId.PanelUnroll);
    }

    public void Close()
    {
        ChallengeRun.Seen();
        SceneObject.SetActive(false);
    }

    /// <summary>Uses today's attempt and asks the host for a fresh game that plays the day's level.</summary>
    public void Play()
    {
        if (!IsOpen || !ChallengeAttempt.Take(_today))
        {
            return;
        }
        SceneObject.SetActive(false);
        GameHandover.Ask(new Handover(HandoverKind.PlayChallenge, _today));
    }

    /// <summary>Asks the host to play back the kept recording of the score in row <paramref name="row"/>.</summary>
    public void Watch(int row)
    {
        if (!IsOpen || row < 0 || row >= _listed.Count || replayable?.Invoke(_listed[row].Day) != true)
        {
            return;
        }
        GameHandover.Ask(new Handover(HandoverKind.WatchChallenge, _listed[row].Day));
    }

    private static string Status(bool open)
    {
        if (ChallengeRun.Result is { } result)
        {
            string place = ChallengeRun.ResultPlace > 0 ? string.Create(CultureInfo.InvariantCulture, $" - best #{ChallengeRun.ResultPlace}") : "";
            return $"Today: {Score(result)}{place}";
        }
        return open ? "One try today!" : "Played today. A new challenge tomorrow!";
    }

    private static string Score(ChallengeScore s) =>
        string.Create(CultureInfo.InvariantCulture, $"{s.Power} power, {(s.Won ? "won" : "lost")} in {s.FightSeconds:0.0} s");

    protected override void Update()
    {
        if (_listedVersion != ChallengeRun.RecordingsVersion)
        {
            ListScores();
        }
    }

    private void ListScores()
    {
        _listedVersion = ChallengeRun.RecordingsVersion;
        _listed.Clear();
        _listed.AddRange(ChallengeScores.Read());
        Set(txtNoScores, _listed.Count == 0 ? "No scores yet: today's could be the first" : "");
        for (int i = 0; i < scoreRows.Length; i++)
        {
            bool shown = i < _listed.Count;
            scoreRows[i].SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var s = _listed[i];
            if (i < watchButtons.Length)
            {
                watchButtons[i].SetActive(replayable?.Invoke(s.Day) == true);
            }
            scoreTexts[i].Text = string.Create(CultureInfo.InvariantCulture, $"{i + 1}. {s.Day:d MMM}  {Score(s)}");
        }
    }

    /// <summary>The track from above, fitted into its box with north up, the start at the bottom.</summary>
    private void DrawTrack(LevelTemplate level)
    {
        if (trackBox is null || trackDots.Length < 2)
        {
            return;
        }
        var track = level.Track;
        var points = new Vector2[trackDots.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Length; i++)
        {
            var p = track.PositionAt(track.Length * i / (points.Length - 1));
            points[i] = new Vector2(p.X, p.Z);
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        var box = trackBox.SizeDelta - new Vector2(16f);
        var span = Vector2.Max(max - min, new Vector2(1f));
        // Along the track at true scale; across it up to four times, so gentle bends still read at this size.
        float along = MathF.Min(box.Y / span.Y, box.X / span.X * 4f);
        float across = MathF.Min(box.X / span.X, along * 4f);
        var centre = (min + max) / 2f;
        for (int i = 0; i < points.Length; i++)
        {
            var at = points[i] - centre;
            trackDots[i].AnchoredPosition = new Vector2(at.X * across, at.Y * along);
        }
    }

    private static void Set(UIText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
