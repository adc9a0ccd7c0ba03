using System.Globalization;

namespace VOK;

/// <summary>One recommended deck, or with a negative id the banner that leads to them.</summary>
public class DeckSuggestionTile : VOKBehaviour
{
    public const float DeckHeight = 196;

    static readonly Dictionary<string, CardColor> DeckColorObjNo = new()
    {
        ["2"] = CardColor.Red, ["3"] = CardColor.White, ["4"] = CardColor.Yellow, ["5"] = CardColor.Blue, ["6"] = CardColor.Green,
        ["7"] = CardColor.Purple, ["8"] = CardColor.Colorless,
    };

    readonly SerialDisposable loading = new();
    Action<int>? onClick;
    Node announce = null!, deck = null!, newMark = null!;
    Label bannerName = null!, updateText = null!, nameText = null!, genreText = null!, commentText = null!;
    Label userDifficultyText = null!, createDifficultyText = null!;
    Image logoImage = null!, bgImage = null!;
    DeckColorMarks colors = null!;

    /// <summary>The index in the deck menu's list of recommended decks.</summary>
    public int DeckId { get; private set; } = -1;

    public void Setup(int id, Action<int>? tapped)
    {
        (DeckId, onClick) = (id, tapped);
        announce.Active = id < 0;
        deck.Active = id >= 0;
        Node.Height = id < 0 ? DeckTile.Height : DeckHeight;
        if (id < 0)
            ShowBanner(GameManager.Instance.UserData.cardData.recommendedDeckPortal!);
        else if (MenuDeckEditV2.Instance.RecommendedDeckInfoList?.ElementAtOrDefault(id) is { } info)
            ShowDeck(info);
        else
            Node.Active = false;
    }

    public void OnClick() => onClick?.Invoke(DeckId);

    protected override void OnCreate() => loading.AddTo(this);

    void ShowBanner(GameServer.ResponseRecommendedDeckPortal portal)
    {
        var isGlobal = LocalizeUtility.IsGlobal;
        var date = (isGlobal ? portal.UpdatedAt.ToUniversalTime() : portal.UpdatedAt)
            .ToString(isGlobal ? "yyyy-MM-dd" : "yyyy/MM/dd", CultureInfo.InvariantCulture);
        bannerName.Text = isGlobal ? messageManager.GetText("SubTitle_Suggesion") : portal.banner_text_id;
        updateText.Text = messageManager.GetFormatText("DeckSuggesionUpdated", date);
        loading.Disposable = new CompositeDisposable(Load(logoImage, portal.pack_logo_image_id), Load(bgImage, portal.banner_bg_image_id));
    }

    void ShowDeck(GameServer.ResponseRecommendedDeckInfoList.RecommendedDeckInfo info)
    {
        var marks = string.Concat(Enumerable.Repeat(messageManager.GetText("DeckSuggesionCreateDiffcultyMark"), info.build_difficulty));
        nameText.Text = info.name;
        genreText.Text = info.genre;
        commentText.Text = info.feature;
        newMark.Active = info.is_new;
        userDifficultyText.Text = messageManager.GetFormatText("DeckSuggesionPlayDifficulty", info.play_difficulty);
        createDifficultyText.Text = messageManager.GetFormatText("DeckSuggesionCreateDiffculty", marks);
        var parsed = new SD_Deck();
        if (parsed.ParseDeckCode(SD_Deck.normalizeCode(info.deck_code), out _))
            colors.Show(parsed);
        else
            colors.Show([.. info.card_color_id.Split(',').Where(DeckColorObjNo.ContainsKey).Select(id => DeckColorObjNo[id])]);
        loading.Disposable = Load(bgImage, info.banner_bg_image_id);
    }

    IDisposable Load(Image image, string name)
    {
        image.Sprite = null;
        return name == "-1"
            ? Disposable.Empty
            : LoadAssetIfExists<Sprite>($"Menu/Deck/Texture/Suggestion/{name}.png").Subscribe(sprite => image.Sprite = sprite);
    }

    public static DeckSuggestionTile Build()
    {
        var tile = new DeckSuggestionTile();
        tile.announce = Kit.Row("Announce",
            tile.logoImage = Kit.Picture("Logo", 88, 88),
            Kit.Column("Texts",
                tile.bannerName = Kit.Heading("Name", size: 30).Left(),
                tile.updateText = Kit.Text("Update", size: Theme.Small).Tinted(Theme.Muted).Left()).Spaced(0).Wide(),
            Kit.Symbol("Arrow", Icon.Next, 28)).Fill(20, 0, 20, 0);
        tile.deck = Kit.Column("Deck",
            Kit.Row("Top",
                tile.nameText = Kit.Heading("Name").Left().Wide(),
                tile.newMark = Kit.Badge("New", "CardMenu_New"),
                Kit.Badge("Genre", tile.genreText = Kit.Text("Txt"), Skin.Accent)).Spaced(8).Sized(0, 40),
            tile.commentText = Kit.Paragraph("Comment", size: Theme.Small).Aligned(Anchor.TopLeft).Sized(0, 80),
            Kit.Row("Facts",
                tile.userDifficultyText = Kit.Text("UserDifficulty", size: Theme.Small).Tinted(Theme.AccentInk).Left(),
                tile.createDifficultyText = Kit.Text("CreateDifficulty", size: Theme.Small).Tinted(Theme.AccentInk).Left().Wide(),
                Kit.Text("DeckColorText", "DeckSuggesionDeckColor", Theme.Small).Tinted(Theme.Muted),
                tile.colors = DeckColorMarks.Build()).Spaced(6).Sized(0, 32)).Spaced(6).Fill(24, 14, 24, 14);
        Kit.Pressable("Suggestion", tile.OnClick, Skin.Night.CutBy(14) with { Lift = 6 }, tile,
            tile.bgImage = new Image { HideWhenEmpty = true }.On("Bg").Fill(3), tile.announce, tile.deck)
            .Sized(DeckTile.Width, DeckTile.Height);
        return tile;
    }
}
