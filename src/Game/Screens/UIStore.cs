using RunBrawl.Game.Store;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Store;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens;

/// <summary>
/// The purchase card of ad removal: the price in the player's currency, buy, restore and close. It holds the
/// menu's idle clock while it is open, waits for the store's answer with its buttons held, and says how it went.
/// </summary>
public sealed class UIStore : Component
{
    public const string WaitingText = "Contacting the store...";

    public UIText? txtPrice;
    public UIText? txtStatus;
    public UIButton? btnBuy;
    public UIButton? btnRestore;

    public void Open()
    {
        SceneObject.SetActive(true);
        Engine.Time.TimeScale = 0f;
        if (txtPrice is not null)
        {
            txtPrice.Text = StoreManager.instance?.RemoveAdsOffer?.Price.Text ?? "";
        }
        ShowWaiting(StoreManager.instance?.IsBusy ?? false);
    }

    public void Buy() => Ask(buy: true);

    public void Restore() => Ask(buy: false);

    public void Close()
    {
        SceneObject.SetActive(false);
        Engine.Time.TimeScale = 1f;
    }

    private void Ask(bool buy)
    {
        var manager = StoreManager.instance;
        if (manager is null || !IsAlive(manager) || manager.IsBusy)
        {
            return;
        }
        ShowWaiting(true);
        if (buy)
        {
            manager.BuyRemoveAds(Answered);
        }
        else
        {
            manager.RestoreRemoveAds(Answered);
        }
    }

    private void Answered(StoreAnswer answer)
    {
        NotiManager.instance?.ShowNoti(StoreNotice.For(answer));
        // The card may have gone with its scene while the store was answering; the facade has acted all the same.
        if (IsDestroyed)
        {
            return;
        }
        ShowWaiting(false);
        if (answer.Grants && SceneObject.ActiveSelf)
        {
            Close();
        }
    }

    private void ShowWaiting(bool waiting)
    {
        if (txtStatus is not null)
        {
            txtStatus.Text = waiting ? WaitingText : "";
        }
        if (btnBuy is not null)
        {
            btnBuy.Interactable = !waiting;
        }
        if (btnRestore is not null)
        {
            btnRestore.Interactable = !waiting;
        }
    }
}
