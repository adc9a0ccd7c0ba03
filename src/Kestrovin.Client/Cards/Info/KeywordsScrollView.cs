using VOK.Battle.ScrollView;

namespace VOK;

/// <summary>The list that explains the keywords of a card. A tap beside it closes it.</summary>
public sealed class KeywordsScrollView : SimpleScrollView<KeywordsScrollViewCell, CardAbility.Keyword>
{
    static readonly List<KeywordsScrollView> lists = [];

    /// <summary>The list of the screen that is on top, which the info panels use.</summary>
    public static KeywordsScrollView? Current => lists.FindLast(list => list.IsRunning);

    /// <summary>Fills its parent; put it in front of the panels that use it.</summary>
    public static KeywordsScrollView Build(string name = nameof(KeywordsScrollView))
    {
        var list = new KeywordsScrollView { scrollArea = Kit.Scroll("List"), cellTemplate = KeywordsScrollViewCell.Template };
        void Close() => list.Visible = false;
        return list.On(name,
            Kit.Dimmer("Dimmer", Close).Hidden(),
            Kit.Window("Window", Skin.Night, Kit.Header("KeywordList_Title", Icon.Help, Close), list.scrollArea).Hidden()).Fill();
    }

    /// <summary>Shows the keywords, starting at the one of that name.</summary>
    public void Open(List<CardAbility.Keyword> keywords, string? name = null)
    {
        UpdateContents(keywords);
        Visible = true;
        // The cells are placed by the layout; before it has run, the jump would find no place to scroll to.
        Layout.Rebuild(Node);
        JumpTo(keywords.FindIndex(keyword => keyword.KeywordName == name));
    }

    // Each screen that shows info panels carries a list of its own (the battle and each deck screen), so a list makes itself known
    // to the panels, which take the one of the screen on top.
    protected override void OnCreate()
    {
        base.OnCreate();
        lists.Add(this);
        Disposable.Create(() => lists.Remove(this)).AddTo(this);
    }

    protected override void UpdateCell(KeywordsScrollViewCell cell, CardAbility.Keyword item)
    {
        (cell.Type, cell.Title) = item.Type switch
        {
            CardAbility.KeywordType.General => (KeywordsScrollViewCell.CellType.General, CardAbility.Highlight(item.KeywordName)),
            CardAbility.KeywordType.Area or CardAbility.KeywordType.Timing or CardAbility.KeywordType.Grant =>
                (KeywordsScrollViewCell.CellType.General, CardAbility.Highlight(item.BracketedName)),
            CardAbility.KeywordType.SPAbility => (KeywordsScrollViewCell.CellType.SPAbility, item.KeywordName),
            CardAbility.KeywordType.TimingAbility => (KeywordsScrollViewCell.CellType.TimingButton, item.KeywordName),
            CardAbility.KeywordType.Flavor => (KeywordsScrollViewCell.CellType.Description, item.KeywordName),
            _ => (cell.Type, cell.Title),
        };
        cell.Description = CardAbility.GetKeywordDescription(item);
    }
}
