using VOK.Battle.ScrollView;

namespace VOK.Battle;

/// <summary>Lists the cards that a question shows.</summary>
public sealed class ExtraCardsWindow : Window
{
    readonly Label title = Kit.Text("Txt", "BattleExtraCards");
    readonly BattleCardScrollView scrollView = BattleCardScrollView.Build();
    List<CardItemData> items = [];

    public string Title { get => title.Text; set => title.Text = value; }

    public override bool Visible
    {
        set
        {
            if (value == Visible)
                return;
            base.Visible = value;
            if (!value)
                return;
            // Layouts run at the end of the frame: laying the window out now lets the list jump to its first item at once.
            Layout.Rebuild(Node);
            scrollView.Show(items);
        }
    }

    protected override bool PlaySE => true;

    public static ExtraCardsWindow Build()
    {
        var window = new ExtraCardsWindow { closeTrigger = Kit.Dimmer("Dimmer").Hidden() };
        return window.On(nameof(ExtraCardsWindow), window.closeTrigger,
            Kit.Window("Window", Skin.Night, Kit.Header(window.title, Icon.Eye, () => window.Visible = false), window.scrollView)
                .Popping().Hidden()).Fill();
    }

    public void Show(IEnumerable<ICardDetail> cards, Side side)
    {
        items = BattleCardScrollView.Group(cards, side);
        Visible = true;
    }
}
