namespace VOK;

/// <summary>One deck of a pre-built item or an exchange code: its picture on the colour of its deck, its name, and its cards.</summary>
public class PreBuiltDeckSelectCell : VOKBehaviour
{
    const string PACK_ICON_COLOR_FORMAT = "Menu/Shop/Texture/packin_{0}.png", ICON_PATH_FORMAT = "Menu/Shop/Item/item_dc_deck{0}.png";
    public const float Width = 540, Height = 120;

    static readonly Dictionary<string, CardColor> DeckColorObjNo = new()
    {
        ["2"] = CardColor.Red, ["3"] = CardColor.White, ["4"] = CardColor.Yellow, ["5"] = CardColor.Blue, ["6"] = CardColor.Green,
        ["7"] = CardColor.Purple, ["8"] = CardColor.Colorless,
    };

    public Label name = null!;
    public Button showDeckButton = null!;
    public Toggle? checkBox;
    public Image icon = null!, iconBG = null!;
    public GameServer.ResponseStructureDeckList.Deck cellData = null!;

    public void Setup(GameServer.ResponseStructureDeckList.Deck deck)
    {
        cellData = deck;
        name.Text = deck.deck_name;
        // A colour id that the table lacks takes the colourless background rather than failing the whole row.
        var colour = DeckColorObjNo.TryGetValue(deck.card_color_id, out var found) ? found : CardColor.Colorless;
        Show(iconBG, string.Format(PACK_ICON_COLOR_FORMAT, $"{colour}".ToLowerInvariant()));
        Show(icon, string.Format(ICON_PATH_FORMAT, deck.structure_deck_id));
    }

    void Show(Image image, string path)
    {
        if (!IsBundleAssetExists(path))
        {
            Log.Error("画像が見つかりません  " + path);
            return;
        }
        LoadAsset<Sprite>(path).Subscribe(sprite => image.Sprite = sprite).AddTo(this);
    }

    /// <summary>A row to choose from, with a check box in <paramref name="group"/>, or without one to look at only.</summary>
    public static PreBuiltDeckSelectCell Build(ToggleGroup? group)
    {
        var cell = new PreBuiltDeckSelectCell();
        var box = group is null ? null : cell.checkBox = Kit.Choice("CheckBox", null, group);
        Kit.Pressable("DeckCell", () => box?.IsOn = true, Skin.Card, cell,
            cell.iconBG = Kit.Picture("IconBG", 150, 96).At(Anchor.Left, 12),
            cell.icon = Kit.Picture("Icon", 96, 96).At(Anchor.Left, 39),
            cell.name = Kit.Heading("Txt_Name", null, Theme.Body).Left().Fill(176, 12, group is null ? 148 : 216, 12),
            cell.showDeckButton = Kit.Button("Btn_ShowDeck", "ShopDeck_ShowCards", null, Icon.Cards).Sized(128, 64)
                .At(Anchor.Right, group is null ? -12 : -80),
            box?.Sized(64, 64).At(Anchor.Right, -10)).Sized(Width, Height);
        cell.showDeckButton.Clicked.Listen(() => PrebuiltDeckView.Show(cell.cellData).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure));
        return cell;
    }
}
