namespace VOK;

/// <summary>Shows what was received: one thing large, several as a list. A first premium card is explained afterwards.</summary>
public partial class PresentPopupItemGet : PopupComponent
{
    const string TemplatePath = "Menu/Home/Present/Present_PopupItemGet";
    const int ExampleCardId = 120003601, RowsInView = 4, SkinPieceId = 1;
    const string SkinPieceFlag = "SkinPiece";

    /// <summary>The kinds whose names depend on their ids. Things of another kind are counted together.</summary>
    static readonly RewardType[] NamedById =
    [
        RewardType.Ticket, RewardType.EventCoin, RewardType.StaminaKeySet,
        RewardType.CostumeTicket, RewardType.SupportGear, RewardType.Stamina,
        RewardType.SynchroExpTicket, RewardType.BuddyAiVoice, RewardType.TitleGold, RewardType.TitleSilver, RewardType.TitleBronze,
        // Music, stories and voice tickets are named by their ids as well: counted together, two of them would show the first one's
        // name twice.
        RewardType.Bgm, RewardType.Story, RewardType.BuddyAiVoiceTicket,
    ];

    Label Title = null!, Memo = null!, itemName = null!, textPremiumCard = null!;
    Node itemGetObject = null!, platePremiumCard = null!;
    RewardIcon rewardIcon = null!;
    CardUIDisplay cardUIDisplay = null!;
    PresentPopupItemGet_RewardView presentPopupItemGet_RewardView = null!;
    bool isGetPremiumCard, isGetSkinPiece, isClosing;

    /// <summary>Opens the popup for things that the server has just granted, and brings what depends on them up to date.</summary>
    /// <param name="closed">Runs once the popup has closed.</param>
    /// <param name="isShopUpdatedOnClose">Leaves the shop's lists and the tickets' badge until then too, after <paramref name="closed"/>.</param>
    public static IObservable<PopupComponent> Announce(string titleKey, List<GameServer.ItemResource> items, Action? closed = null,
        bool isShopUpdatedOnClose = false)
    {
        void UpdateShop() => UpdateAfterGrant(items, isMyDataUpdated: false);

        gameServer.GetMyData().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
        if (!isShopUpdatedOnClose)
            UpdateShop();
        return Open(titleKey, items, isShopUpdatedOnClose ? closed + UpdateShop : closed);
    }

    /// <summary>Opens the popup alone; the caller brings the rest up to date with <see cref="UpdateAfterGrant"/>.</summary>
    public static IObservable<PopupComponent> Open(string titleKey, List<GameServer.ItemResource> items, Action? closed = null)
    {
        string Text(string key) => messageManager.GetText(LocalizeUtility.GetPluralUnitKey(key, items.Count));
        return popupSystem.Open(
            new Param { Title = Text(titleKey), Memo = Text("Popup_Precent_Reward"), ItemList = items, Button1Action = closed },
            TemplatePath);
    }

    /// <summary>Asks again for the player's data, and drops the shop's kept lists and the tickets' badge.</summary>
    public static void UpdateAfterGrant(List<GameServer.ItemResource> items, bool isMyDataUpdated = true)
    {
        if (isMyDataUpdated)
            gameServer.GetMyData().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
        gameServer.ShopResponseBackupReset();
        MenuManager.Instance.UpdatePackTicketBadge(items);
    }

    public static List<Reward> Merge(IEnumerable<Reward> rewards) =>
    [
        .. rewards.GroupBy(reward => (reward.type, NamedById.Contains(reward.type) ? reward.value : 0))
            .Select(same => new Reward { type = same.Key.type, value = same.First().value, num = same.Sum(reward => reward.num) }),
    ];

    public override void OnClickClose()
    {
        // The back key still reaches a closing popup, and a second close would take the popup under it.
        if (!isClosing)
            CloseThen(isGetPremiumCard || isGetSkinPiece ? OpenAdditionalPopup : ((Param)PopupParam).Button1Action);
        isClosing = true;
    }

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        (Title.Text, Memo.Text) = (param.Title, param.Memo);
        UpdateUI(param.ItemList);
    }

    public void UpdateUI(List<GameServer.ItemResource> items)
    {
        if (items.Count == 0)
            return;
        var rewards = items.ConvertAll(item => RewardData.ItemToReward(item.GetData()));
        if (rewards is [var only])
        {
            itemGetObject.Active = true;
            ShowOne(only);
        }
        else
        {
            itemGetObject.Active = false;
            updateItemList(Merge(rewards));
        }
    }

    /// <summary>Draws the card of <paramref name="cardId"/> once the card list is there.</summary>
    public void UpdateCard(int cardId) => gameManager.IsLoadCompletedCardList.Take(1).SelectMany(_ =>
    {
        // The layout holds the card in a box of its own, which is what hides and shows.
        cardUIDisplay.Node.Parent!.Active = true;
        cardUIDisplay.RefreshImgSize(CardUIDisplay.ImgSizeType.EffectingWindowCard);
        return cardUIDisplay.RefreshAsObservable(gameManager.GetCardDetail(cardId) as CardDetail, null);
    }).Subscribe().AddTo(this);

    void ShowOne(Reward reward)
    {
        if (RewardData.IsTypeCard(reward))
        {
            rewardIcon.Node.Active = false;
            if (reward.type != RewardType.Card)
            {
                if (reward.type == RewardType.PremiumCard && !gameManager.LocalSave.Value.CheckedAnnouncePremiumCard)
                    isGetPremiumCard = true;
                platePremiumCard.Active = textPremiumCard.Node.Active = true;
                textPremiumCard.Text = messageManager.GetFormatText("Brackets", RewardData.GetDispName(reward, IsCardName: false, IsNum: false));
            }
            UpdateCard(reward.value);
        }
        else
        {
            rewardIcon.Node.Active = true;
            rewardIcon.SetupIcon(reward);
        }
        if (reward is { type: RewardType.EventCoin, value: SkinPieceId } && !gameManager.LocalSave.HasViewFlag(SkinPieceFlag))
            isGetSkinPiece = true;
        itemName.Text = RewardData.GetDispName(reward, IsCardName: true, IsNum: true);
    }

    /// <summary>The list grows with its rows up to four and a half of them, the rest scrolled.</summary>
    void updateItemList(List<Reward> rewards)
    {
        presentPopupItemGet_RewardView.Node.Active = true;
        presentPopupItemGet_RewardView.Node.Height = Math.Min(rewards.Count, RowsInView + 0.5f) * (PresentPopupItemGet_RewardViewCell.Height + 8) + 8;
        presentPopupItemGet_RewardView.Setup(rewards);
    }

    /// <summary>
    /// The explanations of a first premium card or a first skin piece. The caller's follow-up still runs once they have closed: left
    /// out, a first premium card among mission rewards would lose the notice that the beginner's missions are complete, and leave the
    /// shop's kept lists and the tickets' badge telling of what the player held before.
    /// </summary>
    void OpenAdditionalPopup()
    {
        var then = ((Param)PopupParam).Button1Action;
        void SkinPiece()
        {
            if (isGetSkinPiece)
                PopupOneTime.Open(SkinPieceFlag, ShopExchangeHelp.SkinPiecePath, null).Subscribe(_ => then?.Invoke());
            else
                then?.Invoke();
        }

        if (!isGetPremiumCard)
        {
            SkinPiece();
            return;
        }
        gameManager.LocalSave.Value.CheckedAnnouncePremiumCard = true;
        gameManager.LocalSave.Save();
        var explanation = new PresentPopupPremiumCard.Param
        {
            AnimType = PopupSystem.AnimationType.Scaling, CardId = ExampleCardId, closeAct = SkinPiece,
        };
        popupSystem.Open(explanation, PresentPopupPremiumCard.TemplatePath).Subscribe();
    }

    public new class Param : PopupComponent.Param
    {
        public string Title = "", Memo = "";
        public List<GameServer.ItemResource> ItemList = [];

        /// <summary>Runs when this popup, and any explanation after it, has closed.</summary>
        public Action? Button1Action;
    }
}

/// <summary>Asks before every present is received at once.</summary>
public partial class PresentPopupItemGetAll : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Present/Present_PopupItemGet_all";

    public void OnClickOk() => CloseThen(OpenItemGet);

    public new class Param : PopupComponent.Param;

    /// <summary>Receives every present of the box; the box then shows what came.</summary>
    // A notice's tap may have left the box while this popup was open; then there is no box to receive into, and nothing is taken.
    public void OpenItemGet() => MenuManager.Instance.GetActiveMenu()?.Find<PresentMenu>()?.ReceiveGift("");
}

/// <summary>The rewards of the item-get popup, one row each. The kit's list places the rows and follows the drags.</summary>
public class PresentPopupItemGet_RewardView : RecyclingView<PresentPopupItemGet_RewardViewCell.Data>
{
    public void Setup(List<Reward> rewards) => SetItems(rewards.Select(reward => new PresentPopupItemGet_RewardViewCell.Data(reward)));
}

/// <summary>One reward of the item-get popup: its icon and its name with the count.</summary>
public class PresentPopupItemGet_RewardViewCell : RecyclingCell<PresentPopupItemGet_RewardViewCell.Data>
{
    public const float Height = 88, Width = 512;

    RewardIcon rewardIcon = null!;
    Label text = null!;

    public sealed record Data(Reward Reward);

    public static Node Build()
    {
        var cell = new PresentPopupItemGet_RewardViewCell();
        return Kit.Row("Reward", cell, cell.rewardIcon = RewardIcon.Build("RewardIcon", 72, isCountBeside: true),
            cell.text = Kit.Text("Text").Left().Wide()).Skinned(Skin.Card).Padded(16, 8).Sized(Width, Height);
    }

    public override void UpdateContent(Data item)
    {
        rewardIcon.SetupIcon(item.Reward);
        text.Text = RewardData.GetDispName(item.Reward, IsCardName: false, IsNum: true);
    }
}
