namespace VOK;

/// <summary>
/// Who stands in for the partner: nobody, or a support character that the player owns. Others are listed when a gear of theirs is held
/// or their group is on sale, and the decide button then tells what it takes to get them.
/// </summary>
public partial class PopupSupportCharacterChange : LookChoice
{
    public const string TemplatePath = "Menu/AiMenu/AiCustom/PopupWindowSupportChange";
    const string NoneModel = "Logo000", TutorialPath = "Menu/AiMenu/AiCustom/PopupWindowSupportChangeTutorial";
    const int UnlockCost = 1, SupportGreeting = 400012;

    public new class Param : PopupComponent.Param
    {
        public GameServer.ResponseOpenSupportCharacterGroupList? OpenSupportCharacterGroup;
        public GameServer.ResponseMySupportCharacterList? MySupportCharacter;
        public GameServer.ResponseMySupportGearList? MySupportGear;
        public Action? FinishAction, ChangeAction;
    }

    string selectSupportId = "-1", selectGearId = "0", selectSupportCode = "";

    Param param => (Param)PopupParam;
    static AIData Partner => GameManager.Instance.UserData.buddyData.aiData;
    static GameServerDatabase Masters => GameServerDatabase.Database;

    public override int WornId => (int)Partner.SupportCharacterType;

    public override IObservable<Sprite?> LoadPicture(int id) => LoadSprite(Row(id));

    /// <summary>The picture of a support character, or of nobody for no row.</summary>
    public IObservable<Sprite?> LoadSprite(GameServerDatabase.SupportCharacters? row) =>
        LoadAssetIfExists<Sprite>($"Menu/2Dcharacter/{row?.client_model_id ?? NoneModel}/support.png");

    /// <remarks>A support character whose group has no name of its own goes by its own name rather than by none.</remarks>
    public override string NameOf(int id) => Row(id) is { } row
        ? ShownName(row.SupportGears?.name is { Length: > 0 } group ? group : row.name)
        : messageManager.GetText("SupportCharacter_None");

    public static bool IsSupportCharacterHave(GameServer.ResponseMySupportCharacterList? owned, string id) =>
        owned?.MySupportCharacterList.Exists(row => row.support_character_id == id) ?? false;

    /// <summary>Whether a gear of the group's is held.</summary>
    public static bool isSupportCharacterGear(GameServer.ResponseMySupportGearList? gears, string groupId) =>
        Masters.Find<GameServerDatabase.SupportCharacterGroups>(groupId)?.support_gear_id is { } gearId
        && (gears?.MySupportGearList.Exists(gear => gear.support_gear_id == gearId && gear.count >= 1) ?? false);

    /// <summary>Whether the group is on sale.</summary>
    public static bool isBuyItem(GameServer.ResponseOpenSupportCharacterGroupList? open, string groupId) =>
        open?.OpenSupportCharacterGroupList.Exists(group => group.support_character_group_id == groupId) ?? false;

    /// <summary>Whether the chosen support character's group is on sale.</summary>
    public bool isOpenCostume(GameServer.ResponseOpenSupportCharacterGroupList? open) =>
        int.TryParse(selectSupportId, out var id) && Row(id) is { } row && isBuyItem(open, row.support_character_group_id);

    public void OnClickOpenTutorial()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        popupSystem.Open(new PopupComponent.Param(), TutorialPath).Subscribe().AddTo(this);
    }

    public void OnClickUnlockSupport()
    {
        disableButton();
        var owned = IsSupportCharacterHave(param.MySupportCharacter, selectSupportId);
        var type = int.TryParse(selectSupportId, out var number) ? (SupportType)number : SupportType.None;
        if (owned || type == SupportType.None)
        {
            LoadSaveSpinningWaitIcon.Instance.AddNoTouchLoadCount();
            GameManager.Instance.UserData.buddyData.ChangeSupportCharacter(type)
                .SelectMany(_ => modelLoadAndNoise(true, type))
                .ContinueWith(() => modelLoadAndNoise(false, type))
                .Finally(LoadSaveSpinningWaitIcon.Instance.SubNoTouchLoadCount)
                .Subscribe(_ => changeCustomizeMenu(), RxUtils.LogUnlessServerFailure).AddTo(this);
            return;
        }
        gameServer.GetOpenSupportCharacterGroupList(Data.VizazedIndex[Partner.Type].ToString()).Subscribe(groups =>
        {
            if (!isOpenCostume(groups))
            {
                popupSystem.OpenButton1(messageManager.GetText("Popup_OpenSupportError"), CommonText.Close).Subscribe(_ => enableButton()).AddTo(this);
                return;
            }
            // A gear that the table lacks has no icon of its own to name: the common gear picture stands in for it.
            var icon = Masters.Find<GameServerDatabase.SupportGears>(selectGearId)?.icon ?? "cmn_image_supportgear";
            LoadAssetIfExists<Sprite>($"Menu/Common/Other/{icon}.png").Subscribe(gear =>
            {
                var message = messageManager.GetFormatText("Popup_UnlockSupportError", Data.SupportCharacterName(type), selectSupportCode);
                var dialog = PartnerDialogs.Shortage(0, UnlockCost, message, gear, () => GoToShop(type), () =>
                {
                    MenuManager.Instance.SetEnableCommonMenuButton(true);
                    enableButton();
                });
                popupSystem.Open(dialog.Param, dialog.Path).Subscribe().AddTo(this);
            }).AddTo(this);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    protected override void Setup()
    {
        var entries = new List<LookScrollViewCell.Data> { new(-1, false) };
        foreach (var row in Masters.OfType<GameServerDatabase.SupportCharacters>())
        {
            var owned = IsSupportCharacterHave(param.MySupportCharacter, row.id);
            var hasGear = isSupportCharacterGear(param.MySupportGear, row.support_character_group_id);
            var onSale = isBuyItem(param.OpenSupportCharacterGroup, row.support_character_group_id);
            if (owned || hasGear || onSale)
                entries.Add(new(int.Parse(row.id), !owned));
        }
        Fill(entries, WornId);
    }

    /// <summary>Shows the entry large with its name, and keeps what the set button needs of it.</summary>
    public void SettingSelectUI(int id) => Select(id);

    protected override void Select(int id)
    {
        base.Select(id);
        UpdateSelectUI(Row(id));
    }

    /// <remarks>The picture and the name are the shared list's own step; here is what the set button reads.</remarks>
    void UpdateSelectUI(GameServerDatabase.SupportCharacters? row)
    {
        (selectSupportId, selectGearId) = (row?.id ?? "-1", row?.SupportGears?.support_gear_id ?? "0");
        selectSupportCode = row is null ? "" : Masters.Find<GameServerDatabase.SupportGears>(row.id)?.Name ?? "";
    }

    /// <summary>
    /// One half of the swap: out, the partner flickers out and is loaded again with its new support; in, it flickers back. Our menu
    /// plays the model's noise itself, so there is no "Tl_ModelNoise" object to look for.
    /// </summary>
    IObservable<Unit> modelLoadAndNoise(bool isOut, SupportType type) => !isOut ? NoiseIn() : NoiseOutAndLoad(() =>
    {
        param.ChangeAction?.Invoke();
        MenuBase.LastAITypeOrSupport = type == SupportType.None ? Partner.Type : Partner.SupportCharacterType;
    });

    static GameServerDatabase.SupportCharacters? Row(int id) => id < 0 ? null : Masters.Find<GameServerDatabase.SupportCharacters>(id);

    static void GoToShop(SupportType type)
    {
        PopupSystem.Instance.CloseAll();
        if (type == SupportType.Public)
            MenuManager.Instance.JumpTo("CardBuy:PC03");
        else // no line-up of ours sells support gear but the chooser's
            ShopJumpUtility.ChangeShopMenu(MenuType.ItemBuySelect, MenuType.Customize);
    }

    void changeCustomizeMenu()
    {
        MenuManager.Instance.PlayVoice(SupportGreeting, new() { IsShowText = false, SynchroLevel = GameManager.Instance.UserData.buddyData.synchroLevel });
        MenuManager.Instance.ApplyAiPersonal();
        param.FinishAction?.Invoke();
        popupSystem.CloseAll();
    }
}
