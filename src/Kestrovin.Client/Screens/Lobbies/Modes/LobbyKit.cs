namespace VOK;

/// <summary>The pieces that the lobbies share.</summary>
static class LobbyKit
{
    public const float Width = 608;

    /// <summary>The room that the title bar and the footer take, with a gap.</summary>
    public const float Top = 124, Bottom = 124;

    public const float Gap = 12;

    /// <summary>A column that rests on the footer.</summary>
    public static Node Stack(string name, params ReadOnlySpan<object?> parts) => Stack(name, Gap, parts);

    static Node Stack(string name, float gap, params ReadOnlySpan<object?> parts) =>
        Kit.Column(name, parts).Spaced(gap).Sized(Width, 0).At(Anchor.Bottom, 0, Bottom);

    /// <summary>
    /// A <see cref="Stack"/> on a sheet that reaches the foot of the screen, so that the partner stands behind it. Its rows sit a little
    /// closer, so that the fullest lobby still leaves the buttons under the rank window clear.
    /// </summary>
    public static Node Sheet(string name, params ReadOnlySpan<object?> parts) =>
        Stack(name, 8, Kit.Shape("Sheet", Skin.Paper with { Top = Theme.Paper }).Floating().Fill(-16, -16, -24, -Bottom - 32)).With(parts);

    /// <summary>Names the chosen deck, and opens the deck list.</summary>
    public static Button DeckPlate(string name, Label caption, out Label deckName, Action onClick, object? emblem = null)
    {
        (caption.FontSize, deckName) = (Theme.Tiny, Kit.Heading("Txt_DeckName"));
        deckName.Markup = false;
        return Kit.Pressable(name, onClick, Skin.Card,
            Kit.Box("Emblem", 64, 64, emblem ?? Kit.Symbol("Icon", Icon.Deck, 48).Tinted(Theme.Accent)).At(Anchor.Left, 16),
            caption.Tinted(Theme.Muted).Left().Fill(92, 10, 160, 54),
            deckName.Left().Fill(92, 34, 160, 12),
            Kit.Plate("Change", Skin.Well, Kit.Symbol("Icon", Icon.Swap, 24), Kit.Heading("Txt", "Lobby_ChangeDeck", Theme.Small))
                .At(Anchor.Right, -16)).Sized(Width, 88);
    }

    /// <summary>The button that starts the battle. It locks the menu, so every way back from it must unlock that.</summary>
    public static Button StartButton(string name, string key, Action onClick, Icon? icon = null) =>
        Kit.Pressable(name, onClick, Skin.Primary.CutBy(24),
            new Image(Art.Facets) { Color = Color.White.WithAlpha(0.5f) }.On("Facets").Sized(260, 88).Inset(Anchor.TopRight, 3),
            Kit.Row("Face", Kit.Symbol("Icon", icon ?? Icon.Battle, 48), Kit.Heading("Txt", key, 36)).Fill(24, 0, 24, 4))
            .OnceOnly().Sized(Width, 104);

    /// <summary>A setting with a line that explains it, and its control on the right.</summary>
    public static Node Option(string name, Icon icon, string key, object? note, object control) => Kit.Row(name,
        Kit.Symbol("Icon", icon, 36).Tinted(Theme.Accent),
        Kit.Column("Texts", Kit.Heading("Txt", key, Theme.Body).Left(), note).Spaced(0).Wide(),
        control).Sized(0, Theme.TouchSize);

    public static Label Hint(string name, string? key = null) => Kit.Text(name, key, 18).Tinted(Theme.Muted).Left();

    public static Node WinStreak(out Label count) => Kit.Plate("Plate_Victories", Skin.Danger.Flat,
        Kit.Symbol("Icon", Icon.Flame, 24), count = Kit.Heading("Num"), Kit.Heading("Txt", "BattleMenu0102", Theme.Small)).Hidden();

    /// <summary>One win is no streak yet.</summary>
    public static void ShowStreak(Node area, Label count, int wins) => (area.Active, count.Text) = (wins > 1, $"{wins}");

    /// <summary>The win rate of a scheduled AI, as a number that rolls and a bar.</summary>
    public static PercentRollObject WinRate(string name, float width) => WinRate(name, width, out _);

    /// <param name="bar">The gauge, whose bar a screen may draw in another skin.</param>
    /// <param name="note">A line that says against whom the rate counts, after the caption.</param>
    public static PercentRollObject WinRate(string name, float width, out Gauge bar, Label? note = null)
    {
        var roll = new PercentRollObject
        {
            text = Kit.Heading("Num", size: 56).Saying("0").Left(),
            gauge = Kit.Gauge("Gauge", width, 16, Skin.Danger),
        };
        bar = (Gauge)roll.gauge;
        Kit.Column(name, roll,
            Kit.Row("Caption", Kit.Text("Txt", "BattleMenu0003", 18).Tinted(Theme.Muted), note).Left().Spaced(6).Sized(0, 30),
            Kit.Row("Value", roll.text, Kit.Heading("Txt_Percent", "AI0016")).Left().Spaced(4).Sized(0, 64),
            roll.gauge).Spaced(0).Sized(width, 0);
        return roll;
    }

    public static RemainingTimeTextObject RemainingTime(string name)
    {
        var counter = new RemainingTimeTextObject { total = Kit.Heading("Txt", size: 18) };
        Kit.Plate(name, Skin.Primary.Flat, counter, Kit.Symbol("Icon", Icon.Hourglass, 20), counter.total).Hidden();
        return counter;
    }

    public static Node Top10Mark() => Kit.Badge("Top10", "Lobby_Top10", Skin.Primary).Hidden();

    public static Node UltimateMark() => Kit.Badge("Ultimate", "Lobby_Ultimate", Skin.Violet).Hidden();

    public static string MedalPath(RankMedalType medal, bool small = false) =>
        $"Menu/Common/RankIcon/icn_rank_{medal.ToString().ToLowerInvariant()}{(small ? "_s" : "")}.png";

    public static string PortraitPath(string characterId, string picture) => $"Menu/2Dcharacter/{characterId}/{picture}.png";

    /// <summary>The player's own time of day, in which the strongest AI's windows are shown.</summary>
    public static string Window(DateTime from, DateTime to) => $"{from:HH':'mm} ～ {to:HH':'mm}";
}
