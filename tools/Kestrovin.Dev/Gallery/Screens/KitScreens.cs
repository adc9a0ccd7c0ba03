/*
 * Lays out the kit's pieces on sample pages, with made-up content and no game logic behind them.
 * Pieces walks a table of page name, dark flag and builder, puts each page into the active scene,
 * yields its name and destroys it before the next. The builders return a fresh Node on each call,
 * which lets Buttons and Controls appear once light and once dark. List fills a recycling view
 * whose rows are IconCell objects: Build lays a row out, and UpdateContent puts an item into it.
 */
namespace Kestrovin.Dev;

/// <summary>Every piece, skin and icon of the kit, for whoever writes a layout.</summary>
static class KitScreens
{
    [Gallery("Kit", Begin.Bare)]
    static IEnumerable<string> Pieces(Game game)
    {
        (string Name, bool Dark, Func<Node> Build)[] pages =
        [
            ("buttons", false, Buttons), ("buttons-dark", true, Buttons), ("controls", false, Controls), ("controls-dark", true, Controls),
            ("list", false, List), ("window-dark", true, DarkWindow), ("icons", false, Icons),
        ];
        foreach (var (name, dark, build) in pages)
        {
            // The dark flag is used twice and both uses belong together: it picks the backdrop
            // here, and below it decides whether the page's pieces are switched with OnDark.
            var page = Kit.Overlay("Page", 0, Kit.Backdrop(dark: dark), build());
            Scenes.Active.Add(dark ? page.OnDark() : page);
            yield return name;
            // Runs when the caller asks for the next name, so the page stays up while its name is
            // in use and two pages never overlap.
            page.DestroyNow();
        }
    }

    /// <summary>
    /// Texts given through Saying, such as "12,400", are shown as sample values, while the named
    /// key and subKey arguments take message keys. A new skin or button variant needs an entry here
    /// to be seen.
    /// </summary>
    static Node Buttons() => Kit.Column("Body",
        Kit.Row("Plates",
            Kit.Plate("Gold", Skin.Glass, Kit.Symbol("Icon", Icon.Gold, 26).Tinted(Theme.Amber),
                Kit.Heading("Txt", size: 22).Saying("12,400")),
            Kit.Plate("Time", Skin.Card, Kit.Symbol("Icon", Icon.Clock, 26), Kit.Text("Txt").Saying("2:05:40")),
            Kit.Spring(),
            Kit.IconButton("Help", Icon.Help),
            Kit.IconButton("Menu", Icon.Menu, skin: Skin.Slate)),
        Kit.Tile("Battle", Icon.Battle, "ToRankMatch", skin: Skin.Primary, subKey: "NextBattle").Sized(592, 184),
        Kit.Grid("Tiles", 2, 290, 152,
            Kit.Tile("Deck", Icon.Deck, "DeckSelect"),
            Kit.Tile("Shop", Icon.Shop, "ToShop", skin: Skin.Violet, subKey: "Update").Holding(Kit.Badge("New", "Update").Pinned()),
            Kit.Tile("Friends", Icon.Friends, "Link", skin: Skin.Azure),
            Kit.Tile("Terms", Icon.Document, "Terms", skin: Skin.Secondary)),
        Kit.Buttons("Main", Kit.Button("Cancel", "Cancel"), Kit.Primary("Decide", "Decide")),
        Kit.Buttons("Others", Kit.Danger("Retire", "Retire", icon: Icon.Flag),
            Kit.Button("Get", "Receive", icon: Icon.Present, skin: Skin.Accent)),
        Kit.Buttons("Disabled", Disabled(Kit.Button("Back", "Back")), Disabled(Kit.Primary("Next", "Next"))),
        Kit.Row("Icons",
            Kit.IconButton("News", Icon.News, key: "Update"),
            Kit.IconButton("Gifts", Icon.Present, key: "Receive").Holding(Kit.Badge("Count", Kit.Text("Txt").Saying("3")).Pinned()),
            Kit.IconButton("Skip", Icon.Skip, key: "Skip", skin: Skin.Slate),
            Kit.IconButton("Close", Icon.Close, skin: Skin.Danger),
            Kit.Spinner("Spinner"))).Fill(24, 40, 24, 24);

    static Node Controls()
    {
        // Pieces that need a state other than their initial one are made ahead of the layout, set
        // below, and then placed in the tree by variable. Pieces built inline further down, such
        // as the "Off" switch, keep the state the kit gives them.
        var (choices, ticked, chip, power) = (new ToggleGroup(), Kit.Checkbox("A", "Agree"), Kit.Chip("B", "Select"), Kit.Switch("Switch"));
        var (first, slider, gauge) = (Kit.Choice("Yes", "Yes", choices), Kit.Slider("Slider"), Kit.Gauge("Gauge", 320));
        ticked.IsOn = true;
        chip.IsOn = true;
        // "Yes" and "No" are both built with the same group, choices, which the column also
        // receives; turning on "Yes" makes it the selected one of the pair.
        first.IsOn = true;
        power.IsOn = true;
        slider.Value = 0.7f;
        gauge.FillAmount = 0.4f;
        // Only the first of the three marks gets its "On" child activated, so the row reads as
        // page one of three.
        var mark = Kit.PageMark("01");
        mark.Get("On").Active = true;
        return Kit.Column("Body", choices,
            Kit.Heading("Title", "DeckSelect", Theme.Display),
            Kit.Tabs("Tabs", Kit.Tab("A", "Select", icon: Icon.Cards), Kit.Tab("B", "Confirm"), Kit.Tab("C", "Finish")).Radio(),
            Kit.Section("Section", "Appearance"),
            Kit.Card("Card",
                Kit.Field("On", "Skip", power), Kit.Divider(),
                Kit.Field("Off", "AllSkip", Kit.Switch("Switch")), Kit.Divider(),
                Kit.Field("Volume", "Select", slider), Kit.Divider(),
                Kit.Field("Progress", "Update", gauge).Sized(0, 48)),
            Kit.Card("Choices",
                Kit.Row("Boxes", ticked.Wide(), Kit.Checkbox("B", "Disagree").Wide()),
                Kit.Row("Radios", first.Wide(), Kit.Choice("No", "No", choices).Wide())).Spaced(0),
            Kit.Row("Chips", Kit.Chip("A", "Link").Wide(), chip.Wide(), Kit.Chip("C", "Retry", icon: Icon.Flame).Wide()),
            Kit.Input("Input", "InputHint", icon: Icon.Search),
            Kit.Note("Note", "Home0024"),
            Kit.Row("Marks", mark, Kit.PageMark("02"), Kit.PageMark("03")).Spaced(4)).Fill(24, 32, 24, 24);
    }

    public static Node List()
    {
        // Rows are placed 124 apart and IconCell builds them 112 high, which leaves a gap of 12.
        // Change the two numbers together, or rows will overlap or drift apart.
        var list = Kit.List("List", new RecyclingView<(Icon, string)>(), pitch: 124, IconCell.Build).Tall();
        list.SetItems([(Icon.Gold, "Gold"), (Icon.Jewel, "Money"), (Icon.Ticket, "PackTicket"), (Icon.Pack, "Card"), (Icon.Spirit, "Spirit"),
            (Icon.Key, "Stamina"), (Icon.Sleeve, "Sleeve"), (Icon.Title, "PlayerTitle"), (Icon.Chest, "BonusBox"), (Icon.Chip, "PremiumChip")]);
        return Kit.Column("Body",
            Kit.Tabs("Tabs", Kit.Tab("New", "ToPresentBox"), Kit.Tab("Read", "Finish")).Radio(),
            list,
            Kit.Primary("All", "Receive", icon: Icon.Present)).Fill(24, 48, 24, 48);
    }

    /// <summary>
    /// The header's callback is empty, so pressing it leaves the window as it is.
    /// </summary>
    static Node DarkWindow() => Kit.Window("Window", Skin.Night,
        Kit.Header("Confirm", Icon.Flag, () => { }),
        Kit.Paragraph("Text", "ConfirmExit"),
        Kit.Card("Card", Kit.Field("Skip", "AllSkip", Kit.Switch("Switch"))),
        Kit.Empty("Empty", Icon.Trash, "BattleNoCards"),
        Kit.Buttons("Buttons", Kit.Button("Back", "Back"), Kit.Danger("Retire", "Retire")));

    /// <summary>
    /// Reads the public fields of Icon by reflection, so a new icon appears here without an edit.
    /// This relies on each of those fields being static and holding an Icon: GetValue(null) throws
    /// on an instance field, and the cast throws on a value of another type.
    /// </summary>
    static Node Icons() => Kit.Grid("Icons", 9, 68, 68, typeof(Icon).GetFields().Select(field => (Icon)field.GetValue(null)!).Select(icon =>
        Kit.Column(icon.Name, Kit.Symbol("Icon", icon, 48)))).Spaced(2);

    /// <summary>
    /// Returns the same button it was given, so that it can wrap a button in the middle of a layout
    /// expression.
    /// </summary>
    static Button Disabled(Button button)
    {
        button.Interactable = false;
        return button;
    }

    sealed class IconCell : RecyclingCell<(Icon Icon, string Key)>
    {
        /// <summary>
        /// Both fields are filled by Build, not by a constructor. A cell made any other way would
        /// still hold null here and fail in UpdateContent.
        /// </summary>
        Image picture = null!;
        Label title = null!;

        public static Node Build()
        {
            // The cell goes into the row as one of its parts, and the assignments inside the
            // arguments below keep hold of the picture and title while the tree is being built.
            // The gold icon is only a starting picture until UpdateContent replaces it.
            var cell = new IconCell();
            return Kit.Row("Cell", cell,
                Kit.Shape("Frame", Skin.Slate.Flat, cell.picture = Kit.Symbol("Picture", Icon.Gold, 48).Tinted(Theme.Amber)).Sized(80),
                Kit.Column("Texts", cell.title = Kit.Heading("Title").Left(), Kit.Note("Date", "ToPresentBox").Left()).Spaced(0).Wide(),
                Kit.Button("Take", "Receive", skin: Skin.Accent).Sized(148, 64)).Skinned(Skin.Card).Padded(16).Sized(592, 112);
        }

        /// <summary>
        /// A recycled cell still carries its previous item, so whatever differs between items must
        /// be overwritten here. The tint, the note and the button are the same for all items and
        /// stay as Build made them.
        /// </summary>
        public override void UpdateContent((Icon Icon, string Key) item) =>
            (picture.Sprite, title.Text) = (item.Icon.Sprite, MessageManager.Instance.GetText(item.Key));
    }
}
