/*
 * Shows the edited deck's two force slots, the player's life and the colours of its cards, above
 * the page of forces. Build creates the tree and sets the view fields, so it has to come before
 * Setup. Setup then fills the view from MenuDeckEditV2's EditDeck and can be called again whenever
 * the deck has changed. The colour cells are found by node name: ColorCell makes them and
 * showColors looks them up, so both have to agree on the names.
 */
using SkiaSharp;

namespace VOK;

/// <summary>The editor's force view: the two slots with the life that they leave, over the forces on offer.</summary>
public class DeckForceEditor : Singleton<DeckForceEditor>
{
    ForcePageView forcePageView = null!;
    ForceEditView force_01 = null!, force_02 = null!;
    Image playerImage = null!;
    Label life = null!;
    Node colors = null!;
    /// <summary>
    /// True until the first Setup, which alone loads the player's picture; later calls refresh just
    /// the deck's data.
    /// </summary>
    bool isFirst = true;

    static readonly string[] ColorCells = ["Red", "Green", "White", "Purple", "Yellow", "Blue", "Colorless"];
    static readonly Color Absent = new(0.5f, 0.5f, 0.5f);

    // A cell's frame is drawn white, so that its tint alone says whether the deck holds the colour.
    static readonly Sprite Frame = Sprite.FromDrawing(20, 24, canvas =>
    {
        // A diamond whose corners lie one unit inside the 20 by 24 drawing, the same size that
        // ColorCell gives the frame.
        using var path = SKPath.ParseSvgPathData("M10,1 19,12 10,23 1,12Z");
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = SKColors.White };
        canvas.DrawPath(path, paint);
    });

    /// <summary>
    /// Read afresh on each use, so that Setup follows a change of the deck being edited.
    /// </summary>
    static SD_Deck Deck => MenuDeckEditV2.Instance.EditDeck;

    public void Setup()
    {
        forcePageView.Setup();
        force_01.Setup(Deck.Force1);
        force_02.Setup(Deck.Force2);
        life.Text = $"{ForceDetails.PlayerLife(Deck)}";
        showColors();
        if (!isFirst)
            return;
        // Cleared before the load starts, so that a Setup arriving while the picture is still
        // loading does not ask for it again. The subscription is tied to this component's lifetime
        // by AddTo.
        isFirst = false;
        LoadAsset<Sprite>($"Menu/2Dcharacter/{GameManager.Instance.UserData.buddyData.faceIconFolderName}/profile_icn.png")
            .Subscribe(icon => playerImage.Sprite = icon).AddTo(this);
    }

    /// <summary>Lights the cells of the colours that the deck's cards have; any other cell stays gray.</summary>
    void showColors()
    {
        // Has to come before CardColors is read below, so that the cells reflect the deck's
        // present cards.
        Deck.MakeDeckColors();
        foreach (var cell in colors.Children)
        {
            // The cell's name is the colour's enum name; a name that does not parse counts as a
            // colour the deck lacks.
            var held = Enum.TryParse<CardColor>(cell.Name, out var color) && Deck.CardColors.Contains(color);
            foreach (var path in (string[])["waku", "waku/Image"])
            {
                // The frame and the pip inside it are tinted alike, and a path that leads to no
                // image is skipped.
                if (cell.Find(path)?.Find<Image>() is { } image)
                    image.Color = held ? Color.White : Absent;
            }
        }
    }

    /// <summary>
    /// The name serves as both node name and CardColor member, so a name missing from the enum
    /// throws here. Renaming "waku" or "Image" would leave showColors with nothing to tint.
    /// </summary>
    static Node ColorCell(string name) =>
        new Node(name).With(new Image(Frame).On("waku").Sized(20, 24).Node
            .With(new Image(CardColors.Pip([Enum.Parse<CardColor>(name)])).On("Image").Sized(14, 17).At(Anchor.Center, 0, 0)))
            .Sized(20, 24);

    /// <summary>
    /// The view is created first because the tree expression below assigns its fields as it goes.
    /// The editor is needed just for the button that switches back to the cards.
    /// </summary>
    public static DeckForceEditor Build(DeckEditorV2 editor)
    {
        var view = new DeckForceEditor { forcePageView = ForcePageView.Build() };
        var page = Kit.Column(ForceScrollViewDrager.Page,
            Kit.Section("Group", "CardMenu0190"),
            Kit.Text("Txt_Memo", "CardMenu0086", 18).Left(),
            view.forcePageView.Node.Aligned(Anchor.TopLeft)).Skinned(Skin.Paper with { Lift = 6 }).Padded(14, 12).Spaced(8).Tall();
        // The slots and the page take their node names from ForceScrollViewDrager's constants, so
        // a rename there carries over to this tree.
        view.force_01 = ForceEditView.Build(ForceScrollViewDrager.Slot1, "CardMenu0084");
        view.force_02 = ForceEditView.Build(ForceScrollViewDrager.Slot2, "CardMenu0085");
        return view.On(nameof(DeckForceEditor),
            DeckEditorV2.ViewSwitch("Btn_Cardedit", "CardMenu0083", editor.OnClickCardSelect,
                view.colors = Kit.Row("Colors", [.. ColorCells.Select(ColorCell)]).Spaced(3).Left().Sized(0, 24)),
            Kit.Column("Body",
                Kit.Row("Deck",
                    view.force_01,
                    Kit.Column("PlayerLife",
                        view.playerImage = Kit.Picture("Player", 96, 96),
                        Kit.Text("Life", "BattleMenu0028", Theme.Small).Tinted(Theme.Muted),
                        view.life = Kit.Heading("Num_PlayerLife", size: Theme.Display).Tinted(Theme.Danger))
                        .Skinned(Skin.Card).Padded(8).Spaced(0).Aligned(Anchor.Center).Sized(136, 232),
                    view.force_02).Spaced(8),
                page).Spaced(12).Fill(DeckUi.Margin, DeckEditorV2.BodyTop + 4, DeckUi.Margin, DeckUi.Margin)).Fill();
    }
}
