/*
 * Shows one recommended deck, or a banner with a logo and an update date, on a single pressable
 * tile. Build makes both faces over a shared background and fills the fields that hold their
 * parts, so it has to come before Setup, which picks the face by the sign of the id. ShowBanner
 * and ShowDeck then write the texts and start the picture loads. Those loads share one
 * SerialDisposable, so setting the tile up again drops the loads of its earlier content before a
 * late picture can land on the new one.
 */
using System.Globalization;

namespace VOK;

/// <summary>One recommended deck, or with a negative id the banner that leads to them.</summary>
public class DeckSuggestionTile : VOKBehaviour
{
    /// <summary>
    /// The rows of 40, 80 and 32, two gaps of 6 and the insets of 14 above and below take 192 of
    /// this.
    /// </summary>
    public const float DeckHeight = 196;

    /// <summary>
    /// Keys are the ids listed in a deck's card_color_id. ShowDeck passes over an id without an
    /// entry, so "2,9" gives red alone.
    /// </summary>
    static readonly Dictionary<string, CardColor> DeckColorObjNo = new()
    {
        ["2"] = CardColor.Red, ["3"] = CardColor.White, ["4"] = CardColor.Yellow, ["5"] = CardColor.Blue, ["6"] = CardColor.Green,
        ["7"] = CardColor.Purple, ["8"] = CardColor.Colorless,
    };

    /// <summary>The banner's part of the tile.</summary>
    public sealed record AnnounceParts(Node Parent, Image LogoImage, Label NameText, Label UpdateText);

    /// <summary>A recommended deck's part of the tile.</summary>
    public sealed record DeckParts(Node Parent, Label NameText, Label GenreText, Label UserDifficultyText, Label CreateDifficultyText,
        Label CommentText, Node New, Label DeckColorText, DeckColorMarks DeckColorObj);

    readonly SerialDisposable loading = new();
    Action<int>? onClick;
    AnnounceParts Announce = null!;
    DeckParts Deck = null!;
    Image BgImage = null!;
    RectMask BgMask = null!;

    /// <summary>The index in the deck menu's list of recommended decks.</summary>
    public int DeckId { get; private set; } = -1;

    public void Setup(int id, Action<int>? tapped)
    {
        (DeckId, onClick) = (id, tapped);
        Announce.Parent.Active = id < 0;
        Deck.Parent.Active = id >= 0;
        // Set on each call, since Build leaves the banner's height and a later Setup can switch
        // faces.
        Node.Height = id < 0 ? DeckTile.Height : DeckHeight;
        if (id < 0)
            ShowBanner(GameManager.Instance.UserData.cardData.recommendedDeckPortal!);
        else if (MenuDeckEditV2.Instance.RecommendedDeckInfoList?.ElementAtOrDefault(id) is { } info)
            ShowDeck(info);
        else
            Node.Active = false;
    }

    public void OnClick()
    {
        UiSound.Decision();
        onClick?.Invoke(DeckId);
    }

    protected override void OnCreate() => loading.AddTo(this);

    // The English layout's smallest sizes (5 to 16) lie under the kit's smallest text, and the genre sits in a badge that its row
    // places: the texts only shrink to fit, down to the kit's smallest.
    protected override void OnStart()
    {
        if (!LocalizeUtility.IsGlobal)
            return;
        foreach (var label in new[] { Deck.GenreText, Deck.UserDifficultyText, Deck.CreateDifficultyText, Deck.CommentText, Announce.UpdateText })
            LocalizeUtility.ChangeTextLayout(label.Node, isAutoSize: true, autoSizeMin: Theme.Tiny);
    }

    void ShowBanner(GameServer.ResponseRecommendedDeckPortal portal)
    {
        var isGlobal = LocalizeUtility.IsGlobal;
        // The custom format's "/" stands for the culture's own date separator, and the culture's
        // calendar sets the year, so the invariant culture keeps the text alike on every device.
        var date = (isGlobal ? portal.UpdatedAt.ToUniversalTime() : portal.UpdatedAt)
            .ToString(isGlobal ? "yyyy-MM-dd" : "yyyy/MM/dd", CultureInfo.InvariantCulture);
        // The global version looks its heading up by a fixed key; otherwise banner_text_id is
        // itself the text shown.
        Announce.NameText.Text = isGlobal ? messageManager.GetText("SubTitle_Suggesion") : portal.banner_text_id;
        Announce.UpdateText.Text = messageManager.GetFormatText("DeckSuggesionUpdated", date);
        // Both loads go in as one, because a second assignment to loading would dispose the first
        // and the logo would never arrive.
        loading.Disposable =
            new CompositeDisposable(Load(Announce.LogoImage, portal.pack_logo_image_id), Load(BgImage, portal.banner_bg_image_id));
        BgMask.Enabled = true;
    }

    void ShowDeck(GameServer.ResponseRecommendedDeckInfoList.RecommendedDeckInfo info)
    {
        // One mark for each point of build_difficulty: 3 gives the mark three times, 0 gives an
        // empty text, and a negative number makes Repeat throw.
        var marks = string.Concat(Enumerable.Repeat(messageManager.GetText("DeckSuggesionCreateDiffcultyMark"), info.build_difficulty));
        Deck.NameText.Text = info.name;
        Deck.GenreText.Text = info.genre;
        Deck.UserDifficultyText.Text = messageManager.GetFormatText("DeckSuggesionPlayDifficulty", info.play_difficulty);
        Deck.CreateDifficultyText.Text = messageManager.GetFormatText("DeckSuggesionCreateDiffculty", marks);
        Deck.CommentText.Text = info.feature;
        Deck.New.Active = info.is_new;
        Deck.DeckColorText.Text = messageManager.GetText("DeckSuggesionDeckColor");
        var parsed = new SD_Deck();
        // The colours come from the deck itself when its code parses. Otherwise card_color_id
        // decides, so "2,5" shows red and blue.
        if (parsed.ParseDeckCode(SD_Deck.normalizeCode(info.deck_code), out _))
            Deck.DeckColorObj.Show(parsed);
        else
            Deck.DeckColorObj.Show([.. info.card_color_id.Split(',').Where(DeckColorObjNo.ContainsKey).Select(id => DeckColorObjNo[id])]);
        loading.Disposable = Load(BgImage, info.banner_bg_image_id);
        BgMask.Enabled = false;
    }

    /// <summary>
    /// Clears the old picture at once, so it doesn't stay while the new one loads or when the name
    /// is "-1", which means no picture. The caller must keep the result in loading, or a later
    /// Setup couldn't cancel the load.
    /// </summary>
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
        var (logo, bannerName, update) = (Kit.Picture("Logo", 88, 88), Kit.Heading("Name", size: 30).Left(),
            Kit.Text("Update", size: Theme.Small).Tinted(Theme.Muted).Left());
        tile.Announce = new(Kit.Row("Announce", logo, Kit.Column("Texts", bannerName, update).Spaced(0).Wide(),
            Kit.Symbol("Arrow", Icon.Next, 28)).Fill(20, 0, 20, 0), logo, bannerName, update);
        var (name, newMark, genre) = (Kit.Heading("Name").Left().Wide(), Kit.Badge("New", "CardMenu_New"), Kit.Text("Txt"));
        var comment = Kit.Paragraph("Comment", size: Theme.Small).Aligned(Anchor.TopLeft).Sized(0, 80);
        var (play, build) = (Kit.Text("UserDifficulty", size: Theme.Small).Tinted(Theme.AccentInk).Left(),
            Kit.Text("CreateDifficulty", size: Theme.Small).Tinted(Theme.AccentInk).Left().Wide());
        var colorText = Kit.Text("DeckColorText", "DeckSuggesionDeckColor", Theme.Small).Tinted(Theme.Muted);
        var colors = DeckColorMarks.Build(colorless: nameof(CardColor.Colorless));
        tile.Deck = new(Kit.Column("Deck",
            Kit.Row("Top", name, newMark, Kit.Badge("Genre", genre, Skin.Accent)).Spaced(8).Sized(0, 40),
            comment,
            Kit.Row("Facts", play, build, colorText, colors).Spaced(6).Sized(0, 32)).Spaced(6).Fill(24, 14, 24, 14),
            name, genre, play, build, comment, newMark, colorText, colors);
        // The tile starts at the banner's height until Setup chooses. The background hides while
        // it has no sprite, as after Load clears it.
        Kit.Pressable("Suggestion", tile.OnClick, Skin.Night.CutBy(14) with { Lift = 6 }, tile, tile.BgMask = new RectMask(),
            tile.BgImage = new Image { HideWhenEmpty = true }.On("Bg").Fill(3), tile.Announce.Parent, tile.Deck.Parent)
            .Silent().Sized(DeckTile.Width, DeckTile.Height);
        return tile;
    }
}
