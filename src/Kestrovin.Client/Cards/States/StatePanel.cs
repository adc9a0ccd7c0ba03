using System.Globalization;
using Aliment = VOK.Battle.CardStateBase.Aliment;
using IconData = VOK.StatePanel.StateIconData.IconData;

namespace VOK;

/// <summary>
/// Lists what is changing a card or a player in a battle: an icon for each state, which a tap explains, and under them the abilities
/// that it has been given. Every refresh builds it anew, from icon templates that the panel has loaded beforehand or copied from
/// another panel. The rows, the separator line and the detail panel are drawn in code. The keyword signal exists from construction,
/// so it needs no separate start.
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
    List<Aliment.AlimentValue> viewAliment = [];

    /// <summary>The name of the icon whose explanation is open; it opens again after a refresh.</summary>
    string detailShowingStateUniqueName = "";

    /// <summary>Fires the name of a keyword that was tapped in an added ability.</summary>
    public Signal<string> AdditionAbilityPanelsTextSubject { get; } = new();
    public List<Node> ViewingStateIcons { get; } = [];

    /// <summary>The icon templates that have come, by icon number in decimal.</summary>
    public Dictionary<string, Template> StateIconTemplates { get; private set; } = [];

    /// <summary>Each refresh places a separator line before the rows of icons.</summary>
    public bool IsCreateLineRow { get; set; } = true;

    /// <summary>The panels are the cells of the list, so each one is the state panel's as soon as the list holds it.</summary>
    public IEnumerable<AdditionAbilityPanel> AdditionAbilityPanels =>
        AdditionAbilityScrollView?.Cells.Select(cell => cell.AdditionAbilityPanel) ?? [];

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
        List<Aliment.AlimentValue> effects = viewAliment =
            [.. showingAliment?.Values ?? [], .. side is { } owner ? dettchiageAliment(owner) : []];

        // The icons come first: they put the causes of an effect with an icon for each in order, which the abilities then follow.
        var icons = ShownIcons(effects, showingRsp, showingSpap);
        // A single added ability stands in the list too: the list draws the same header and panel that a template would copy in beside
        // the icons, and is only as tall as what it holds, so it scrolls only when there are many.
        if (AdditionAbilityScrollView is { } list)
        {
            list.UpdateContents(AddedAbilities(effects, showingCsp?.CardID ?? 0, side));
            list.Visible = list.Cells.Count > 0;
        }
        showIcons(icons);
        // The panel is as tall as what it shows, and the information panel stacks it under the card, so that one is laid out too.
        Layout.Rebuild(infoDisplay?.Node ?? Node);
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
        // The detail panel is built once with the panel and filled anew, so it is only hidden.
        stateDetailPanel?.Node.Active = false;
    }

    public void AdditionPanelUIClear()
    {
        AdditionAbilityScrollView?.UpdateContents([]);
        AdditionAbilityScrollView?.Visible = false;
    }

    /// <summary>Clears the panel, and forgets the status effects and the open explanation.</summary>
    public void Close()
    {
        (showingAliment, viewAliment, detailShowingStateUniqueName) = (null, [], "");
        IconsUIClear();
        AdditionPanelUIClear();
    }

    /// <summary>For a row of the battle log: the icons take no taps, and a wide one is squeezed.</summary>
    // The icons are sized as they are built, so their widths are known at once and nothing waits for a frame.
    public void SetupBattleLogView()
    {
        foreach (var graphic in Node.FindAll<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        foreach (var icon in ViewingStateIcons.Where(icon => icon.Width > WidestLogIcon))
            icon.LocalScale = new(WidestLogIcon / icon.Width, 1, 1);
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
        if (ViewingStateIcons.Count == 0)
            IconsUIClear();
    }

    void onIconTapped(string name, IconData data)
    {
        UiSound.Select();
        if (data.Av.ID != SummonerLevel)
        {
            showDetail(name == detailShowingStateUniqueName ? "" : name, data);
            return;
        }
        // A summoner's level leads to the cards of its levels; an explanation that was open goes, but stays remembered.
        stateDetailPanel?.Node.Active = false;
        var cardID = data.Av.P0 + 100 * (data.Av.P1 - 1);
        // The side is read from where the panel stands, since a lesson lowers a player's panel away from y 0.
        infoDisplay?.RelatedCardScrollView?.Open([cardID, .. GameManager.Instance.CardList[cardID]?.GetRelatedCardIDs() ?? []],
            infoDisplay.StandingSide);
    }

    /// <summary>Explains the icon of that name in place of the added abilities; an empty name brings those back.</summary>
    void showDetail(string name, IconData data)
    {
        detailShowingStateUniqueName = name;
        stateDetailPanel?.Node.Active = name != "";
        stateDetailPanel?.RefleshStateDetailPanel(null, data);
        additionPanelVisible(name == "");
    }

    /// <summary>The added abilities are one list here, so only the list is shown or hidden, and only when it holds any.</summary>
    void additionPanelVisible(bool visible) =>
        AdditionAbilityScrollView?.Visible = visible && AdditionAbilityScrollView.Cells.Count > 0;
}
