/*
 * Builds the popup's node tree and the tables that tie each filter group to its handler and object
 * names. Build has to run before OnStart, because it sets the control fields and, through Group,
 * fills the groups dictionary that OnStart and the click handlers look up by mask. A new group
 * therefore needs a Group call in Build, an entry in rows and one in handlers. Without the rows
 * entry Group throws; without the Group call OnStart throws; without the handlers entry its
 * buttons are never registered, so a decision ignores them.
 */
using static VOK.CardFilter;

namespace VOK;

partial class PopupCardFilterMenu
{
    const float GridWidth = 528, GridGap = 6;

    TextInput freeWord = null!;
    Label sortModeText = null!;
    ToggleButton toggleButton = null!;
    ScrollArea scrollRect = null!;

    /// <summary>
    /// The path is the one that Open passes to the popup system, with the extension added, so the
    /// two have to change together.
    /// </summary>
    [Template("Menu/Deck/Popup/PopupCardFilterMenu.prefab")]
    static Node Build()
    {
        var popup = new PopupCardFilterMenu();
        return Kit.Popup(popup,
            // The header is one line: no sub-title label under the title.
            Kit.Header("CardMenu0169", Icon.Filter, popup.OnClickClose),
            popup.freeWord = Kit.Input("FreeWord", "CardFilter_Word", maxLength: 40, Icon.Search),
            Kit.Row("Sort",
                popup.SortModeButton(),
                popup.toggleButton = DeckUi.OrderToggle(descendingFirst: false, descending =>
                    (descending ? (Action)popup.SetDescendingOrder : popup.SetAscendingOrder)()))
                .Spaced(8),
            popup.scrollRect = Kit.Scroll("Scroll View",
                popup.Group(FilterBit.Mask_Color, columns: 7, CardFilterGroup.ColorButtons()),
                popup.Group(FilterBit.Mask_Cost, columns: 5),
                popup.Group(FilterBit.Mask_Type, columns: 3),
                popup.Group(FilterBit.Mask_Rarity, columns: 3),
                popup.Group(FilterBit.Mask_Understand, columns: 4),
                popup.Group(FilterBit.Mask_Favorite, columns: 2),
                popup.Group(FilterBit.Mask_Category, columns: 2),
                popup.Group(FilterBit.Mask_ColorNumber, columns: 2),
                popup.Group(FilterBit.Mask_CardPack, columns: 2)).Tall(),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Clear", "CardFilter_Clear", popup.OnClickClear, Icon.Undo).Silent(),
                Kit.Primary("Btn_Decide", "Decide", popup.OnClickDecide).Silent())).Spaced(12).Sized(584, 1060);
    }

    /// <summary>The groups in the order they are registered, each with its handler.</summary>
    static readonly (FilterBit Mask, Action<PopupCardFilterMenu, CardFilterButton> Handler)[] handlers =
    [
        (FilterBit.Mask_Color, (popup, button) => popup.OnClickColor(button)),
        (FilterBit.Mask_Cost, (popup, button) => popup.OnClickCost(button)),
        (FilterBit.Mask_Type, (popup, button) => popup.OnClickType(button)),
        (FilterBit.Mask_Rarity, (popup, button) => popup.OnClickRarity(button)),
        (FilterBit.Mask_Understand, (popup, button) => popup.OnClickUnderstanding(button)),
        (FilterBit.Mask_Favorite, (popup, button) => popup.OnClickFavorite(button)),
        (FilterBit.Mask_Category, (popup, button) => popup.OnClickCategory(button)),
        (FilterBit.Mask_ColorNumber, (popup, button) => popup.OnClickColorNumber(button)),
        (FilterBit.Mask_CardPack, (popup, button) => popup.OnClickPack(button)),
    ];

    /// <summary>The object names of each group and of its row of buttons; "Buttuns" and "UnderStanding" are spelt so on purpose.</summary>
    static readonly Dictionary<FilterBit, (string Section, string Row)> rows = new()
    {
        [FilterBit.Mask_Color] = ("Attribute", "Buttons"), [FilterBit.Mask_Cost] = ("Cost", "Buttons"),
        [FilterBit.Mask_Type] = ("Type", "Buttons"), [FilterBit.Mask_Rarity] = ("Rarity", "Buttuns"),
        [FilterBit.Mask_Understand] = ("UnderStanding", "Buttuns"), [FilterBit.Mask_Favorite] = ("Favorite", "Buttuns"),
        [FilterBit.Mask_Category] = ("Category", "Buttuns"), [FilterBit.Mask_ColorNumber] = ("ColorNumber", "Buttuns"),
        [FilterBit.Mask_CardPack] = ("Pack", "Buttuns"),
    };

    Button SortModeButton()
    {
        // Silent because OnClickSortMode plays the decision sound itself. The caption starts out
        // null, and the label is kept so that OnStart and a choice in the sort list can write the
        // order's name into it.
        var button = Kit.Button("Btn_conditions", null, OnClickSortMode, Icon.Sort).Silent().Sized(0, Theme.TouchSize).Wide();
        sortModeText = button.CaptionLabel!;
        return button;
    }

    /// <summary>A button for each bit of the mask, under the text "CardFilter_" and its name.</summary>
    Node Group(FilterBit mask, int columns, IEnumerable<CardFilterButton>? buttons = null)
    {
        // Makes the columns and the gaps between them fill GridWidth exactly: three columns give
        // 534 / 3 - 6 = 172, and 3 * 172 + 2 * 6 = 528.
        var width = (GridWidth + GridGap) / columns - GridGap;
        // The power-of-two test leaves out zero and the combined masks that the enum also holds.
        // Each remaining bit needs a FilterType member of the same name, or Enum.Parse throws.
        buttons ??= Enum.GetValues<FilterBit>().Where(bit => ulong.IsPow2((ulong)bit) && mask.HasFlag(bit))
            .Select(bit => CardFilterButton.Build(Enum.Parse<FilterType>($"{bit}"), width, Caption(bit).Fill(8, 0, 8, 0)));
        // The group's constructor runs the lazy query once and keeps the result. Use group.Buttons
        // from here on, since enumerating buttons again would build a second set. Clicks edit
        // CurrentFilter, so the list's own filter stays as it was until the player decides.
        var group = new CardFilterGroup(buttons, () => CurrentFilter);
        var (sectionName, rowName) = rows[mask];
        var section = Kit.Column(sectionName,
            Kit.Section("Title", $"CardFilter_{mask}"),
            Kit.Grid(rowName, columns, width, Theme.TouchSize, group.Buttons.Select(button => button.Frame)).Spaced(GridGap)
                .Aligned(Anchor.TopLeft)).Spaced(8);
        groups[mask] = (section, group);
        return section;
    }

    /// <summary>
    /// The arms are tried in order, so "Cost_09" has to come before the general cost arm, which
    /// drops the first digit and turns "Cost_03" into "3". A pack without a text of its own takes
    /// its name from the pack table, and failing that shows its code: "Pack_EX04" becomes "EX04".
    /// </summary>
    static Label Caption(FilterBit bit) => Kit.Heading("Txt", size: Theme.Body).Saying($"{bit}".Split('_') switch
    {
        ["Cost", "09"] => "9+",
        ["Cost", var cost] => cost[1..],
        ["Pack", var code] when !messageManager.Exists($"CardFilter_{bit}") => messageManager.TryGetText(
            $"PackName_{(int)Data.PackFilter.FirstOrDefault(pack => pack.Value == bit).Key}", out var name) ? name : code,
        _ => messageManager.GetText($"CardFilter_{bit}"),
    });
}
