namespace VOK;

/// <summary>
/// The summit challenge: one strong AI, fought for the event's passes, or for jewels when the passes run short. The first win pays
/// the first-win rewards and ends the challenge.
/// </summary>
public partial class EventStaminaBattle : MenuBase
{
    public new sealed class Param : BaseParam
    {
        public GameServer.EventMatch match = null!;
    }

    Label message = null!, textDeckName = null!, aiName = null!;
    Node winObj = null!, loseObj = null!;
    Image portrait = null!;
    RewardWindow rewardWindow = null!;
    GameServer.ResponseStaminaEmperorAi battleInfo = null!;
    GameServer.ResponseRewardListBase? firstRewardList;
    int deckNumber = DeckLobby.NoDeck;

    Param param => (Param)base.Param!;
    static LocalSave localSave => gameManager.LocalSave;
    static UserData userData => gameManager.UserData;

    public static void ChangeMenu(GameServer.EventMatch match) => menuManager.changeMenu(MenuType.Event, false, new Param { match = match });

    public override void OnClickBackButton()
    {
        EventLook.resetColor();
        menuManager.changeMenu(MenuType.EventMatch);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        deckNumber = DeckLobby.ValidDeckId(localSave.Value.LastSelectedBattleDeckId);
        userData.commonLastSelectedBattleDeckId = deckNumber;
    }

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        SetSubTitle(param.match.TitleKey);
        textDeckName.Text = "";
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.StaminaEmperorHome()).Subscribe(home =>
        {
            (battleInfo, firstRewardList) = (home.Info, home.FirstWinReward);
            base.OnStart();
            rewardWindow.SetupReward(null, firstRewardList);
            UpdateDeckName();
            EventLook.changeEmperorColor();
            loseObj.Active = battleInfo.result == "lose";
            winObj.Active = battleInfo.result == "win";
            // The opponent's name and portrait are the screen's fixed dressing, drawn here since the layout carries no pictures or words.
            aiName.Text = EventLook.NameOf(battleInfo);
            message.Text = messageManager.GetText($"EventMatch_{param.match.Type}_Message");
            EventLook.ShowPortrait(this, portrait, battleInfo.image_id);
        }, _ => EventLook.BackToList(this)).AddTo(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventLook.resetColor();
    }

    /// <summary>
    /// The passes held. A player who has never held this kind has no entry of it, and reading that would throw on the tap: such a
    /// player holds none.
    /// </summary>
    int Current => userData.StaminaInfo.GetStamina(battleInfo.consume_stamina_id)?.count ?? 0;

    public void UpdateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    public void OnClickDeckButton() => OpenDeckPopup(deckNumber).Subscribe(id =>
    {
        deckNumber = id;
        UpdateDeckName();
        recoveryMenu();
        userData.commonLastSelectedBattleDeckId = localSave.Value.LastSelectedBattleDeckId = id;
        localSave.Save();
    }).AddTo(this);

    public void OnClickChallenge()
    {
        if (battleInfo.EndAt.IsPast())
        {
            popupSystem.OpenButton1(messageManager.GetText("Popup_EventMatch_TimeOver2"), CommonText.ToBattleMenu).Take(1)
                .Subscribe(_ => menuManager.changeMenu(MenuType.BattleMenu)).AddTo(this);
            return;
        }
        if (!battleInfo.is_playable)
        {
            popupSystem.OpenButton1(messageManager.GetText("Popup_EventMatch_AlreadyWin"), CommonText.Close).Take(1)
                .Subscribe(_ => recoveryMenu()).AddTo(this);
            return;
        }
        // A deck left unfinished since it was chosen, or none at all, would be sent and refused by the server: it is turned away here,
        // as in the other lobbies.
        if (CheckMatchDeck(deckNumber))
            return;
        var (current, quantity) = (Current, battleInfo.consume_stamina_quantity);
        // A stamina kind that the master table lacks is shown without a name or icon, rather than fail the tap.
        var stamina = battleInfo.StaminaData;
        PopupDeckConfirm_ItemUse.Open(messageManager.GetFormatText("Popup_EventMatch_DeckConfirm", battleInfo.official_ai_name),
            deckNumber, stamina?.Name ?? "", stamina?.Path ?? "", current, Math.Max(current - quantity, 0),
            CommonMessage.GetText(CommonText.Close), recoveryMenu, CommonMessage.GetText(CommonText.Yes),
            () => ToBattle(current < quantity, battleInfo.consume_jewel),
            caution: messageManager.GetFormatText("Popup_EventMatch_StaminaEmperor_NotEnough", stamina?.Name ?? "",
                battleInfo.consume_jewel));
    }

    void ToBattle(bool useJewel, int needJewel)
    {
        if (!useJewel)
        {
            Request(false);
            return;
        }
        var before = userData.wallet.Jewel;
        if (before - needJewel < 0)
        {
            popupSystem.OpenButtonLR(messageManager.GetText("Popup_KStone_NotEnough"), CommonText.Cancel, CommonText.ToShop).Take(1)
                .Subscribe(toShop =>
                {
                    if (toShop)
                        ShopJumpUtility.ChangeShopMenu(MenuType.Shop, gameManager.MenuParam.Type);
                    else
                        recoveryMenu();
                }).AddTo(this);
            return;
        }
        var text = messageManager.GetFormatText($"EventMatch_{param.match.Type}_UseJewel", battleInfo.StaminaData?.Name ?? "", needJewel);
        var jewels = new GameServer.ItemResourceData { type = GameServer.ItemResourceType.Jewel, num = -needJewel };
        PopupItemCreateUse.Open(text, jewels, before, CommonText.Cancel, CommonText.Yes).Take(1)
            .Subscribe(yes =>
            {
                if (yes)
                    Request(true);
                else
                    recoveryMenu();
            }).AddTo(this);
    }

    void Request(bool useJewel) => gameServer.StaminaEmperorBattle(battleInfo, deckNumber, useJewel)
        .SelectMany(response => fadeManager.FadeOut(Color.White).Select(_ => response))
        .Subscribe(response =>
        {
            EventLook.resetColor();
            BattleScene.Create(response, battleInfo.image_id, BattleType.StaminaEmperor, isAutoBattle: false, sleeveId: 0, isActiveAdvice: false);
        }, error =>
        {
            // The tap on Challenge locked every button; a failure whose notice lets the game go on would leave them locked.
            RxUtils.LogUnlessServerFailure(error);
            recoveryMenu();
        }).AddTo(this);
}
