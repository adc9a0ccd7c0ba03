using ShopActionData = VOK.GameServerDatabase.ShopActionData;

namespace VOK;

// What the server's table of shop actions adds to a purchase: a notice on arrival, a caution in the question, a popup afterwards.
public partial class ShopItemBuyMenu
{
    public enum BuyActionTiming { None, PageOpen, BuyButtonPush, BuyPopupDisp, Bought }
    public enum BuyActionType { None, AddCautionText, OpenCommonPopup, OpenCommonJumpPopup, OpenUniquePopupOnce, PlayBuddyAIStory }

    /// <summary>An action of the shop-action table: the item's cell data, then the row's two parameters.</summary>
    public delegate void BuyAction(ItemBuyScrollCell.CellData cellData, string param1, string param2);

    /// <summary>The action of a type at one moment, or none where the moment doesn't take that type.</summary>
    public delegate BuyAction? GetBuyAction(BuyActionType type);

    string cautionText = "";

    public BuyAction? GetPageOpenAction(BuyActionType type) => type switch
    {
        BuyActionType.OpenCommonPopup => OpenCommonPopup,
        BuyActionType.OpenUniquePopupOnce => OpenUniquePopupOnce,
        _ => Invalid(type),
    };

    public BuyAction? GetBuyButtonPushAction(BuyActionType type) => type switch
    {
        BuyActionType.OpenCommonPopup => OpenCommonPopup,
        _ => Invalid(type),
    };

    public BuyAction? GetBuyPopupDipsAction(BuyActionType type) => type switch
    {
        BuyActionType.AddCautionText => AddCautionText,
        _ => Invalid(type),
    };

    public BuyAction? GetBoughtAction(BuyActionType type) => type switch
    {
        BuyActionType.OpenCommonPopup => OpenCommonPopup,
        BuyActionType.OpenCommonJumpPopup => OpenCommonJumpPopup,
        BuyActionType.OpenUniquePopupOnce => OpenUniquePopupOnce,
        BuyActionType.PlayBuddyAIStory => PlayBuddyAIStory,
        _ => Invalid(type),
    };

    static BuyAction? Invalid(BuyActionType type)
    {
        Log.Error(string.Format("このタイミングでは無効なアクションです type:{0}", type));
        return null;
    }

    /// <summary>
    /// The first row of the item's list that applies at the moment decides, and at most one action runs: run at once, or handed back
    /// bound to the row's parameters.
    /// </summary>
    Action<ItemBuyScrollCell.CellData, string?, string?>? SearchAction(ItemBuyScrollCell.CellData cellData, BuyActionTiming searchTiming,
        GetBuyAction getMethod, bool startAction)
    {
        foreach (var id in cellData.client_shop_action_ids.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(id, out _) || GameServerDatabase.Database.Find<ShopActionData>(id) is not { } row || row.timing != $"{searchTiming}")
                continue;
            if (!Enum.IsDefined(typeof(BuyActionType), row.type) || !Enum.TryParse<BuyActionType>(row.type, out var type))
            {
                Log.Error("[ShopItemBuyMenu] Unknown action type: " + row.type);
                continue;
            }
            if (getMethod(type) is not { } action)
                return null;
            if (startAction)
            {
                action(cellData, row.param1, row.param2);
                return null;
            }
            return (cell, _, _) => action(cell, row.param1, row.param2);
        }
        return null;
    }

    void StartPageOpenAction(List<ItemParam> itemList)
    {
        foreach (var item in itemList)
            StartAction(ItemBuyScrollCell.CellData.Parse(item, GetCostType()), BuyActionTiming.PageOpen, GetPageOpenAction);
    }

    Action<ItemBuyScrollCell.CellData, string?, string?>? SearchBuyButtonPushAction(ItemParam item) =>
        SearchAction(ItemBuyScrollCell.CellData.Parse(item, GetCostType()), BuyActionTiming.BuyButtonPush, GetBuyButtonPushAction, false);

    void StartBuyPopupDipsAction(ItemBuyScrollCell.CellData cellData) =>
        StartAction(cellData, BuyActionTiming.BuyPopupDisp, GetBuyPopupDipsAction);

    void StartBoughtAction(ItemBuyScrollCell.CellData cellData) => StartAction(cellData, BuyActionTiming.Bought, GetBoughtAction);

    void StartAction(ItemBuyScrollCell.CellData cellData, BuyActionTiming timing, GetBuyAction getMethod) =>
        SearchAction(cellData, timing, getMethod, true);

    void AddCautionText(ItemBuyScrollCell.CellData cellData, string param1, string param2) => cautionText = messageManager.GetText(param1);

    void OpenUniquePopupOnce(ItemBuyScrollCell.CellData cellData, string param1, string param2) =>
        PopupOneTime.Open(param1, param2, null).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);

    /// <summary>
    /// param2 is one "chapter_episode", played at once, or several "label key:chapter_episode", offered as buttons under the text of
    /// param1. The present partner's story plays, and the item shop comes back after it.
    /// </summary>
    void PlayBuddyAIStory(ItemBuyScrollCell.CellData cellData, string param1, string param2)
    {
        var entries = param2.Split(',');
        if (entries.Length == 1)
        {
            Play(entries[0]);
            return;
        }
        var buttons = entries.Select(entry => entry.Split(':', 2)).Select(parts => new PopupWindowButtonAny_VERT.ButtonParam
        {
            ButtonText = messageManager.GetText(parts[0]),
            _ButtonColor = PopupWindowButtonAny_VERT.ButtonColor.Red,
            // An entry without its ":" names no episode, which reads as chapter 0 with its log line rather than throwing.
            ButtonAction = () => popupSystem.Close().Subscribe(_ => Play(parts.ElementAtOrDefault(1) ?? "")),
        });
        popupSystem.OpenCommon(new PopupWindowButtonAny_VERT.Param
        {
            Text = messageManager.GetText(param1), ButtonParams = [.. buttons], AnimType = PopupSystem.AnimationType.Scaling,
        }, PopupSystem.CommonPopupType.ButtonAny_VERT);

        void Play(string entry)
        {
            var (chapter, episode) = (Number(entry.Split('_')[0], "chapter"), Number(entry.Split('_').ElementAtOrDefault(1) ?? "", "episode"));
            StoryScene.ReadStory(GameManager.Instance.UserData.buddyData.aiData.Type, chapter, episode, ChangeShopItemMenu);
        }

        static int Number(string part, string what)
        {
            if (int.TryParse(part, out var number))
                return number;
            Log.Error($"ストーリー再生の指定が間違っています {what}:{part}");
            return 0;
        }
    }

    /// <summary>Comes back to this item shop, as it was, after a story.</summary>
    void ChangeShopItemMenu() => BaseMenuScene.CreateScene(MenuType.ItemBuy, isFadeOut: true, Color.Black, Param, isNeedGetParam: true);

    /// <summary>A notice with one gray button that closes it: param2 as it stands, or else the text of the key param1.</summary>
    void OpenCommonPopup(ItemBuyScrollCell.CellData cellData, string param1, string param2)
    {
        var button = new PopupWindowButtonAny_VERT.ButtonParam
        {
            ButtonText = CommonMessage.GetText(CommonText.Close),
            _ButtonColor = PopupWindowButtonAny_VERT.ButtonColor.Gray,
            ButtonAction = () => popupSystem.Close().Subscribe(),
        };
        popupSystem.OpenCommon(new PopupWindowButtonAny_VERT.Param
        {
            Text = param2 != "" ? param2 : messageManager.GetText(param1),
            ButtonParams = [button],
            AnimType = PopupSystem.AnimationType.Scaling,
        }, PopupSystem.CommonPopupType.ButtonAny_VERT);
    }

    /// <summary>param1 is "text key[,option]"; param2 "left key,right key,jump[,left option[,right option]]".</summary>
    void OpenCommonJumpPopup(ItemBuyScrollCell.CellData cellData, string param1, string param2)
    {
        var (text, buttons) = (param1.Split(','), param2.Split(','));
        // Without its three parts the row names no jump, and reading the labels and the jump would throw.
        if (buttons.Length < 3)
        {
            Log.Error("[ShopItemBuyMenu] A jump popup names no jump: " + param2);
            return;
        }
        var message = text is [var key, var option, ..] && option != ""
            ? messageManager.GetFormatText(key, GetOptionText(cellData, option))
            : messageManager.GetText(text[0]);
        var (leftOption, rightOption) = (buttons.ElementAtOrDefault(3), buttons.ElementAtOrDefault(4));
        popupSystem.OpenCommon(new PopupWindowButtonLR.Param
        {
            Text = message,
            AnimType = PopupSystem.AnimationType.Scaling,
            ButtonLText = messageManager.GetText(buttons[0]),
            ButtonLAction = () =>
            {
                OnClickAction(cellData, leftOption);
                popupSystem.Close().Subscribe();
            },
            ButtonRText = messageManager.GetText(buttons[1]),
            ButtonRAction = () =>
            {
                OnClickAction(cellData, rightOption);
                BannerScrollCell.JumpToMenu(buttons[2]);
                popupSystem.Close().Subscribe();
            },
        }, PopupSystem.CommonPopupType.ButtonLR_M);
    }

    /// <summary>"RequestStory" has the story list fetched anew, without waiting for it; any other option does nothing.</summary>
    static void OnClickAction(ItemBuyScrollCell.CellData cellData, string? optionName)
    {
        if (optionName == "RequestStory")
            GameManager.Instance.GameServer.RequestStory().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
    }

    static string GetOptionText(ItemBuyScrollCell.CellData cellData, string optionName) => optionName switch
    {
        "SupportCharacterName" => SupportCharacterName(cellData) ?? optionName,
        "CostumeTicketName" => GetResourceName(RewardType.CostumeTicket, cellData),
        "BoughtItemName" => cellData.name,
        _ => optionName,
    };

    /// <summary>The character of the first support gear among the item's resources that has one.</summary>
    static string? SupportCharacterName(ItemBuyScrollCell.CellData cellData)
    {
        var database = GameServerDatabase.Database;
        foreach (var reward in Rewards(cellData).Where(reward => reward.type == RewardType.SupportGear))
        {
            if (database.Find<GameServerDatabase.SupportGears>(reward.value) is not { } gear
                || database.Find<GameServerDatabase.SupportCharacterGroups>(group => group.support_gear_id == gear.id) is not { } group)
                return null;
            if (database.Find<GameServerDatabase.SupportCharacters>(character => character.support_character_group_id == group.id) is
                { } character)
                return character.name;
        }
        return null;
    }

    /// <summary>The names of the item's resources of one kind, a line each, with card names and without counts.</summary>
    static string GetResourceName(RewardType type, ItemBuyScrollCell.CellData cellData) => string.Join("\n",
        Rewards(cellData).Where(reward => reward.type == type).Select(reward => RewardData.GetDispName(reward, true, false)));

    static IEnumerable<Reward> Rewards(ItemBuyScrollCell.CellData cellData) =>
        cellData.resources.Select(row => RewardData.ItemToReward(row.GetData()));
}
