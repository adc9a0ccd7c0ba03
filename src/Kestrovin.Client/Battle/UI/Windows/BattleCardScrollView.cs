using VOK.Battle.ScrollView;

namespace VOK.Battle;

/// <summary>A list of cards with their numbers of copies. A tap on one opens its panel.</summary>
public sealed class BattleCardScrollView : ScrollView<CardItemData>
{
    // Our windows draw the list on a bare panel, and an empty trash or removed pile would leave that panel standing as an empty box,
    // which our screens never show: the list without cards says so in one line.
    Node empty = null!;

    public static BattleCardScrollView Build()
    {
        var view = new BattleCardScrollView { empty = Kit.Empty("Empty", Icon.Cards, "BattleNoCards") };
        return Kit.List("Cards", view, CellFlow.Down(CardCell.Height + 8), CardCell.Build, new Scroller { Snap = false }, view.empty)
            .Sized(0, 5.5f * (CardCell.Height + 8));
    }

    /// <summary>One item for each card, whatever its prints, in the order of first appearance.</summary>
    public static List<CardItemData> Group(IEnumerable<ICardDetail> cards, Side side) =>
    [
        .. from original in cards.GroupBy(card => CardDetail.GetOriginalID(card.ID))
           from copies in original.GroupBy(card => card.Name)
           select new CardItemData { CardDetail = copies.MinBy(card => card.ID)!, NumCards = copies.Count(), Side = side },
    ];

    /// <summary>Shows the items from the first.</summary>
    public void Show(List<CardItemData> items)
    {
        Visible = true;
        UpdateData(items);
        Context.Scroller.JumpTo(0);
        empty.Active = items.Count == 0;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Context.OnClickCell.Select(index => ItemsSource[index])
            .Subscribe(item => UI.Instance.ShowCardInfo(item.CardDetail.ID, item.Side)).AddTo(this);
    }
}
