namespace VOK;

/// <summary>The partner's wardrobe: a costume that it has is put on at once, one that it lacks costs a costume ticket.</summary>
public partial class PopupSkinChange : LookChoice
{
    public const string TemplatePath = "Menu/AiMenu/AiCustom/PopupWindowSkinChange";
    const int UnlockCost = 1, CostumeGreeting = 400011;
    const string BonusPopupPath = "Menu/Home/Present/Present_PopupItemGet";
    const string TutorialPath = "Menu/AiMenu/AiCustom/PopupWindowSkinChangeTutorial";

    public new class Param : PopupComponent.Param
    {
        public GameServer.ResponseOpenBuddyAiCostumeGroupList? OpenBuddyAiCostumeGroup;

        /// <summary>The bonuses on offer for unlocking costumes, each naming its costume.</summary>
        public GameServer.ResponseOpenBuddyAiCostumeBonusRewardList? OpenBuddyAiCostumeBonusReward;

        public Action? FinishAction;
    }

    CostumeType selectType = CostumeType.Default;
    string selectCostumeId = "", selectSkinCode = "";
    int selectTicketID;

    Param param => (Param)PopupParam;
    static BuddyData Buddy => GameManager.Instance.UserData.buddyData;
    static string PartnerId => Data.VizazedIndex[Buddy.aiData.Type].ToString();
    static GameServerDatabase Masters => GameServerDatabase.Database;

    public void OnClickUnlockBuddy()
    {
        disableButton();
        var owned = Buddy.aiCostumeList.Contains(int.Parse(selectCostumeId));
        var tickets = GameManager.Instance.UserData.costumeTicketData.GetTicketNum($"{selectTicketID}");
        gameServer.GetOpenBuddyAiCostumeList(PartnerId).Subscribe(response =>
        {
            var row = Masters.Find<GameServerDatabase.BuddyCostume>(selectCostumeId)!;
            var open = PopupSkinChangeScrollView.Model(row) == "000" || (response.GetData<GameServer.ResponseOpenBuddyAiCostumeGroupList>()?.OpenBuddyAiCostumeGroupList
                .Exists(group => group.buddy_ai_costume_group_id == row.buddy_ai_costume_group_id) ?? false);
            if (owned)
                Change().Subscribe(_ =>
                {
                    releaseInput();
                    changeCustomizeMenu();
                }).AddTo(this);
            else if (!open && tickets == 0)
            {
                popupSystem.OpenButton1(messageManager.GetText("Popup_OpenCostumeError"), CommonText.Close).Subscribe().AddTo(this);
                enableButton();
            }
            else
                OfferUnlock(tickets);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public void OnClickOpenTutorial()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        popupSystem.Open(new PopupComponent.Param(), TutorialPath).Subscribe().AddTo(this);
    }

    protected override void Setup()
    {
        base.Setup();
        btnTutorial.Active = !LocalizeUtility.IsGlobal;
        popupSkinChangeScrollView.Setup(param.OpenBuddyAiCostumeGroup, param.OpenBuddyAiCostumeBonusReward);
        // A worn costume missing from the master tables leaves the selection empty instead of stopping the popup.
        if (Masters.Find<GameServerDatabase.BuddyCostume>(Buddy.aiCostumeId) is { } worn)
            UpdateSelectUI(worn);
    }

    /// <summary>Shows the costume large with its name, and keeps what the decide button needs of it.</summary>
    public void UpdateSelectUI(GameServerDatabase.BuddyCostume row)
    {
        ShowSelectImage(popupSkinChangeScrollView.LoadSprite(row));
        PopupSkinChangeScrollView.GetCostumeType(PopupSkinChangeScrollView.Model(row), out selectType);
        selectCostumeId = row.id;
        var group = Masters.Find<GameServerDatabase.BuddyCostumeGroup>(row.buddy_ai_costume_group_id);
        // A costume without its group row has no skin code, so no name shows instead of the popup stopping.
        selectSkinCode = group?.skin_code ?? "";
        selectName.Text = ShownName(selectSkinCode);
        // A costume whose group names no ticket cannot be unlocked by one; no ticket has the id -1.
        selectTicketID = int.TryParse(group?.buddy_ai_costume_ticket_id, out var ticket) ? ticket : -1;
    }

    protected override void SetListActive(bool isActive)
    {
        if (isActive)
            popupSkinChangeScrollView.EnabledButton();
        else
            popupSkinChangeScrollView.DisabledButton();
    }

    /// <summary>Gives back the input that the running change blocks.</summary>
    Action releaseInput = () => { };

    IObservable<GameServer.ResponseParam> Change()
    {
        var release = releaseInput = HoldInput();
        return Buddy.ChangeCostumeID(selectType)
            .SelectMany(response => modelLoadAndNoise(isOut: true).ContinueWith(() => modelLoadAndNoise(isOut: false)).Select(_ => response))
            .Finally(release);
    }

    /// <summary>
    /// One half of the swap: out, the partner flickers out and is loaded again in its new costume; in, it flickers back. A menu
    /// without the noise's timeline swaps nothing.
    /// </summary>
    static IObservable<Unit> modelLoadAndNoise(bool isOut) =>
        Scenes.Find("Tl_ModelNoise")?.Find<ReverseablePlayer>() is null ? Streams.Done : isOut ? NoiseOutAndLoad() : NoiseIn();

    void OfferUnlock(int tickets)
    {
        var name = Data.AICostumeName(selectType);
        var icon = Masters.Find<GameServerDatabase.BuddyCostumeTickets>(selectTicketID)?.icon;
        void Again()
        {
            MenuManager.Instance.SetEnableCommonMenuButton(true);
            enableButton();
        }
        // A ticket without a picture still gets its dialog: the popup's buttons stay off until one of the dialog's answers.
        LoadAssetIfExists<Sprite>($"Menu/Common/Other/{icon}.png").Subscribe(picture =>
        {
            var dialog = tickets < UnlockCost
                ? PartnerDialogs.Shortage(tickets, UnlockCost, messageManager.GetFormatText("Popup_UnlockCostumeError", name, selectSkinCode),
                    picture, GoToShop, Again)
                : PartnerDialogs.Unlock(messageManager.GetFormatText("Popup_ConfirmUnlockCostume", selectSkinCode, name), tickets,
                    tickets - UnlockCost, "PopupTitle_UnlockCostume", picture, Unlock, Again);
            if (tickets >= UnlockCost)
                dialog.Param.ButtonActions[1] = () =>
                {
                    MenuManager.Instance.SetEnableCommonMenuButton(true);
                    popupSystem.Close().Subscribe(_ => enableButton()).AddTo(this);
                };
            popupSystem.Open(dialog.Param, dialog.Path).Subscribe().AddTo(this);
        }).AddTo(this);
    }

    void Unlock() => popupSystem.Close().ContinueWith(Change).Subscribe(response =>
    {
        GameManager.Instance.UserData.costumeTicketData.DecrementTicket($"{selectTicketID}");
        var received = response.GetData<GameServer.ResponseReceivedOpenBuddyAiCostumeBonusRewardList>()?.ReceivedOpenBuddyAiCostumeBonusRewardList ?? [];
        popupSystem.OpenButton1(messageManager.GetFormatText("Popup_CostumeUnlocked", Data.AICostumeName(selectType)), CommonText.Close,
                CommonPopupType.Button1_M, PopupSystem.WindowType.Error, isUseButtonOk: false)
            .Subscribe(_ =>
            {
                if (received.Exists(bonus => bonus.open_buddy_ai_costume_id == selectCostumeId))
                    ShowBonus([.. received]);
                else
                    changeCustomizeMenu();
            }).AddTo(this);
        releaseInput();
    }, RxUtils.LogUnlessServerFailure).AddTo(this);

    void ShowBonus(List<GameServer.ItemResource> received) => popupSystem.Open(new PresentPopupItemGet.Param
    {
        AnimType = PopupSystem.AnimationType.Scaling,
        Title = messageManager.GetText("Popup_Title_SkinBonus"),
        Memo = messageManager.GetFormatText(LocalizeUtility.GetPluralUnitKey("Popup_Get_LoginBonusMemo", received.Count), received.Count),
        ItemList = received,
        Button1Action = changeCustomizeMenu,
    }, BonusPopupPath).Subscribe().AddTo(this);

    /// <summary>The pack that hands out each costume's ticket.</summary>
    static readonly Dictionary<CostumeType, string> shopCardPackList = new()
    {
        [CostumeType.NewYear] = "shop_pack_PC02", [CostumeType.Divine] = "shop_pack_RE02", [CostumeType.QEM] = "shop_pack_EX02C",
        [CostumeType.Evolve] = "shop_pack_PC03", [CostumeType.Summer] = "shop_pack_PC04", [CostumeType.Tavikorr] = "shop_pack_EX04C",
        [CostumeType.Halloween] = "shop_pack_PC05", [CostumeType.Helix] = "shop_pack_PC06",
    };

    /// <summary>Where the costume's ticket is sold; for a costume that no shop names, the dialogs only close.</summary>
    void GoToShop()
    {
        popupSystem.CloseAll();
        switch (selectType)
        {
            case CostumeType.Glory:
                ShopJumpUtility.ChangeMenuSpecialItemId("11");
                break;
            case CostumeType.Christmas:
                ShopJumpUtility.ChangeMenuSpecialItemSkin(MenuType.ItemBuySelect);
                break;
            case var type when shopCardPackList.TryGetValue(type, out var link):
                ShopJumpUtility.ChangeMenuCardPack(link, MenuType.Customize);
                break;
        }
    }

    void changeCustomizeMenu()
    {
        MenuManager.Instance.PlayVoice(CostumeGreeting, new() { IsShowText = false, SynchroLevel = Buddy.synchroLevel });
        param.FinishAction?.Invoke();
        popupSystem.CloseAll();
    }
}
