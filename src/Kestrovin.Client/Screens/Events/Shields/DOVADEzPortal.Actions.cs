using PhaseType = VOK.GameServer.ResponseShieldBattleData.PhaseType;
using StatusType = VOK.GameServer.ResponseShieldBattleUserStatus.StatusType;

namespace VOK;

// The three actions of the cup's screen: the entry with its way of paying, the event deck, and a battle or retiring from the cup.
public partial class DOVADEzPortal
{
    public void OnClickEntryButton()
    {
        if (hasGachaTicket())
            return;
        var param = new PopupWindowMultiItemSelect.Param
        {
            Title = messageManager.GetText("DOVADEz_ItemSelect_Title"),
            Message = messageManager.GetText("DOVADEz_ItemSelect_Message"),
            BottomMessage = messageManager.GetText("DOVADEz_ItemSelect_BottomMessage"),
            Button = CommonMessage.GetText(CommonText.Close),
            // A home answer without fees offers none, rather than fail on the tap.
            ItemList = responseHome.ShieldBattleEntryConsumeData?.GetItemResourceData() ?? [],
        };
        PopupWindowMultiItemSelect.Open(param).Take(1).Subscribe(fee =>
        {
            if (fee is null)
            {
                setupButtons(data);
                return;
            }
            Enter(PaymentOf(fee.type));
        }).AddTo(this);
    }

    public static GameServer.ShieldPaymentType PaymentOf(GameServer.ItemResourceType kind)
    {
        switch (kind)
        {
            case GameServer.ItemResourceType.Gold:
                return GameServer.ShieldPaymentType.Money;
            case GameServer.ItemResourceType.Jewel:
                return GameServer.ShieldPaymentType.Jewel;
            case GameServer.ItemResourceType.Stamina:
                return GameServer.ShieldPaymentType.Item;
            default:
                Log.Error("[DOVADEzPortal] unknown entry type : " + kind);
                return GameServer.ShieldPaymentType.Item;
        }
    }

    void Enter(GameServer.ShieldPaymentType payment)
    {
        var spinner = LoadSaveSpinningWaitIcon.Instance;
        spinner.AddNoTouchLoadCount();
        gameServer.ShieldBattleEntry(payment).Subscribe(answer =>
        {
            switch (answer.statusCode)
            {
                case 200:
                    resourceManager.LoadBundleAssetAsync<Template>(MenuParam.MenuTypeName[(int)MenuType.Matching].Name).Subscribe(template =>
                    {
                        foreach (var flag in new[] { "DOVADEzDeckCaution", "DOVADEzAnnounceFirst", "DOVADEzAnnounceFinal" })
                            localSave.Value.ViewTutorial.Remove(flag);
                        // Kept at once: a game closed before the next save would skip the new cup's announcements.
                        localSave.Save();
                        timelineSceneEntry.PlayAsStream().Subscribe(_ => spinner.SubNoTouchLoadCount()).AddTo(this);
                        // As from a lobby, the room wait lies over the whole screen, the menu frame too.
                        frontCanvas?.ReceivesPointer = false;
                        FrontCanvasInOut(isIn: false);
                        template.Instantiate(Node.Parent).Find<Matching>()!.StartRoomMatch(OnClickCancelButton);
                        gameManager.MenuParam.Type = MenuType.Matching;
                    }).AddTo(this);
                    break;
                case 590:
                    spinner.SubNoTouchLoadCount();
                    popupSystem.OpenButton1(messageManager.GetText("EventMatch_shield_End"), CommonText.ToBattleMenu).Take(1)
                        .Subscribe(_ => menuManager.changeMenu(MenuType.BattleMenu)).AddTo(this);
                    break;
                default:
                    spinner.SubNoTouchLoadCount();
                    break;
            }
        }, error =>
        {
            spinner.SubNoTouchLoadCount();
            RxUtils.LogUnlessServerFailure(error);
        }).AddTo(this);
    }

    void takeState(GameServer.ResponseShieldBattlePhaseChange answer)
    {
        (responseHome.ShieldBattleData, responseHome.ShieldBattleUserStatus) = (answer.ShieldBattleData, answer.ShieldBattleUserStatus);
        responseHome.ShieldBattleDeckList = answer.ShieldBattleDeckList;
    }

    public void OnClickCancelButton()
    {
        // The room wait lay over the whole screen, the menu frame too: the frame comes back with the portal.
        frontCanvas?.ReceivesPointer = true;
        FrontCanvasInOut(isIn: true);
        timelineMatchingCancel.PlayAsStream().Subscribe(_ => gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other).AddTo(this);
        setupButtons(data);
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        // The entry has been paid whether the room filled or not, so the cup is now in its deck phase with the pack unopened: shown as
        // it stood before the entry, the screen would offer the entry, and its fee, again, and never the pack.
        updatePortal().Subscribe().AddTo(this);
    }

    /// <summary>While an unopened pack is held, offers the way to it instead of the action; true when it does.</summary>
    bool hasGachaTicket()
    {
        if (responseHome.ShieldBattleUserStatus.Status != StatusType.HAS_GACHA_TICKET)
            return false;
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetMyItems()).Subscribe(items =>
        {
            // The shop's card-pack entrance opens the cup's pack while its ticket is held.
            var held = items.GachaTicketList?.MyGachaTicketList.Find(ticket => ticket.gacha_ticket_id == "18") is { count: > 0 };
            var (text, to, menu) = held
                ? (messageManager.GetText("DOVADEz_HasGachaTicket"), CommonText.ToShop, MenuType.Shop)
                : (messageManager.GetFormatText("DOVADEz_HasGachaTicket_ToPresentBox"), CommonText.ToPresentBox, MenuType.Present);
            popupSystem.OpenButtonLR(text, CommonText.Cancel, to).Take(1).Subscribe(yes =>
            {
                // A tap on Entry locked the buttons, which a cancel would otherwise leave locked.
                if (yes)
                    menuManager.changeMenu(menu, true);
                else
                    setupButtons(data);
            }).AddTo(this);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
        return true;
    }

    /// <remarks>
    /// Going straight to the deck while the pack is unopened would be a fault: the event has lent no card yet, so the editor could only
    /// send decks and advice requests that the server refuses. The pack is asked for first, as the entry button does.
    /// </remarks>
    public void OnClickDeckButton()
    {
        if (hasGachaTicket())
            return;
        waitForReadyCardListAsObservable.Subscribe(_ =>
        {
            status.StopTimer();
            SceneOut(() => MoveToDeckScene(true, data.end_at, data.Phase));
        }).AddTo(this);
    }

    public void OnClickBattleButton()
    {
        if (data.win_count + data.lose_count >= data.battle_count)
        {
            popupSystem.OpenButton1(messageManager.GetText("DOVADEz_BattleStart_Cleared"), CommonText.Close).Take(1)
                .Subscribe(_ => setupButtons(data)).AddTo(this);
            return;
        }
        waitForReadyDeckAsObservable.Subscribe(_ =>
        {
            if (eventDeck is not { IsError: false } deck)
            {
                popupSystem.OpenButton1(messageManager.GetText("DeckSelectError"), CommonText.Yes).Take(1)
                    .Subscribe(_ => setupButtons(data)).AddTo(this);
                return;
            }
            PopupDeckConfirm.Open(new PopupDeckConfirm.Param().Asking(messageManager.GetText("DOVADEz_BattleStart"), deck, null, null)
                .Between(CommonMessage.GetText(CommonText.No), () =>
                {
                    popupSystem.Close();
                    setupButtons(data);
                }, CommonMessage.GetText(CommonText.Yes), () =>
                {
                    popupSystem.Close();
                    entryBattle();
                }), PopupDeckConfirm.Mode.Normal);
        }).AddTo(this);
    }

    void entryBattle() => timelineMatchingOut.PlayAsStream().SelectMany(_ => gameServer.ShieldBattleStart(data.phase)).Subscribe(answer =>
    {
        if (eventDeck is { IsError: false } deck)
            gameManager.UserData.commonLastSelectedBattleDeckId = deck.DeckId;
        var opponent = gameManager.OpponentData;
        opponent.SetupDisplayRivalList(answer.DisplayRival.DisplayRivalList[0]);
        BattleScene.Create(answer.Battle, opponent, BattleType.Shield, phaseStartAt: answer.InShieldBattle.start_at,
            phaseEndAt: answer.InShieldBattle.end_at);
    }, error =>
    {
        // The tap on Battle locked the buttons; a start that failed would otherwise leave them locked.
        RxUtils.LogUnlessServerFailure(error);
        setupButtons(data);
    }).AddTo(this);

    void onRetire()
    {
        if (!data.IsInDOVADEz)
        {
            setupButtons(data);
            return;
        }
        var question = messageManager.GetText(data.Phase == PhaseType.FINAL_ROUND ? "DOVADEz_Retire_FinalRound" : "DOVADEz_Retire_FirstRound");
        popupSystem.OpenButtonLR(question, CommonText.No, CommonText.Yes).Take(1).Where(yes => yes)
            .SelectMany(_ => gameServer.ShieldBattleRetire())
            .Do(_ =>
            {
                localSave.SetViewFlag("DOVADEzAnnounceFirst");
                localSave.SetViewFlag("DOVADEzAnnounceFinal");
                localSave.Save();
            })
            .SelectMany(retired => CheckDOVADEzRankingReward(null, null, retired))
            .SelectMany(_ => popupSystem.OpenButton1(messageManager.GetText("DOVADEz_Retire"), CommonText.Close).Take(1))
            .SelectMany(_ => updatePortal())
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }
}
