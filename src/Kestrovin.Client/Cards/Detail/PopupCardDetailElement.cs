namespace VOK;

/// <summary>The part of the card detail popup that differs by mode: the list of cards, and the counts and buttons under the card.</summary>
public abstract partial class PopupCardDetailElement : Component
{
    public class Param
    {
        public int CardIndex;

        /// <summary>The popup, which fills it in as it sets up.</summary>
        public PopupCardDetailMenu? PopupCardDetailMenu;

        public int[] CardIds = [];
        public CardPageView.DeckEditPageViewMode DeckEditPageViewMode;

        /// <summary>The grid that opened the popup, if any.</summary>
        public CardPageView? CardPageView;

        /// <summary>The card to show when the list gives none.</summary>
        public int SelCardID;

        public int CardId => CardIds[CardIndex];
    }

    // Each control may be left out of an element's layout; one that is left out is skipped.
    public Button? btnDisassembly, btnSurplus, btnCreate;
    public Label? spiritNum;
    public Button? CraftPremiumButton;

    /// <summary>The partner's understanding of the card: a gauge filled to that share, with its mark once it is full.</summary>
    // The layout draws the gauge in code, so the share fills it where a timeline would be evaluated at that point; the mark of a
    // full gauge is the last point of that animation.
    public Image? understand;

    public Button? btnRelatedCard;
    public Node? Substitute;
    public Label? SubstituteText;
    protected Param elementParam { get; private set; } = null!;
    bool IsConnectingFavoriteCard;

    public virtual bool IsNew => false;

    /// <summary>The card at the index, which is first brought into the list when it has left it.</summary>
    public virtual int CardId
    {
        get
        {
            if (elementParam.CardIndex < 0 || elementParam.CardIndex >= CardCount)
                Index = elementParam.CardIndex;
            return elementParam.CardId;
        }
    }

    public virtual int CardCount => elementParam.CardIds.Length;

    public virtual int NextCardId => CardCount == 0 ? elementParam.SelCardID : elementParam.CardIds[(Index + 1) % CardCount];

    public virtual int PrevCardId
    {
        get
        {
            if (CardCount == 0)
                return elementParam.SelCardID;
            var previous = (Index - 1) % CardCount;
            return elementParam.CardIds[previous < 0 ? CardCount - 1 : previous];
        }
    }

    /// <summary>Wraps round at both ends of the list.</summary>
    public int Index
    {
        get => elementParam.CardIndex;
        // An empty list has no place to wrap into.
        set => elementParam.CardIndex = value < 0 ? CardCount - 1 : CardCount == 0 ? value : value % CardCount;
    }

    /// <summary>The cards are lent by an event, so they can't be crafted, dismantled or marked.</summary>
    public static bool isEvent => GameManager.Instance.UserData.cardData.HasEventCardList;

    protected PopupCardDetailMenu Popup => elementParam.PopupCardDetailMenu!;
    protected CardStock Stock => new(CardId);
    protected static SD_CardList CardList => GameManager.Instance.UserData.cardData.GetUserCardData();

    static GameServerDatabase Database => GameServerDatabase.Database;

    /// <summary>Takes the list and builds the controls of the mode, then shows the present card.</summary>
    public virtual void Setup(Param param)
    {
        elementParam = param;
        Build();
        UpdateButton();
        UpdateUnderstanding();
        SetupRoutine();
    }

    /// <summary>The set-up routine, which waits for nothing and so runs to its end within <see cref="Setup"/>.</summary>
    protected virtual void SetupRoutine()
    {
        UpdateButton();
        UpdateUI();
        RefreshCard();
    }

    /// <summary>Shows the present card in the popup, and brings the buttons up to date.</summary>
    public virtual void RefreshCard()
    {
        Popup.RefreshCard(CardId);
        UpdateButton();
    }

    public virtual void UpdateUI()
    {
        if (CraftPremiumButton is not null)
        {
            var premium = CardId + 1;
            var isOwned = GameManager.Instance.CardList[premium] is { } print && CardList.FindCard(premium) is { } entry
                && entry.Num >= print.NumberLimit;
            CraftPremiumButton.Interactable = Database.IsCraftPremium(CardId) && !isOwned;
        }
        UpdateUnderstanding();
        btnRelatedCard?.Interactable = Stock.Card.RelatedCardIDs.Count > 0;
        if (Substitute is not null)
        {
            var offset = Data.CardPremiumType.First(print => print.Value == CardPremium.Collab).Key;
            var substitute = CardDetail.GetOriginalID(CardId) + offset;
            Substitute.Active = !CardDetail.IsForceCard(CardId) && !Stock.Card.IsCollaboCard()
                && GameManager.Instance.CardList.ExistsInParallelList(substitute);
            if (Substitute.Active)
                // The parallel list is a table of its own, so the print it names may be missing from the card list.
                SubstituteText?.Text = MessageManager.Instance.GetFormatText("CardMenu0198", GameManager.Instance.CardList[substitute]?.Name ?? "");
        }
    }

    public virtual void UpdateButton()
    {
        setupDisassemblyButton(btnDisassembly, isSurplus: false);
        setupDisassemblyButton(btnSurplus, isSurplus: true);
        btnCreate?.Interactable = Database.IsCanCraftable(CardId);
        spiritNum?.Text = $"{GameManager.Instance.UserData.wallet.Spilit:#,0}";
    }

    public void UpdateUnderstanding()
    {
        understand?.FillAmount = Stock.Understanding;
        understandMax?.Active = Stock.Understanding >= 1;
    }

    public void setupDisassemblyButton(Button? button, bool isSurplus)
    {
        if (button is null)
            return;
        var entry = CardList.FindCard(CardId);
        button.Interactable = Stock.Card.IsDisassembly && !IsConnectingFavoriteCard && entry is { IsFavorite: false, Num: >= 1 }
            && (!isSurplus || entry.Num > Stock.Card.NumberLimit);
    }

    /// <summary>Steps to the next card without sliding there.</summary>
    public void OnClickAddIndex()
    {
        elementParam.CardIndex++;
        Popup.RefreshCard(CardId);
    }

    public void OnClickSubIndex()
    {
        elementParam.CardIndex--;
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
    public void OnClickLock_UnLock()
    {
        UiSound.Decision();
        IsConnectingFavoriteCard = true;
        UpdateButton();
        GameManager.Instance.GameServer.FavoriteCard([CardId]).IgnoreErrors().Subscribe(_ =>
        {
            IsConnectingFavoriteCard = false;
            // The popup may have closed while the server answered; the collection behind is brought up to date all the same.
            if (!IsDestroyed)
            {
                UpdateUI();
                UpdateButton();
            }
            CardHosts.Collection?.UpdateCardNum(-1);
        });
    }

    public void OnClickCraftPremium()
    {
        UiSound.Decision();
        PopupSystem.Instance.Open(new PopupPremiumRoot.Param { CardId = CardId, AfterAction = UpdateUI }, PopupPremiumRoot.TemplatePath);
    }
}
