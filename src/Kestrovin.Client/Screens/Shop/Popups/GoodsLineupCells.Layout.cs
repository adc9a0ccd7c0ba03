/*
 * Builds the node trees of the goods rows and returns each row's cell with its parts already
 * stored in its fields. The cell's Setup fills those parts afterwards, so it has to run before a
 * row shows any goods. Taps are bound to the cell's own methods, which read its state at the
 * moment of the tap.
 */
namespace VOK;

/// <summary>The rows of the goods line-up.</summary>
static class GoodsLineupCells
{
    const float Width = 540;

    /// <summary>
    /// Icon and picture share one place, since each Setup overload shows one and hides the other.
    /// The name starts at 152: the inset of 16, the picture's 120 and a gap of 16.
    /// </summary>
    public static GoodsLineupScrollCell Row(string name = "GoodsRow")
    {
        var cell = new GoodsLineupScrollCell();
        // A row's only actions are the enlargements, which sound themselves.
        cell.button = Kit.Pressable(name, cell.OnClickIcon, Skin.Card, cell,
            (cell.icon = RewardIcon.Build("Icon", 120)).Node.At(Anchor.Left, 16),
            cell.image = Kit.Picture("Image", 120, 120).At(Anchor.Left, 16),
            cell.ItemName = Kit.Heading("Txt_Name", null, Theme.Body).Left().Fill(152, 12, 16, 12)).Silent();
        cell.Node.Sized(Width, 148);
        return cell;
    }

    public static GoodsLineupButtonScrollCell ButtonRow()
    {
        var cell = new GoodsLineupButtonScrollCell();
        // The name ends 216 short of the right edge, which leaves room for the button's 184 and 16
        // on either side of it.
        Kit.Panel("GoodsButtonRow", Skin.Card, cell,
            (cell.icon = RewardIcon.Build("Icon", 96)).Node.At(Anchor.Left, 16),
            cell.image = Kit.Picture("Image", 96, 96).At(Anchor.Left, 16),
            cell.ItemName = Kit.Heading("Txt_Name", null, Theme.Body).Left().Fill(128, 12, 216, 12),
            Kit.Button("Btn_Trial", null, cell.OnClickButton, Icon.Play).Labelled(out cell.buttonText).Sized(184, 64).At(Anchor.Right, -16, 0))
            .Sized(Width, 124);
        return cell;
    }

    public static GoodsLineupTitleScrollCell TitleRow()
    {
        var cell = new GoodsLineupTitleScrollCell();
        // Of the height of 148 the insets take 24, the banner 84 and the gap 8, which leaves 32
        // for the name.
        Kit.Panel("GoodsTitleRow", Skin.Card, cell, Kit.Column("Lines",
            cell.ItemName = Kit.Heading("Txt_Name", null, Theme.Body).Left(),
            (cell.image = PlayerTitleBanner.Build("Banner", 420, 84)).Node).Spaced(8).Fill(16, 12, 16, 12)).Sized(Width, 148);
        return cell;
    }

    public static GoodsLineupCardScrollCell CardRow()
    {
        var cell = new GoodsLineupCardScrollCell();
        cell.cardUIDisplay = CardUIDisplay.Build(120);
        Kit.Pressable("CardRow", () => cell.OnClickCard(cell.cardUIDisplay), Skin.Card, cell,
            cell.cardUIDisplay.Node.At(Anchor.Left, 16),
            cell.cardName = Kit.Heading("Txt_Name", null, Theme.Body).Left().Fill(156, 12, 16, 12)).Sized(Width, 190);
        return cell;
    }

    /// <summary>The names' colours by the card's, dark enough to read on paper.</summary>
    static readonly GoodsLineupTwoCardScrollCell.TextColor[] NameColors =
    [
        new(CardColor.Red, Color.Hex(0xB42318), Color.Hex(0x7A1A12)), new(CardColor.Yellow, Color.Hex(0x8A6100), Color.Hex(0x5C4100)),
        new(CardColor.Green, Color.Hex(0x2F7A29), Color.Hex(0x1E521B)), new(CardColor.Blue, Color.Hex(0x1D5FB0), Color.Hex(0x143F75)),
        new(CardColor.White, Theme.Ink, Theme.Ink), new(CardColor.Purple, Color.Hex(0x6E2FA8), Color.Hex(0x4A1F70)),
        new(CardColor.Colorless, Color.Hex(0x4B5468), Color.Hex(0x323846)),
    ];

    public static GoodsLineupTwoCardScrollCell TwoCardRow()
    {
        // The spread gives each row a list of its own. The first entry, red, is also what
        // GetTextColor falls back to for a colour that the list lacks.
        var cell = new GoodsLineupTwoCardScrollCell { textColor = [.. NameColors] };
        (cell.cardUIDisplay, cell.secondCardUIDisplay) = (CardUIDisplay.Build(200), CardUIDisplay.Build(200));
        Node Half(string name, CardUIDisplay face, out Label label) => Kit.Pressable(name, () => cell.OnClickCard(face), null,
            Kit.Column("Lines", Kit.Box("Face", 200, 280, face.Node), label = Kit.Paragraph("Txt_Name", null, Theme.Body).Strong().Sized(250, 60))
                .Spaced(8)).Sized(250, 356).Node;
        // The second half is kept as one node, so that Setup hides its face, name and tap together
        // when the second id is below 1.
        Kit.Row("BigCardRow", cell, Half("First", cell.cardUIDisplay, out cell.cardName),
            cell.secondCardObj = Half("Second", cell.secondCardUIDisplay, out cell.secondCardName)).Spaced(24).Sized(Width, 364);
        return cell;
    }
}
