namespace VOK;

/// <summary>The part of the card detail popup that differs by mode: the list of cards, and the counts and buttons under the card.</summary>
public abstract partial class PopupCardDetailElement : Component
{
    public class Param
    {
        public int[] CardIds = [];
        public int CardIndex;

        /// <summary>The card to show when the list doesn't hold it.</summary>
        public int SelCardID;
        public CardPageView.DeckEditPageViewMode DeckEditPageViewMode;

        /// <summary>The grid that opened the popup, if any.</summary>
        public CardPageView? CardPageView;

        /// <summary>The popup, which fills it in as it sets up.</summary>
        public PopupCardDetailMenu? PopupCardDetailMenu;

        public int CardId => CardIndex >= 0 && CardIndex < CardIds.Length ? CardIds[CardIndex] : SelCardID;
    }

    /// <summary>What each control does to show the present card.</summary>
    readonly List<Action> updates = [];
    bool IsConnectingFavoriteCard;

    public int CardId => elementParam.CardId;
    public int CardCount => elementParam.CardIds.Length;
    public int PrevCardId => neighbour(-1);
    public int NextCardId => neighbour(+1);

    /// <summary>Wraps round at both ends of the list.</summary>
    public int Index
    {
        get => elementParam.CardIndex;
        set => elementParam.CardIndex = wrap(value);
    }

    protected PopupCardDetailMenu Popup { get; private set; } = null!;
    protected Param elementParam { get; private set; } = null!;
    protected CardStock Stock => new(CardId);

    /// <summary>The cards are lent by an event, so they can't be crafted, dismantled or marked.</summary>
    protected static bool isEvent => GameManager.Instance.UserData.cardData.HasEventCardList;

    static GameServerDatabase Database => GameServerDatabase.Database;

    bool CanDismantle => Stock is { Card.IsDisassembly: true, IsFavorite: false, Owned: > 0 } && !IsConnectingFavoriteCard;
    bool CanCraftPremium => Database.IsCraftPremium(CardId) && new CardStock(CardId + 1).Owned < Stock.Card.NumberLimit;
    bool HasSubstitute => !CardDetail.IsForceCard(CardId) && !Stock.Card.IsCollaboCard()
        && GameManager.Instance.CardList.ExistsInParallelList(CardDetail.GetSubstituteID(CardId));

    public virtual void UpdateUI() => updates.ForEach(update => update());

    /// <summary>The one update covers the buttons too, each of which follows the card by its own rule.</summary>
    public void UpdateButton() => UpdateUI();

    /// <summary>Shows the present card in the popup, and brings the buttons up to date.</summary>
    public virtual void RefreshCard()
    {
        Popup.RefreshCard(CardId);
        UpdateButton();
    }

    /// <summary>Runs however the popup is closed.</summary>
    public virtual void OnLeave()
    {
    }

    /// <summary>The close button.</summary>
    public virtual void OnClickClose() => Popup.Leave(null);

    /// <summary>Switches the favourite mark. Until the server has answered, the card can't be dismantled.</summary>
    void OnClickLock_UnLock()
    {
        if (IsConnectingFavoriteCard)
            return;
        IsConnectingFavoriteCard = true;
        UpdateUI();
        GameManager.Instance.GameServer.FavoriteCard([CardId]).IgnoreErrors().WhenDone().Subscribe(_ =>
        {
            IsConnectingFavoriteCard = false;
            CardHosts.Collection?.UpdateCardNum(-1);
            if (!IsDestroyed)
                UpdateUI();
        });
    }

    public void OnClickCraftPremium()
    {
        UiSound.Decision();
        PopupSystem.Instance.Open(new PopupPremiumRoot.Param { CardId = CardId, AfterAction = UpdateUI }, PopupPremiumRoot.TemplatePath);
    }

    int wrap(int index) => CardCount == 0 ? 0 : (index % CardCount + CardCount) % CardCount;

    int neighbour(int step) => CardCount == 0 ? CardId : elementParam.CardIds[wrap(Index + step)];
}
