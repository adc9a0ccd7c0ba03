namespace VOK;

/// <summary>An entry of the force selection panel: a force's card with the marks of the deck's slots that hold it, and its name.</summary>
public class ForceUIItem : Component
{
    public CardUIDisplay cardUIDisplay = null!;
    public Node? select1, select2;
    public Label? nameText;
    public Force_Select? force_Select;
    public int ForceId = -1;
    public SD_Deck? deckData;

    public void Setup(int forceId, SD_Deck? deck)
    {
        ForceId = forceId;
        deckData = deck;
        StartRoutine(Show());
    }

    protected override void OnStart() => force_Select = Node.FindInParents<Force_Select>();

    IEnumerator Show()
    {
        yield return Force_Select.ForceListLoaded();
        if (ForceId == -1)
        {
            cardUIDisplay.Node.Active = false;
            // The key's Japanese is the prompt's fixed words; from the text tables, the international edition reads it in English.
            nameText?.Text = DeckDialogs.Text("ForceSelect_Empty");
            yield break;
        }
        var detail = GameManager.Instance.ForceList[ForceId]!;
        cardUIDisplay.Node.Active = true;
        cardUIDisplay.RefreshForceSphere(detail, false);
        if (deckData is not null)
        {
            select1?.Active = ForceId == deckData.Force1;
            select2?.Active = ForceId == deckData.Force2;
        }
        setName(detail);
    }

    protected virtual void setName(ForceDetail detail) => nameText?.Text = detail.ShowName;

    public static ForceUIItem Build(string name)
    {
        var item = new ForceUIItem();
        Kit.Panel(name, Skin.Card, item,
            item.cardUIDisplay = CardUIDisplay.Build(108).At(0, 24),
            item.select1 = Kit.Badge("Select1", "CardMenu0084", Skin.Accent).At(Anchor.Top, 0, 4).Hidden(),
            item.select2 = Kit.Badge("Select2", "CardMenu0085", Skin.Accent).At(Anchor.Top, 0, 4).Hidden(),
            item.nameText = Kit.Heading("Name", size: Theme.Small).DockBottom(64, 8, 8)).Sized(ForcePageViewCell.Width, 224);
        item.nameText.Wrap = true;
        return item;
    }
}
