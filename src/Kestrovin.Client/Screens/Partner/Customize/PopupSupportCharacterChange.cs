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

    string selectSupportId = "", selectGearId = "", selectSupportCode = "";

    Param param => (Param)PopupParam;
    static AIData Partner => GameManager.Instance.UserData.buddyData.aiData;
    static GameServerDatabase Masters => GameServerDatabase.Database;

    /// <summary>The row of a support character; the row made on the spot for no support character for a negative id.</summary>
    public static GameServerDatabase.SupportCharacters RowOf(int id) => FindRow(id)!;

    /// <summary>As <see cref="RowOf"/>, but null for an id that the table does not hold.</summary>
    public static GameServerDatabase.SupportCharacters? FindRow(int id) => id < 0 ? NoneRow : Masters.Find<GameServerDatabase.SupportCharacters>(id);

    static readonly GameServerDatabase.SupportCharacters NoneRow =
        new() { name_text_id = "SupportCharacter_None", client_model_id = NoneModel, support_character_group_id = "0" };

    /// <summary>The name shown for a support character: its group's, after any colon; "SupportCharacter_None"'s for nobody.</summary>
    public static string NameOf(GameServerDatabase.SupportCharacters row) => int.Parse(row.support_character_group_id) == 0
        ? MessageManager.Instance.GetText("SupportCharacter_None")
        : ShownName(Masters.Find<GameServerDatabase.SupportCharacterGroups>(row.support_character_group_id)?.name ?? "");

    public static bool IsSupportCharacterHave(GameServer.ResponseMySupportCharacterList? owned, string id) =>
        owned?.MySupportCharacterList.Exists(row => row.support_character_id == id) ?? false;

    /// <summary>Whether the chosen support character's group is on sale.</summary>
    public bool isOpenCostume(GameServer.ResponseOpenSupportCharacterGroupList? open) =>
        int.TryParse(selectSupportId, out var id) && id >= 0 && PopupSupportCharacterChangeScrollView.isBuyItem(open, RowOf(id).support_character_group_id);

    public void OnClickOpenTutorial()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        popupSystem.Open(new PopupComponent.Param(), TutorialPath).Subscribe().AddTo(this);
    }

    public void OnClickUnlockSupport()
    {
        disableButton();
        var owned = IsSupportCharacterHave(param.MySupportCharacter, selectSupportId);
        var type = Data.GetSupportId2Type(selectSupportId);
        if (owned || type == SupportType.None)
        {
            var release = HoldInput();
            GameManager.Instance.UserData.buddyData.ChangeSupportCharacter(type)
                .SelectMany(_ => modelLoadAndNoise(true, type))
                .ContinueWith(() => modelLoadAndNoise(false, type))
                // A refused or cancelled request gives the block back; so does a model that fails to load, which would lock the screen.
                .Finally(release)
                .Subscribe(_ =>
                {
                    release();
                    changeCustomizeMenu();
                }, RxUtils.LogUnlessServerFailure).AddTo(this);
            return;
        }
        gameServer.GetOpenSupportCharacterGroupList(Data.VizazedIndex[Partner.Type].ToString()).Subscribe(groups =>
        {
            if (!isOpenCostume(groups))
            {
                popupSystem.OpenButton1(messageManager.GetText("Popup_OpenSupportError"), CommonText.Close).Subscribe().AddTo(this);
                enableButton();
                return;
            }
            var icon = Masters.Find<GameServerDatabase.SupportGears>(selectGearId)?.icon;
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
        base.Setup();
        popupSupportCharacterChangeScrollView.Setup(param.OpenSupportCharacterGroup, param.MySupportCharacter, param.MySupportGear);
        SettingSelectUI(Partner.SupportCharacterId);
    }

    /// <summary>Shows the entry large with its name, and keeps what the set button needs of it.</summary>
    public void SettingSelectUI(int id) => UpdateSelectUI(RowOf(id));

    public void UpdateSelectUI(GameServerDatabase.SupportCharacters row)
    {
        ShowSelectImage(popupSupportCharacterChangeScrollView.LoadSprite(row));
        selectName.Text = NameOf(row);
        if (int.Parse(row.support_character_group_id) != 0)
        {
            selectGearId = Masters.Find<GameServerDatabase.SupportCharacterGroups>(row.support_character_group_id)?.support_gear_id ?? "0";
            selectSupportCode = Masters.Find<GameServerDatabase.SupportGears>(row.id)?.Name ?? "";
            selectSupportId = row.id;
        }
        else
        {
            (selectGearId, selectSupportCode, selectSupportId) = ("0", "", "-1");
        }
    }

    protected override void SetListActive(bool isActive)
    {
        if (isActive)
            popupSupportCharacterChangeScrollView.EnabledButton();
        else
            popupSupportCharacterChangeScrollView.DisabledButton();
    }

    /// <summary>
    /// One half of the swap: out, the partner flickers out and is loaded again with its new support; in, it flickers back. A menu
    /// without the noise's timeline swaps nothing.
    /// </summary>
    IObservable<Unit> modelLoadAndNoise(bool isOut, SupportType type)
    {
        if (Scenes.Find("Tl_ModelNoise")?.Find<ReverseablePlayer>() is null)
            return Streams.Done;
        return !isOut ? NoiseIn() : NoiseOutAndLoad(() =>
        {
            param.ChangeAction?.Invoke();
            MenuBase.LastAITypeOrSupport = type == SupportType.None ? Partner.Type : Partner.SupportCharacterType;
        });
    }

    static void GoToShop(SupportType type)
    {
        PopupSystem.Instance.CloseAll();
        if (type == SupportType.Public)
            MenuManager.Instance.JumpTo("CardBuy:PC03");
        else
            ShopJumpUtility.ChangeMenuSpecialItemId("8");
    }

    void changeCustomizeMenu()
    {
        MenuManager.Instance.PlayVoice(SupportGreeting, new() { IsShowText = false, SynchroLevel = GameManager.Instance.UserData.buddyData.synchroLevel });
        MenuManager.Instance.ApplyAiPersonal();
        param.FinishAction?.Invoke();
        popupSystem.CloseAll();
    }
}
