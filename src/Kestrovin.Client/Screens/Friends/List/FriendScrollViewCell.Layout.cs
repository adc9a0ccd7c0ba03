/*
 * Builds one row of a friend list: face on the left, name, title and figures in the middle, state
 * plates on the right. Build makes the cell, has the three part builders fill its fields, and
 * wraps the result in one pressable body. Every plate a row may need is created once, and
 * UpdateContent then only switches plates and texts, since a recycled row shows one player after
 * another.
 */
namespace VOK;

partial class FriendScrollViewCell
{
    /// <summary>
    /// FriendLists.View adds 8 to this for the list's row step, which gives 156.
    /// </summary>
    public const float Height = 148;

    /// <summary>A name at its smallest (twelve full-width letters at 18) keeps <see cref="NameGap"/> from the widest state plate.</summary>
    const float FaceSize = 96, StateWidth = 164, Gap = 6, NameGap = 12;

    /// <summary>
    /// The order must follow StatusType, since ShowStatus lights the plate whose index equals the
    /// status value: Pending is 3, so the fourth entry shows.
    /// </summary>
    static readonly (StatusType Status, Icon Icon, Skin Skin)[] indicators =
    [
        (StatusType.OffLine, Icon.Moon, Skin.Slate),
        (StatusType.OnLine, Icon.Signal, Skin.Success),
        (StatusType.Battle, Icon.Battle, Skin.Danger),
        (StatusType.Pending, Icon.Mail, Skin.Azure),
        (StatusType.Battle_Ai, Icon.Partner, Skin.Violet),
        (StatusType.Battle_Friend, Icon.Player, Skin.Primary),
        (StatusType.Battle_Cross, Icon.Swap, Skin.Accent),
    ];

    PictureSlot playerImage = null!, playerRankImage = null!, playerTitleImage = null!;
    Label playerName = null!, playerRank = null!, playerAiLevel = null!, lastLoginDatetime = null!;
    /// <summary>
    /// In signType, index 0 is the friend's own sign and index 1 an invitation; ShowSign relies on
    /// that order.
    /// </summary>
    Node[] status = [], signType = [];
    Node sign = null!, isTop10 = null!, isUltimate = null!;

    public static Node Build() => Build(592);

    /// <summary>A row by itself, as the friend popups show the player they are about.</summary>
    public static FriendScrollViewCell Embedded() => Narrow().Get<FriendScrollViewCell>();

    /// <summary>Without the profile button: a popup shows the player it is about already.</summary>
    public static Node Narrow() => Build(528, hasProfile: false);

    static Node Build(float width, bool hasProfile = true)
    {
        var cell = new FriendScrollViewCell();
        var right = hasProfile ? 84 : 12;
        // What the face, the state column, the insets and two gaps leave: 592 - 12 - 84 - 96 - 164
        // - 12 = 224 with the profile button, and 528 - 12 - 12 - 96 - 164 - 12 = 232 without it.
        var textWidth = width - 12 - right - FaceSize - StateWidth - 2 * Gap;
        // The profile button is a sibling of the pressable body, not its child, and the right
        // inset of 84 keeps the row's content clear of it.
        return Kit.Panel("FriendCell", Skin.Card, cell, Kit.Pressable("Btn_Row", cell.OnClick, null,
                Kit.Row("Body", cell.BuildFace(), cell.BuildTexts(textWidth), cell.BuildState()).Spaced(Gap).Fill(12, 10, right, 10))
                .Fill(),
            hasProfile ? Kit.IconButton("Btn_Profile", Icon.Player, cell.OnClickProfileButton).At(Anchor.Right, -12) : null)
            .Sized(width, Height);
    }

    Node BuildFace()
    {
        isTop10 = LobbyKit.Top10Mark().At(Anchor.Bottom, 0, -10);
        isUltimate = LobbyKit.UltimateMark().At(Anchor.Top, 0, 10);
        return Kit.Panel("Face", Skin.Well, playerImage = PictureSlot.Build("Icon", FaceSize - 4, FaceSize - 4), isTop10, isUltimate)
            .Sized(FaceSize, FaceSize);
    }

    Node BuildTexts(float width)
    {
        playerName = Kit.Heading("Txt_Name", size: Theme.Body).Left();
        (playerName.Markup, playerName.AutoSize, playerName.MinFontSize) = (false, true, Theme.Tiny);
        // The row already leaves Gap (6) before the state column, so the name gives up the other 6
        // of NameGap: 224 - 6 = 218, just enough for twelve letters at 18, which take 216.
        return Kit.Column("Texts",
            playerName.Sized(width - (NameGap - Gap), 30),
            playerTitleImage = PictureSlot.Build("Title", 168, 40),
            Kit.Row("Figures",
                Kit.Row("Rank", playerRankImage = PictureSlot.Build("Medal", 40, 40), playerRank = Kit.Heading("Num_Rank", size: Theme.Small))
                    .Spaced(4),
                Kit.Row("Level",
                    Kit.Symbol("Icon", Icon.Partner, 24).Tinted(Theme.Muted),
                    Kit.Text("Txt_Level", "FriendCell_Level", Theme.Tiny).Tinted(Theme.Muted),
                    playerAiLevel = Kit.Heading("Num_Level", size: Theme.Small)).Spaced(4)).Left().Spaced(14)).Left().Spaced(2).Sized(width, 0);
    }

    Node BuildState()
    {
        // The plates share one spot at the right of the box and start hidden, so ShowStatus must
        // leave a single one active.
        status = [.. indicators.Select(entry => Kit.Plate($"Status_{entry.Status}", entry.Skin.Flat,
            Kit.Symbol("Icon", entry.Icon, 20), Kit.Heading("Txt", $"FriendCell_{entry.Status}", Theme.Tiny)).At(Anchor.Right).Hidden())];
        // These two are not hidden themselves: the box around them is, until ShowSign opens it and
        // picks one.
        signType =
        [
            Kit.Plate("Wanted", Skin.Primary.Flat, Kit.Symbol("Icon", Icon.Flag, 20), Kit.Heading("Txt", "FriendCell_Sign", Theme.Tiny)).At(Anchor.Right),
            Kit.Plate("Invited", Skin.Danger.Flat, Kit.Symbol("Icon", Icon.Bell, 20), Kit.Heading("Txt", "FriendCell_Invited", Theme.Tiny)).At(Anchor.Right),
        ];
        lastLoginDatetime = Kit.Text("Txt_LastLogin", size: Theme.Tiny).Tinted(Theme.Muted).Right();
        return Kit.Column("State",
            Kit.Box("Status", StateWidth, 32, status),
            sign = Kit.Box("Sign", StateWidth, 32, signType).Hidden(),
            lastLoginDatetime).Right().Spaced(6).Sized(StateWidth, 0);
    }
}
