using System.Globalization;
using Aliment = VOK.Battle.CardStateBase.Aliment;
using IconData = VOK.StatePanel.StateIconData.IconData;

namespace VOK;

/// <summary>
/// Lists what is changing a card or a player in a battle: an icon for each state, which a tap explains, and under them the abilities
/// that it has been given. Every refresh builds it anew, from icon templates that the panel has loaded beforehand or copied from
/// another panel. The rows, the separator line and the detail panel are drawn in code.
/// </summary>
public sealed partial class StatePanel : VOKBehaviour
{
    /// <summary>The card id of a cause that is the player.</summary>
    public const int PlayerCauseID = 90000000;
    const float WidestLogIcon = 220;
    const int MAX_TEMPLATE_NAME = 43;

    InfoDisplay? infoDisplay;
    CommonStateParam? showingCsp;
    RuleStateParam? showingRsp;
    SPAbilityParam? showingSpap;
    Aliment? showingAliment;

    /// <summary>The status effects of the last refresh, with those that the side's forces give.</summary>
    readonly Aliment viewAliment = new();

    /// <summary>The name of the icon whose explanation is open; it opens again after a refresh.</summary>
    string detailShowingStateUniqueName = "";

    /// <summary>Fires the name of a keyword that was tapped in an added ability; made by <see cref="InitSubject"/>.</summary>
    public Signal<string>? AdditionAbilityPanelsTextSubject { get; private set; }
    public List<Node> ViewingStateIcons { get; } = [];

    /// <summary>The icon templates that have come, by icon number in decimal.</summary>
    public Dictionary<string, Template> StateIconTemplates { get; private set; } = [];

    /// <summary>Each refresh places a separator line before the rows of icons.</summary>
    public bool IsCreateLineRow { get; set; } = true;

    /// <summary>The added abilities shown, as panels of their own or as the list's cells, which register themselves.</summary>
    public List<AdditionAbilityPanel> AdditionAbilityPanels { get; } = [];

    /// <summary>The added abilities stand in the list rather than in panels of their own.</summary>
    bool additionIsScroll;

    Node? additionHeaderObj, additionFooterObj;

    public static bool IsAdditionAbilityAliment(Aliment.AlimentValue effect) =>
        CardStateBase.IsGrantAbility(effect.ID) || !string.IsNullOrEmpty(GetInformationText(effect));

    /// <summary>The text of an effect that counts as an ability; null for any other.</summary>
    public static string? GetInformationText(Aliment.AlimentValue effect) => GetInformationText(effect.ID);

    public static string? GetInformationText(CardStateBase.AlimentID id) => cellOf(id, StateIconData.ALIMENT_COLUMN_INFO);

    /// <summary>What the battle says while the player picks the target of such an ability; null when it has none.</summary>
    public static string? GetAnnounceText(CardStateBase.AlimentID id) => cellOf(id, StateIconData.ALIMENT_COLUMN_ANNOUNCE);

    /// <summary>The name of a card, of a force or of the player; null for any other id.</summary>
    public static string? CauseName(int cardID) =>
        cardID == PlayerCauseID ? MessageManager.Instance.GetText("CausePlayer") : CauseCard(cardID)?.Name;

    public static ICardDetail? CauseCard(int cardID) =>
        GameManager.Instance.ForceList.Contains(cardID) || GameManager.Instance.CardList.Contains(cardID)
            ? GameManager.Instance.GetCardDetail(cardID)
            : null;

    /// <param name="side">In a battle, the side of the card or player.</param>
    public void RefreshState(CommonStateParam? common, RuleStateParam? rules, SPAbilityParam? keywords, Aliment? effects, Side? side)
    {
        showingCsp = common;
        showingRsp = rules;
        showingSpap = keywords;
        showingAliment = effects;
        RefreshState(side);
    }

    public void RefreshState(Side? side)
    {
        Clear();
        var effects = viewAliment.Values;
        effects.Clear();
        effects.AddRange(showingAliment?.Values ?? []);
        if (side is { } owner)
            effects.AddRange(dettchiageAliment(owner));

        // The icons come first: they put the causes of an effect with an icon for each in order, which the abilities then follow.
        showIcons(ShownIcons(effects, showingRsp, showingSpap));
        showAdditions(AddedAbilities(effects, showingCsp?.CardID ?? 0, side));
        if (ViewingStateIcons.Count == 0)
            IconsUIClear();
        if (stateDetailPanel is { Node.Active: true, Enabled: true })
            additionPanelVisible(false);
        // The panel is as tall as what it shows, and the information panel stacks it under the card, so that one is laid out too.
        Layout.Rebuild(infoDisplay?.Node ?? Node);
    }

    /// <summary>One added ability has a panel of its own between a header and a footer; more stand in the list when there is one.</summary>
    void showAdditions(List<AdditionAbilityPanel.AdditionAbilityParam> entries)
    {
        if (additionAbilityPanelTemplate is null || entries.Count == 0)
            return;
        additionIsScroll = AdditionAbilityScrollView is not null && entries.Count > 1;
        if (!additionIsScroll)
        {
            additionHeaderObj = additionHeaderTemplate?.Instantiate(Node);
            var inou = entries.Count(entry => entry.IsInou);
            var text = (inou, entries.Count - inou) switch
            {
                ( >= 1, >= 1) => MessageManager.Instance.GetText("InouHeaderLabel") + " / " + MessageManager.Instance.GetText("Common0295"),
                ( >= 1, _) => MessageManager.Instance.GetText("InouHeaderLabel"),
                _ => MessageManager.Instance.GetText("Common0295"),
            };
            if (additionHeaderObj?.FindAll<Label>().FirstOrDefault() is { } label)
                label.Text = text;
            else if (additionHeaderObj is not null)
                Log.Error("additionHeaderプレハブのテキストコンポーネントが見つかりません…");
            foreach (var entry in entries)
            {
                var panel = additionAbilityPanelTemplate.Instantiate<AdditionAbilityPanel>(Node);
                AdditionAbilityPanels.Add(panel);
                panel.Create(entry);
                panel.SetEvent(this);
            }
        }
        if (AdditionAbilityScrollView is { } list)
        {
            list.StatePanel = this;
            list.Visible = additionIsScroll;
            if (additionIsScroll)
                list.UpdateContents(entries);
        }
        if (!additionIsScroll)
            additionFooterObj = additionFooterTemplate?.Instantiate(Node);
    }

    /// <summary>Starts loading the template of every icon number: the states' 1 to 43, then the gained keywords'.</summary>
    public void Preload()
    {
        var keywords = Enum.GetValues<SPAbilityParam.SPAbilityKeySuffix>().Length;
        foreach (var number in Enumerable.Range(1, MAX_TEMPLATE_NAME).Concat(Enumerable.Range(SPAbilityParam.SP_ABILITY_GETA + 1, keywords)))
            preloadState(number.ToString(CultureInfo.InvariantCulture)).Subscribe();
    }

    /// <summary>Takes the templates that the other panel holds now; what it loads later stays its own.</summary>
    public void CloneState(StatePanel other) => StateIconTemplates = new(other.StateIconTemplates);

    /// <summary>Waits for the resource manager if it is not there yet, then loads the icon's template and keeps it.</summary>
    IObservable<Unit> preloadState(string name)
    {
        var path = TEMPLATE_PATH + name + ".prefab";
        return Streams.Watch(() => ResourceManager.InstanceExists, this).Where(exists => exists).Take(1)
            .SelectMany(_ => LoadAsset<Template>(path)).Do(template => StateIconTemplates[name] = template).AsUnit().WhenDone()
            .Replay(1).AutoConnect();
    }

    Node? addState(string name, Node parent)
    {
        if (StateIconTemplates.TryGetValue(name, out var template))
            return template.Instantiate(parent);
        Log.Error("状態変化アイコンのプレハブがロードされていません prefabName=" + name);
        return null;
    }

    /// <summary>Whether these very records are the ones shown.</summary>
    public bool IsSameState(CommonStateParam? common, RuleStateParam? rules, SPAbilityParam? keywords, Aliment? effects) =>
        (common, rules, keywords, effects) == (showingCsp, showingRsp, showingSpap, showingAliment);

    public void Clear()
    {
        IconsUIClear();
        AdditionPanelUIClear();
    }

    public void IconsUIClear()
    {
        ViewingStateIcons.Clear();
        foreach (var row in BG.Children.ToArray())
            row.DestroyNow();
        // The rows' container is a framed window here, which would stand empty.
        BG.Active = false;
        destroyDetail();
    }

    public void AdditionPanelUIClear()
    {
        additionHeaderObj?.DestroyNow();
        additionFooterObj?.DestroyNow();
        (additionHeaderObj, additionFooterObj) = (null, null);
        AdditionAbilityScrollView?.Visible = false;
        // The list's cells register their panels too, but the list keeps and reuses those: only the panels made here go.
        foreach (var panel in AdditionAbilityPanels.Where(panel => panel.Node.Find<VOK.Battle.ScrollView.AdditionAbilityScrollViewCell>() is null))
            panel.Node.DestroyNow();
        AdditionAbilityPanels.Clear();
        additionIsScroll = false;
    }

    /// <summary>Makes the keyword signal, once.</summary>
    public void InitSubject() => AdditionAbilityPanelsTextSubject ??= new();

    protected override void OnCreate() => InitSubject();

    protected override void OnDestroy()
    {
        AdditionAbilityPanelsTextSubject?.RemoveListeners();
        base.OnDestroy();
    }

    /// <summary>Clears the panel, and forgets the status effects and the open explanation.</summary>
    public void Close()
    {
        (showingAliment, detailShowingStateUniqueName) = (null, "");
        viewAliment.Values.Clear();
        IconsUIClear();
        AdditionPanelUIClear();
    }

    /// <summary>For a row of the battle log: the icons take no taps, and a wide one is squeezed once its width is known.</summary>
    /// <param name="container">Holds the waits for the icons' widths; the row decides when they end.</param>
    public void SetupBattleLogView(CompositeDisposable container)
    {
        foreach (var graphic in Node.FindAll<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        foreach (var icon in ViewingStateIcons)
        {
            Streams.Watch(() => icon.Width, icon).Where(width => width != 0).Take(1).Subscribe(width =>
            {
                if (width > WidestLogIcon)
                    icon.LocalScale = new(WidestLogIcon / width, 1, 1);
            }).AddTo(container);
        }
    }

    static string? cellOf(CardStateBase.AlimentID id, string columnPrefix) =>
        MessageCells.InLanguage(StateIconData.ALIMENT_KEY_PREFIX + (int)id, columnPrefix) is { Length: > 0 } cell ? cell : null;

    void showIcons(List<IconData> icons)
    {
        BG.Active = icons.Count > 0;
        if (IsCreateLineRow && icons.Count > 0)
            BG.AddChild(Kit.Divider("LineRow").Node);
        var (row, filled) = ((Node?)null, 0f);
        foreach (var data in icons)
        {
            var name = $"{data.IconNumber}_{data.P0}_{data.P1}";
            var twins = ViewingStateIcons.Count(icon => icon.Name == name);
            if (buildIcon(data, BG) is not { } built)
                continue;
            var icon = built.Named(twins > 0 ? $"{name}_{twins}" : name);
            // The row puts a gap between its icons, which the running width counts.
            filled += icon.Width + IconGap;
            if (row is null || filled >= Node.Width - WrapMargin)
                (row, filled) = (BG.AddChild(Kit.Row("StateRow").Spaced(IconGap).Left()), icon.Width + IconGap);
            ViewingStateIcons.Add(row.AddChild(icon));
            icon.Pointer().Down.Bind(_ => onIconTapped(icon.Name, data));
            if (icon.Name == detailShowingStateUniqueName)
                showDetail(icon.Name, data);
        }
    }

    void onIconTapped(string name, IconData data)
    {
        UiSound.Select();
        if (stateDetailPanel is not null && name == detailShowingStateUniqueName)
        {
            destroyDetail();
            detailShowingStateUniqueName = "";
            additionPanelVisible(true);
            return;
        }
        destroyDetail();
        if (data.Av.ID != SummonerLevel)
        {
            showDetail(name, data);
            return;
        }
        // A summoner's level leads to the cards of its levels; the name of an explanation that was open stays remembered.
        if (infoDisplay?.RelatedCardScrollView is not { } related)
            return;
        var cardID = data.Av.P0 + 100 * data.Av.P1 - 100;
        // The side is read from where the panel stands, since a lesson lowers a player's panel away from y 0.
        related.Open([cardID, .. GameManager.Instance.CardList[cardID]?.GetRelatedCardIDs() ?? []], infoDisplay.StandingSide);
    }

    /// <summary>Explains the icon of that name in place of the added abilities.</summary>
    void showDetail(string name, IconData data)
    {
        additionPanelVisible(false);
        if (StateDetailPanelTemplate is null)
            return;
        stateDetailPanel = StateDetailPanelTemplate.Instantiate<StateDetailPanel>(Node);
        stateDetailPanel.RefleshStateDetailPanel(null, data);
        detailShowingStateUniqueName = name;
    }

    void destroyDetail()
    {
        if (stateDetailPanel is null)
            return;
        stateDetailPanel.Node.Active = false;
        stateDetailPanel.Node.DestroyNow();
        stateDetailPanel = null;
    }

    void additionPanelVisible(bool visible)
    {
        if (additionIsScroll)
        {
            AdditionAbilityScrollView?.Visible = visible;
            return;
        }
        additionHeaderObj?.Active = visible;
        additionFooterObj?.Active = visible;
        foreach (var panel in AdditionAbilityPanels)
            panel.Hidden(!visible);
    }
}
