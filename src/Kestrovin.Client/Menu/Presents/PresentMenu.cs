namespace VOK;

/// <summary>The present box: what waits to be received, and what has been.</summary>
public partial class PresentMenu : MenuBase
{
    Button present = null!, history = null!, btnAllGet = null!;
    PresentScroll presentScroll = null!;
    Node NoInformation = null!;
    State state;
    bool IsGetFlag;

    public enum State { Present, History }

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Home);

    public void OnClickPresent() => Show(State.Present);
    public void OnClickHistory() => Show(State.History);
    public void RefreshScrollRecord(GameServer.ResponseGiftListData giftList) => Show(State.Present, giftList);

    public void OnClickGetAll()
    {
        if (state == State.History)
            OnClickPresent();
        else
            popupSystem.Open(new PopupComponent.Param(), PresentPopupItemGetAll.TemplatePath).Subscribe();
    }

    /// <param name="gift_ids">Ids joined by commas; empty for as many as one request can take.</param>
    public void ReceiveGift(string gift_ids)
    {
        if (IsGetFlag)
            return;
        IsGetFlag = true;
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetGiftReceived(gift_ids == "" ? presentScroll.GetAllIds() : gift_ids))
            .Do(answer => RefreshScrollRecord(answer.GiftList))
            .SelectMany(answer => PresentPopupItemGet.Announce("Popup_Title_ReceivePresent", answer.RewardList.GiftReceivedRewardList))
            .Finally(() => IsGetFlag = false)
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetTitle("Home0023", "SubName_Present");
        Show(State.Present);
    }

    void Show(State tab, GameServer.ResponseGiftListData? giftList = null)
    {
        var isHistory = (state = tab) == State.History;
        present.Interactable = isHistory;
        history.Interactable = !isHistory;
        btnAllGet.Interactable = false;
        btnAllGet.Caption = messageManager.GetText(isHistory ? "Home0033" : "Home0032");
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(presentScroll.ChangeType(tab, giftList)).Subscribe(count =>
        {
            (btnAllGet.Interactable, NoInformation.Active) = (count > 0 || isHistory, count == 0);
            NoInformation.FindInChildren<Label>()!.Text =
                messageManager.GetText(isHistory ? "PresentRecordNoInformation" : "PresentNoInformation");
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }
}
