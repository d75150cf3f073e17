using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Screens;

/// <summary>Tells the player once per launch, through the banner, that progress is not being kept: the first time a save fails.</summary>
public sealed class SaveFaultNotice : Component
{
    public const string Text = "Progress could not be saved";

    public NotiManager? banner;
    private KeyValueStore? _store;
    private bool _shown;

    protected override void Start()
    {
        _store = Engine.Prefs;
        if (_store is null)
        {
            return;
        }
        _store.SaveFailed += OnSaveFailed;
        // A save folder that could not be made fails before anything is saved.
        if (_store.IsSaveFailing)
        {
            Show();
        }
    }

    protected override void OnDestroy()
    {
        if (_store is not null)
        {
            _store.SaveFailed -= OnSaveFailed;
        }
    }

    private void OnSaveFailed(string line) => Show();

    private void Show()
    {
        if (_shown || banner is null)
        {
            return;
        }
        _shown = true;
        banner.ShowNoti(Text);
    }
}
