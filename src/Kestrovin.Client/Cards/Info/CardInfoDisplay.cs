namespace VOK;

/// <summary>The panel that shows one card or force at a size that can be read, in battles and in the deck screens.</summary>
public partial class CardInfoDisplay : InfoDisplay
{
    /// <summary>The print number of a card's guest version, which stands in for the card.</summary>
    const int collabParallelID = 90;

    CardInfo forceCardInfo => normalCardInfo;

    Side side;
    ICardDetail? shown;
    int currentCardID = -1;
    List<string> currentSPAbilities = [];
    List<int> relatedCardIDs = [];
    Action? openDetail;

    /// <summary>Writing the id that is shown already changes nothing.</summary>
    public int CardID
    {
        get => currentCardID;
        set
        {
            if (value != currentCardID && GameManager.Instance.GetCardDetail(value) is { } card)
                show(card);
        }
    }

    /// <summary>Offers a button that opens the card's details. Every change of card takes it away again.</summary>
    public Action? OpenDetailAction
    {
        set
        {
            openDetail = value;
            // Each reference button stands in the row on its own, without a holder, so the button itself comes and goes.
            openDetailBtn.Node.Active = value is not null;
        }
    }

    /// <summary>
    /// The height of the card's own window, without buttons and states. The type icon sits in the header here, so its place
    /// says nothing of the panel's height.
    /// </summary>
    public float Height => window.Height;

    protected virtual bool HasReferenceButtons => true;

    protected override IEnumerable<CardAbility.Keyword> Keywords => currentKeywords;

    /// <summary>The keywords that the card's texts explain, its own special abilities first.</summary>
    List<CardAbility.Keyword> currentKeywords => shown switch
    {
        CardDetail card => card.GetKeywords(),
        ForceDetail force => force.GetKeywords(),
        _ => [],
    };

    /// <summary>The long presses that ask for this panel.</summary>
    public new IObservable<CardInfoDisplay?> CreateShowStream(PointerTrigger target) =>
        base.CreateShowStream(target).Select(panel => panel as CardInfoDisplay).Share();

    /// <param name="isPositionControl">Moves the panel down for a card of the opponent, so as not to cover it.</param>
    public void Show(int cardID, Side side, bool isPositionControl)
    {
        // The side is taken first, so that the artwork is that of the partner of the side that holds the card, not of the last one.
        this.side = side;
        CardID = cardID;
        Visible = true;
        Place(isPositionControl ? side : Side.Player);
        ForceRebuildLayoutImmediateAll();
    }

    BattleUnit? showingBattleUnit;

    /// <summary>
    /// The keyword names tapped in the panel's abilities. The ability block tells of its timing elements, its special abilities' icons and
    /// its texts through one signal of its own, so that signal is the subject; it goes with the panel.
    /// </summary>
    public Signal<string>? TimingButtonTextSubject { get; private set; }

    public void InitSubject() => TimingButtonTextSubject ??= abilities.KeywordTapped;

    public bool IsShowingBattleUnit(BattleUnit battleUnit) => showingBattleUnit == battleUnit;

    /// <summary>Shows the states of a card or force of the board.</summary>
    public void RefreshStatePanel(CardBase cardBase)
    {
        showingBattleUnit = cardBase;
        if (cardBase is Card card)
            StatePanel.RefreshState(new(card.Detail.Value), new(card), new(card), card.StatusAliment, side);
        else if (cardBase is Force force)
            StatePanel.RefreshState(new(force.Detail.Value), new(force), new(force), force.StatusAliment, side);
        else
            throw new ArgumentException("Parameter 'cardBase' must be an object of class 'Card' or 'Force'", nameof(cardBase));
    }

    /// <summary>Draws the states again, after the battle has changed them.</summary>
    public void RefreshStatePanel()
    {
        if (Visible)
            Log.Guard(() => StatePanel.RefreshState(side));
    }

    /// <summary>Shows what a card that is not on the board would get from the side's forces.</summary>
    public void ViewStatePanelFromCardID(int cardID, Side side) => showStates(new(cardID), side);

    public void ClearStatePanel() => showStates(null, side);

    /// <summary>A press away from the panel and from what it has opened closes it, when it is released soon, still away.</summary>
    protected override void OnPointerDownAnywhere(PointerEvent? touchBegan) => WatchPressAway();

    /// <summary>Also the reference buttons of related and substitute cards, and the special abilities' icons.</summary>
    protected override bool IsPanelPart(Node hit) => base.IsPanelPart(hit) || hit.IsUnder(relatedCardButton.Node)
        || hit.IsUnder(sourceParallelCardButton.Node) || ContainsSPAbilityIcon([hit]);

    protected bool ContainsSPAbilityIcon(IEnumerable<Node> objects) => objects.Any(abilities.IsSpecialAbilityIcon);

    protected override void VisibleOptionMethod(bool isVisible)
    {
        if (UI.InstanceExists)
        {
            if (isVisible)
                UI.Instance.PlayerInfoDisplay.Hide();
            else
                UI.Instance.RefreshInfoTargetIcon(null);
        }
        Field.ResetMinionTapCount();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitSubject();
        TimingButtonTextSubject!.Listen(onKeywordTapped).AddTo(this);
    }

    // A tap on an ability's text away from its keyword links names no keyword: it explains the card's first one, and nothing on a card
    // without keywords.
    void onKeywordTapped(string name)
    {
        if ((name != "" ? name : currentKeywords.FirstOrDefault()?.KeywordName ?? "") is { Length: > 0 } keyword)
            Explain(keyword);
    }

    protected override void OnStart()
    {
        InitRelatedCardButton();
        // The labels of the life plate and the reference buttons take their texts from the layout, in both languages.
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(relatedCardButton.Node.FindInChildren<Label>()?.Node, isAutoSize: true, autoSizeMin: 14);
    }

    /// <summary>Related and substitute cards open in the battle's view of them, or else in the card detail popup.</summary>
    protected virtual void InitRelatedCardButton()
    {
        relatedCardButton.Clicked.Listen(() => showCards(relatedCardIDs, false)).AddTo(this);
        sourceParallelCardButton.Clicked.Listen(() => showCards([CardDetail.GetOriginalID(currentCardID) + collabParallelID], true)).AddTo(this);
    }

    /// <summary>A guest version of the card exists.</summary>
    protected static bool HasCollabParallelCard(int cardID) =>
        GameManager.Instance.CardList.ExistsInParallelList(CardDetail.GetOriginalID(cardID) + collabParallelID);

    void showStates(StatePanel.CommonStateParam? common, Side owner)
    {
        showingBattleUnit = null;
        StatePanel.RefreshState(common, null, null, null, owner);
    }

    void show(ICardDetail detail)
    {
        StatePanel.Close();
        (shown, OpenDetailAction) = (detail, null);
        var (card, force) = (detail as CardDetail, detail as ForceDetail);
        var info = force is null ? normalCardInfo : forceCardInfo;
        info.NameText.Text = detail.Name;
        info.NameBG.Sprite = CardColors.Plate(card?.Attributes ?? []);
        cardTypeIcon.UpdateColor(detail);
        artwork.Show(detail, GameManager.Instance.GetAIData(side));

        // The tribe shares its row with the cost icons, so no tribe only empties its text.
        info.TribeText.Text = card?.Tribe ?? "";
        info.TotalCostIcon.Active = card is { Type: not (CardType.MinionBase or CardType.ManaToken) };
        info.TotalCostText.Text = $"{card?.TotalCost}";
        showCostIcons(card is null ? []
            : [.. card.Costs.OrderBy(cost => ManaConverter.GetDisplayColorsIndex(cost.Key)).SelectMany(cost => Enumerable.Repeat(cost.Key, cost.Value))]);
        info.BPDPFrame.Active = card is { Type: CardType.MinionBase or CardType.MinionField or CardType.MinionToken };
        (info.BPText.Text, info.DPText.Text) = (card?.BPString, card?.DPString);
        lifePlate.Active = force is not null;
        info.LifeText.Text = $"{force?.BaseLife}";

        currentSPAbilities = card is null ? currentSPAbilities
            : [.. card.Abilities.Where(ability => ability.Type == CardDetail.AbilityType.Keyword).Select(ability => ability.Description[1..^1])];
        relatedCardIDs = card?.GetRelatedCardIDs() ?? [];
        relatedCardButton.Node.Active = HasReferenceButtons && relatedCardIDs.Count > 0;
        sourceParallelCardButton.Node.Active = HasReferenceButtons && CardDetail.GetParallelID(detail.ID) < collabParallelID
            && HasCollabParallelCard(detail.ID);
        currentCardID = detail.ID;

        updateDescription(detail);
        ForceRebuildLayoutImmediateAll();
    }

    void updateDescription(ICardDetail detail)
    {
        IReadOnlyList<CardAbility>? rows = detail switch
        {
            CardDetail card => card.DisplayAbilies,
            ForceDetail force => force.Abilities,
            _ => null,
        };
        if (rows is null)
        {
            Log.Error("想定されていないDetailの型です");
            return;
        }
        abilities.Show(rows, detail is CardDetail { IsMagic: true }, Color.White, Theme.Small, Theme.Small, rowSpacing: 8,
            rowPerAbility: true);
    }

    void ForceRebuildLayoutImmediateAll() => Layout.Rebuild(Node);

    void showCostIcons(List<HashSet<CardColor>> units)
    {
        while (normalCardInfo.CostIcons.Children.Count < units.Count)
            normalCardInfo.CostIcons.AddChild(new Image().On("CostIcon").Sized(21, 24.5f).Node);
        foreach (var (index, icon) in normalCardInfo.CostIcons.Children.Index())
        {
            icon.Active = index < units.Count;
            icon.Get<Image>().Sprite = icon.Active ? CardColors.Pip(units[index]) : null;
        }
    }

    void showCards(List<int> cardIDs, bool isSubstitute)
    {
        if (RelatedCardScrollView is { } view)
        {
            view.Open(cardIDs, StandingSide);
            return;
        }
        PointerDownAnywhereReactionEnable = false;
        PopupCardDetailMenu.OpenConnexion(cardIDs, isSubstitute, this);
    }
}

/// <summary>A page of the view of related cards. It leads nowhere else, and only that view closes it.</summary>
public sealed class CardInfoDisplaySmall : CardInfoDisplay
{
    protected override void OnPointerDownAnywhere(PointerEvent? touchBegan)
    {
    }

    protected override void InitRelatedCardButton()
    {
    }

    // The small panel opens nothing, so it shows no buttons that would do nothing.
    protected override bool HasReferenceButtons => false;

    protected override void VisibleOptionMethod(bool isVisible)
    {
    }
}
