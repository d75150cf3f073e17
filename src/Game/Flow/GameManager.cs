using Observer;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Meta.Challenge;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Screens;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Flow;

/// <summary>
/// The hub of one run: the run flags, the screens and cameras of the level scene, the start of the run, and the
/// only writer of money. Its frame tick paces interstitial advertisements.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? Instance;

    /// <summary>Cleared by the first manager that starts in this launch.</summary>
    public static bool firstTime = true;

    public CharacterAttributes? player;
    public bool gameStart;
    public bool gameEnd;
    public bool isBattling;
    public List<SceneObject> cameraList = new();
    public SceneObject? upgradeVFX;
    public UIBase? uiBase;
    public SceneObject? uiMainMenu;
    public SceneObject? uiIngame;
    public UIBattle? uiBattle;
    public SceneObject? uiSetting;

    /// <summary>The how-to-play card: the basics and the gate plays met so far.</summary>
    public SceneObject? uiHowToPlay;
    public SceneObject? uiPause;
    public SceneObject? uiWin;
    public SceneObject? uiLose;

    /// <summary>Set in a load that plays the daily challenge, which ends the fight its own way.</summary>
    public ChallengeFlow? challenge;
    public SceneObject? btnMusic;
    public SceneObject? btnSound;
    public SceneObject? btnRemoveAds;
    public float moneyTemp;
    public int interCD;
    public bool fillAmountStartCount;
    public bool intervalTimer = true;
    public RoutineHandle? interCouAFK;
    public RoutineHandle? interInterval;
    public bool startTheCounter;
    public SceneObject? interShowAds;
    public UIImage? interAdsFilledBar;
    public UIText? interTimeRemaining;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Engine.Time.TimeScale = 1f;
        isBattling = false;
        var audio = AudioManager.Instance;
        audio?.ContinueAllSound();
        ShowToggle(btnSound, PlayerPrefSave.Sound);
        audio?.OnChangeVolumeSound(PlayerPrefSave.Sound);
        ShowToggle(btnMusic, PlayerPrefSave.Music);
        audio?.OnChangeVolumeMusic(PlayerPrefSave.Music);
        if (firstTime)
        {
            PlayerPrefSave.Restart = 0;
            firstTime = false;
        }
    }

    /// <summary>Shows child 0 of a toggle for off (volume 0) and child 1 for on (any volume above 0, as a slider can set).</summary>
    public static void ShowToggle(SceneObject? toggle, float volume)
    {
        if (toggle is null)
        {
            return;
        }
        int look = volume > 0f ? 1 : 0;
        for (int i = 0; i < 2 && i < toggle.ChildCount; i++)
        {
            toggle.GetChild(i).SetActive(i == look);
        }
    }

    /// <summary>The main menu's start control: the menu gives way to the run's HUD and the character greets.</summary>
    public void PlayerGreeting()
    {
        uiMainMenu?.SetActive(false);
        uiIngame?.SetActive(true);
        upgradeVFX?.SetActive(false);
        ChangeCamera(1);
        this.PostEvent(EventID.PlayerGreet);
    }

    /// <summary>Called when the character has turned towards the track: the run begins.</summary>
    public void LetUsStartTheGame()
    {
        gameStart = true;
        this.PostEvent(EventID.SetupEnemy);
        this.PostEvent(EventID.SetSpeed);
    }

    public void OnChangeMoney(double _money)
    {
        // Past the largest double the sum would be infinity, which reads back as damage and resets the coins.
        PlayerPrefSave.Money = Math.Min(PlayerPrefSave.Money + _money, double.MaxValue);
        if (PlayerPrefSave.Money < 0)
        {
            PlayerPrefSave.Money = 0;
        }
        if (uiBase?.txtMoney is { } text)
        {
            text.Text = CurrencyManager.Convert(PlayerPrefSave.Money);
        }
    }

    public void ChangeCamera(int cameraNo)
    {
        for (int i = 0; i < cameraList.Count; i++)
        {
            cameraList[i].SetActive(i == cameraNo);
        }
    }
}
