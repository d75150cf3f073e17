using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens;

/// <summary>
/// The how-to-play card: the basics, then each gate play the player has met, the new ones marked. It holds the
/// game's clock while it is read, like the settings screen, and its close button lets time run again.
/// </summary>
public sealed class UIHowToPlay : Component
{
    /// <summary>One block per gate play, in the order of <see cref="ContentKinds.GatePlays"/>.</summary>
    public List<UIRect> plays = new();

    /// <summary>The "NEW!" tag of each block.</summary>
    public List<SceneObject> newTags = new();

    /// <summary>The line shown while no play has been met.</summary>
    public SceneObject? noPlays;

    /// <summary>Where the first shown block stands on the card, and how far each next one is below it.</summary>
    public float firstPlayY;
    public float playStep = 90f;

    /// <summary>The plays marked new when the card last opened, as bits in the order of the plays.</summary>
    public int NewPlays { get; private set; }

    // The card stopped a run (it opens as one starts): closing it sets the run going again.
    private bool _heldRun;

    /// <summary>Shows the card with every play met so far, those in <paramref name="newPlays"/> marked new, and holds the clock.</summary>
    public void Open(int newPlays)
    {
        NewPlays = newPlays;
        int met = PlayerPrefSave.GatePlaysShown | newPlays;
        float y = firstPlayY;
        for (int i = 0; i < plays.Count; i++)
        {
            bool shown = (met & (1 << i)) != 0;
            plays[i].SceneObject.SetActive(shown);
            if (shown)
            {
                plays[i].AnchoredPosition = new Vector2(plays[i].AnchoredPosition.X, y);
                y -= playStep;
            }
            if (i < newTags.Count)
            {
                newTags[i].SetActive((newPlays & (1 << i)) != 0);
            }
        }
        noPlays?.SetActive(met == 0);
        SceneObject.SetActive(true);
        // Held as the pause panel holds a run: no steering and no pause over it (a focus switch included).
        if (GameManager.Instance is { gameStart: true, gameEnd: false } gm)
        {
            gm.gameStart = false;
            _heldRun = true;
        }
        Engine.Time.TimeScale = 0f;
    }

    /// <summary>The close button: the card goes and the game's clock runs again.</summary>
    public void BtnUnpause()
    {
        SceneObject.SetActive(false);
        if (_heldRun && GameManager.Instance is { } gm)
        {
            gm.gameStart = true;
        }
        _heldRun = false;
        Engine.Time.TimeScale = 1f;
    }

    /// <summary>The bit of a play in <see cref="PlayerPrefSave.GatePlaysShown"/>; 0 for a name that is none.</summary>
    public static int Bit(string kind)
    {
        int index = -1;
        for (int i = 0; i < ContentKinds.GatePlays.Count; i++)
        {
            if (ContentKinds.GatePlays[i] == kind)
            {
                index = i;
            }
        }
        return index < 0 ? 0 : 1 << index;
    }
}
