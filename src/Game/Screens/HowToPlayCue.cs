using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens;

/// <summary>
/// When a run starts on a level whose gates play in a way the player has not been shown, opens the how-to-play
/// card on those plays (the run waits behind it) and remembers them, so each is explained once.
/// </summary>
public sealed class HowToPlayCue : Component
{
    public UIHowToPlay? card;

    private readonly List<GatePlay> _plays = new();
    private bool _checked;

    protected override void OnCloned() => _checked = false;

    protected override void Update()
    {
        if (_checked || GameManager.Instance is not { gameStart: true } || card is null)
        {
            return;
        }
        _checked = true;
        // The day's challenge may bring a play from any world: it is explained there too, before the run goes,
        // and the card's time counts neither for the score nor against it.
        if (DataManager.instance?.PlacedLevel is not { } level)
        {
            return;
        }
        _plays.Clear();
        level.GetComponentsInChildren(_plays, includeInactive: true);
        int here = 0;
        foreach (var play in _plays)
        {
            here |= UIHowToPlay.Bit(play.Kind);
        }
        int shown = PlayerPrefSave.GatePlaysShown;
        int fresh = here & ~shown;
        if (fresh != 0)
        {
            PlayerPrefSave.GatePlaysShown = shown | fresh;
            card.Open(fresh);
        }
    }
}
