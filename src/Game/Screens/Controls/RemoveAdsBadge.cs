using RunBrawl.Game.Core;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// The "No Ads" corner badge. Ad-free play is not sold in this build, so a tap says so instead of pretending to
/// sell it; the badge steps aside when there are no ads to remove.
/// </summary>
public sealed class RemoveAdsBadge : Component
{
    public const string NotAvailableText = "Ad-free play is not available yet";

    protected override void Start()
    {
        bool adsOff = DataManager.instance is { } data && IsAlive(data) && data.adsOff;
        if (adsOff || PlayerPrefSave.RemoveAds != 0)
        {
            SceneObject.SetActive(false);
        }
    }

    public void ShowNotAvailable() => NotiManager.instance?.ShowNoti(NotAvailableText);
}
