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

    public override int WornId => Buddy.aiCostumeId;

    public override string? InUseText => LocalizeUtility.IsGlobal ? messageManager.GetText("Common0143") : null;

    /// <summary>The costume type whose picture there is for a model number, and that picture's path; "" when there is none.</summary>
    public static string GetCostumeType(string modelId, out CostumeType type)
    {
        var prefix = Buddy.aiData.Type.ToString()[..4];
        type = CostumeType.Default;
        foreach (var (costume, model) in Data.CostumeID.Where(entry => entry.Value == modelId))
        {
            var path = $"Menu/2Dcharacter/{prefix}000/skin_{costume.ToString().ToLowerInvariant()}.png";
            if (VOKBehaviour.IsBundleAssetExists(path))
            {
                type = costume;
                return path;
            }
        }
        Log.Error($"コスチュームUI画像{modelId}が見つかりません");
        return "";
    }

    public override IObservable<Sprite?> LoadPicture(int id) =>
        Masters.Find<GameServerDatabase.BuddyCostume>(id) is { } row && GetCostumeType(Model(row), out _) is { Length: > 0 } path
            ? LoadAssetIfExists<Sprite>(path)
            : Observable.Return<Sprite?>(null);

    public override string NameOf(int id) =>
        Masters.Find<GameServerDatabase.BuddyCostume>(id) is { } row ? ShownName(Group(row)?.name ?? row.name) : "";

    public void OnClickUnlockBuddy()
    {
        disableButton();
        var owned = Buddy.aiCostumeList.Contains(int.Parse(selectCostumeId));
        var tickets = GameManager.Instance.UserData.costumeTicketData.GetTicketNum($"{selectTicketID}");
        gameServer.GetOpenBuddyAiCostumeList(PartnerId).Subscribe(response =>
        {
            var row = Masters.Find<GameServerDatabase.BuddyCostume>(selectCostumeId)!;
            var open = Model(row) == "000" || (response.GetData<GameServer.ResponseOpenBuddyAiCostumeGroupList>()?.OpenBuddyAiCostumeGroupList
                .Exists(group => group.buddy_ai_costume_group_id == row.buddy_ai_costume_group_id) ?? false);
            if (owned)
                Change().Subscribe(_ => changeCustomizeMenu()).AddTo(this);
            else if (!open && tickets == 0)
                popupSystem.OpenButton1(messageManager.GetText("Popup_OpenCostumeError"), CommonText.Close).Subscribe(_ => enableButton()).AddTo(this);
            else
                OfferUnlock(tickets);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public void OnClickOpenTutorial()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        popupSystem.Open(new PopupPageTutorial.Param(), TutorialPath).Subscribe().AddTo(this);
    }

    protected override void Setup()
    {
        btnTutorial.Active = !LocalizeUtility.IsGlobal;
        var groups = param.OpenBuddyAiCostumeGroup?.OpenBuddyAiCostumeGroupList ?? [];
        var bonuses = param.OpenBuddyAiCostumeBonusReward?.OpenBuddyAiCostumeBonusRewardList ?? [];
        var tickets = GameManager.Instance.UserData.costumeTicketData;
        var entries = Masters.OfType<GameServerDatabase.BuddyCostume>().Where(row => row.buddy_ai_id == PartnerId)
            .Select(row => (row, owned: Buddy.aiCostumeList.Contains(int.Parse(row.id)),
                ticket: tickets.GetTicketNum(row.buddy_ai_costume_group_id) > 0,
                sold: groups.Exists(group => group.buddy_ai_costume_group_id == row.buddy_ai_costume_group_id)))
            .Where(entry => entry.owned || entry.ticket || entry.sold)
            .Select(entry => new LookScrollViewCell.Data(int.Parse(entry.row.id), !entry.owned,
                bonuses.Exists(bonus => bonus.open_buddy_ai_costume_id == entry.row.id))).ToList();
        Fill(entries, WornId);
    }

    protected override void Select(int id)
    {
        base.Select(id);
        if (Masters.Find<GameServerDatabase.BuddyCostume>(id) is not { } row)
            return;
        GetCostumeType(Model(row), out selectType);
        selectCostumeId = row.id;
        var group = Group(row);
        selectSkinCode = group?.skin_code ?? "";
        selectTicketID = int.TryParse(group?.buddy_ai_costume_ticket_id, out var ticket) ? ticket : -1;
    }

    static string Model(GameServerDatabase.BuddyCostume row) => row.client_model_id is { Length: > 0 } model ? model : "000";

    static GameServerDatabase.BuddyCostumeGroup? Group(GameServerDatabase.BuddyCostume row) =>
        Masters.Find<GameServerDatabase.BuddyCostumeGroup>(row.buddy_ai_costume_group_id);

    IObservable<GameServer.ResponseParam> Change()
    {
        LoadSaveSpinningWaitIcon.Instance.AddNoTouchLoadCount();
        return Buddy.ChangeCostumeID(selectType)
            .SelectMany(response => SwapModel().Select(_ => response))
            .Finally(LoadSaveSpinningWaitIcon.Instance.SubNoTouchLoadCount);
    }

    void OfferUnlock(int tickets)
    {
        var name = Data.AICostumeName(selectType);
        var icon = Masters.Find<GameServerDatabase.BuddyCostumeTickets>(selectTicketID)?.icon ?? "cmn_image_costumeticket";
        void Again()
        {
            MenuManager.Instance.SetEnableCommonMenuButton(true);
            enableButton();
        }
        LoadAssetIfExists<Sprite>($"Menu/Common/Other/{icon}.png").Subscribe(picture =>
        {
            var dialog = tickets < UnlockCost
                ? PartnerDialogs.Shortage(tickets, UnlockCost, messageManager.GetFormatText("Popup_UnlockCostumeError", name, selectSkinCode),
                    picture, GoToShop, Again)
                : PartnerDialogs.Unlock(messageManager.GetFormatText("Popup_ConfirmUnlockCostume", selectSkinCode, name), tickets,
                    tickets - UnlockCost, "PopupTitle_UnlockCostume", picture, Unlock, Again);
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

    /// <summary>Where the costume's ticket is sold; a costume that no shop names leads to the item shop's chooser.</summary>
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
            default:
                ShopJumpUtility.ChangeShopMenu(MenuType.ItemBuySelect, MenuType.Customize);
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
