using RunBrawl.Game.Core;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// The "No Ads" corner badge that opens the purchase card. It steps aside when there are no ads to remove, and at
/// once when ad removal is bought or restored.
/// </summary>
public sealed class RemoveAdsBadge : Component
{
    protected override void Start() => HideIfNoAds();

    protected override void Update() => HideIfNoAds();

    private void HideIfNoAds()
    {
        bool adsOff = DataManager.instance is { } data && IsAlive(data) && data.adsOff;
        if (adsOff || PlayerPrefSave.RemoveAds != 0)
        {
            SceneObject.SetActive(false);
        }
    }
}
