namespace VOK;

/// <summary>A force with its name and base life, and marks that say what it is to the edited deck.</summary>
public class ForcePageViewCell : Component
{
    public const float Width = 138, Height = 176;

    const float NameLine = 32;

    ForceUIDisplay forceUIDisplay = null!;
    Label name = null!, life = null!;
    Node slot1 = null!, slot2 = null!, setting = null!, noChnage = null!;

    public int ForceId => forceUIDisplay.ForceID;

    public bool EnableNoChnage { set => noChnage.Active = value; }

    /// <param name="forceId">-1 shows an empty slot.</param>
    public void Setup(int forceId)
    {
        forceUIDisplay.Show(forceId);
        life.Text = $"{ForceDetails.BaseLife(forceId)}";
        if (forceId == -1 || GameManager.Instance.ForceList[forceId] is not { } force)
        {
            name.Text = DeckDialogs.Text("DeckEditNoForce");
            return;
        }
        LocalizeCardText.GetForceNames(force.Name, out var names);
        name.Text = names[1].Replace("“", "").Replace("”", "");
    }

    /// <summary>Puts another name under the force, on up to two lines.</summary>
    public void SetName(string text) =>
        (name.Text, name.Wrap, name.FontSize, name.Node.Height) = (text, true, Theme.Small, 2 * NameLine);

    static SD_Deck editDeck => MenuDeckEditV2.Instance.EditDeck;

    public void HideSetting() => setting.Active = false;

    /// <summary>Marks the slot of the edited deck that holds this force.</summary>
    public void UpdateUI() => UpdateUI(editDeck);

    /// <summary>Marks the slot of the deck that holds this force.</summary>
    public void UpdateUI(SD_Deck deck)
    {
        (slot1.Active, slot2.Active) = (deck.Force1 == ForceId, deck.Force2 == ForceId);
        setting.Active = slot1.Active || slot2.Active;
    }

    public static Node LifePlate(out Label life, string name = "Life") =>
        Kit.Plate(name, Skin.Danger.Flat, Kit.Symbol("Icon", Icon.HeartFilled, 18), life = Kit.Heading("Txt_life", size: Theme.Small))
            .Padded(6, 1).Spaced(2);

    public static ForcePageViewCell Build(string name)
    {
        var cell = new ForcePageViewCell();
        Kit.Panel(name, Skin.Card, cell,
            cell.forceUIDisplay = ForceUIDisplay.Build("Face", 108).At(0, 14),
            LifePlate(out cell.life).At(Anchor.TopRight, -4, -4),
            cell.name = Kit.Heading("Name", size: Theme.Body).DockBottom(NameLine, 8, 8),
            cell.setting = Kit.Group("Setting",
                Kit.Shape("Frame", Skin.Frame with { Lift = 0 }).Fill(),
                cell.slot1 = Kit.Badge("Slot1", "CardMenu0084", Skin.Accent).At(0, -30),
                cell.slot2 = Kit.Badge("Slot2", "CardMenu0085", Skin.Accent).At(0, -30)).Hidden(),
            cell.noChnage = Kit.Badge("NoChange", "AutoDeck_NoChange", Skin.Slate).At(0, -30).Hidden()).Sized(Width, Height);
        return cell;
    }

    /// <summary>A cell of the force view, which can be dragged or flicked into a slot.</summary>
    public static ForcePageViewCell BuildOffer(DeckForceEditor editor, int forceId)
    {
        var input = new InputCardPageViewCell2();
        ForceDetails.Bind(input, () => forceId, () => ForceDetails.All.Select(force => force.ID));
        ForceScrollViewDrager.Bind(input, editor, DeckForceEditor.Page, () => forceId, () => editor.addCardInDeck(forceId));
        var cell = Build($"Force_{forceId}").Holding(input);
        cell.Setup(forceId);
        return cell;
    }
}
