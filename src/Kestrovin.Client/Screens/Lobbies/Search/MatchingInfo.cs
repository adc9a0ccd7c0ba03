/*
 * Builds the matching screen's panel and fills it for one of two uses: a waiting player, or a room
 * with its entrants and countdown. Build lays out every group hidden, and the set-up methods then
 * switch on the groups they need without switching off the others. For a room, SetupRoomMatch
 * shows the panel first and roomInfoSet brings the numbers and the deadline. That deadline is the
 * state shared with OnFrame, which rewrites the clock on each frame while it is not zero.
 */
namespace VOK;

/// <summary>The panel of the matching screen: the player with rank or pass code, or else the state of a room.</summary>
public class MatchingInfo : VOKBehaviour
{
    /// <summary>
    /// Inclusive: a code of 8 characters is shown, one of 9 is masked. The mask has a fixed length,
    /// so it does not tell how long the code is.
    /// </summary>
    const int LongestShownCode = 8;
    public const string RoomPanelName = "100Divorev", WinLabelPath = "Player/Plate_Victories/Txt";

    Label loadingPlayerName = null!, loadingRankNum = null!, loadingWinNum = null!, loadingDeckName = null!, loadingPasscode = null!;
    Label loadingCapacity = null!, loadingThreshold = null!, loadingEntrant = null!, loadingEntrantMin = null!;
    Label loadingTimeMinute = null!, loadingTimeSecond = null!;
    /// <summary>One badge for each medal class, by <see cref="RankMedalType"/>.</summary>
    Node[] loadingRankBadge = [];
    Node rank = null!, win = null!;
    /// <summary>
    /// Unix time in seconds at which the room's wait ends; 0 means that no countdown runs.
    /// </summary>
    int roomMatchDeadline;
    // The groups of the player, the pass code and the room, each shown by its own set-up.
    Node player = null!, code = null!, room = null!;

    static UserData User => GameManager.Instance.UserData;

    public void Setup(Matching.MatchingType type, int deckId)
    {
        Setup(deckId);
        // Stops OnFrame from counting towards a deadline left by an earlier room.
        roomMatchDeadline = 0;
        (int number, int wins)? shown = type switch
        {
            Matching.MatchingType.CrossMatch => (User.crossMatchRank, User.crossMatchCountWin),
            Matching.MatchingType.TagMatch => (User.tagBattleRank, User.tagBattleCountWin),
            Matching.MatchingType.FreeMatch or Matching.MatchingType.RapportMatch => (User.crossMatchRank, 0),
            _ => null,
        };
        // Any other matching type gives null, which leaves the rank row and the streak as they
        // were. Free and rapport matches show the cross-match rank with a streak of 0.
        if (shown is { } rankAndWins)
        {
            // Our rank row holds only the medal and the number and stands centred on its own: no streak sits beside it in any mode.
            (rank.Active, loadingRankNum.Text) = (true, $"{rankAndWins.number}");
            LobbyKit.ShowStreak(win, loadingWinNum, rankAndWins.wins);
            // Compares a position in the array with the numeric value of the class, so the values
            // of RankMedalType must run from 0 without gaps. A class outside the array leaves
            // every badge hidden.
            for (var medal = 0; medal < loadingRankBadge.Length; medal++)
                loadingRankBadge[medal].Active = medal == (int)User.kurasu;
        }
        Node.Active = true;
    }

    /// <summary>A longer code is a league's, and is kept secret.</summary>
    public void SetupFrendMatch(int deckId, string passcode)
    {
        Setup(deckId);
        roomMatchDeadline = 0;
        (code.Active, loadingPasscode.Text) = (true, passcode.Length <= LongestShownCode ? passcode : "********");
        Node.Active = true;
    }

    /// <summary>
    /// The threshold text stays hidden until roomInfoSet has a number for it. The deadline is not
    /// touched here.
    /// </summary>
    public void SetupRoomMatch()
    {
        (Node.Active, room.Active, loadingThreshold.Node.Active) = (true, true, false);
        if (!LocalizeUtility.IsGlobal)
            return;
        // The rows of our panel place each label; the widths, sizes and wrapping of the English edition hold.
        foreach (var path in new[] { "Contents/Time/Txt_Member", "Contents/Member/Txt_Member" })
        {
            // The paths are made of the node names given in Build, so renaming a node there means
            // changing them here too.
            LocalizeUtility.ChangeTextLayout(Node, path, width: 200);
            LocalizeUtility.ChangeTextFontSize(Node, path, 28);
            LocalizeUtility.ChangeTextWordWrapping(Node, path, false);
        }
        LocalizeUtility.ChangeTextWordWrapping(Node, "Contents/Time/Txt_100", false);
    }

    /// <param name="threshold">The fewest entrants with which the room starts.</param>
    public void roomInfoSet(int entrant, int deadline, int capacity, int threshold)
    {
        roomMatchDeadline = deadline;
        // Two labels in different colours share the place of the count. With a threshold of 4, 3
        // entrants show in the danger colour and 4 in the normal one.
        var (shown, hidden) = entrant < threshold ? (loadingEntrantMin, loadingEntrant) : (loadingEntrant, loadingEntrantMin);
        (hidden.Node.Active, shown.Node.Active, shown.Text) = (false, true, $"{entrant}");
        loadingCapacity.Text = "/" + capacity;
        loadingThreshold.Text = MessageManager.Instance.GetFormatText("Common0437", threshold);
        loadingThreshold.Node.Active = true;
    }

    public static MatchingInfo Build(string name)
    {
        var info = new MatchingInfo { loadingPlayerName = Kit.Heading("Txt_Name", size: 34), loadingDeckName = Kit.Text("Txt_Deck") };
        // With markup off, a player or deck name that contains tag-like text appears as it was
        // typed.
        info.loadingPlayerName.Markup = info.loadingDeckName.Markup = false;
        // The fields are assigned while the arguments of these nested calls are evaluated, so all
        // of them are set once the row is built.
        Kit.Row(name, info,
            info.player = Kit.Column("Player", info.loadingPlayerName.Left(),
                Kit.Row("Deck", Kit.Symbol("Icon", Icon.Deck, 28).Tinted(Theme.Glow), info.loadingDeckName.Left().Wide()).Spaced(8),
                info.win = LobbyKit.WinStreak(out info.loadingWinNum)).Left().Spaced(6).Wide().Hidden(),
            info.rank = Kit.Row("Rank", Kit.Box("Medal", 112, 112, info.loadingRankBadge =
                    [.. Enum.GetValues<RankMedalType>().Select(medal => Kit.Picture($"{medal}", 112, 112, LobbyKit.MedalPath(medal)).Node.Hidden())]),
                Figure("Option0064", out info.loadingRankNum, 56))
                .Spaced(8).Hidden(),
            info.code = Figure("BattleMenu0041", out info.loadingPasscode, 40).Hidden(),
            info.room = Kit.Row("Contents",
                Kit.Column("Time", Kit.Heading("Txt_Member", "Matching_TimeLeft", Theme.Small).Tinted(Theme.Glow),
                    Kit.Row("Txt_100", info.loadingTimeMinute = Kit.Heading("Num_Minute", size: Theme.Display),
                        Kit.Heading("Colon", size: Theme.Display).Saying(":"), info.loadingTimeSecond = Kit.Heading("Num_Second", size: Theme.Display))
                    .Spaced(2)).Spaced(0).Wide(),
                Kit.Column("Member",
                    Kit.Heading("Txt_Member", "Matching_Entrants", Theme.Small).Tinted(Theme.Glow),
                    Kit.Row("Count", info.loadingEntrant = Kit.Heading("Num", size: Theme.Display).Tinted(Theme.Glow),
                        info.loadingEntrantMin = Kit.Heading("Num_Min", size: Theme.Display).Tinted(Theme.Danger).Hidden(),
                        info.loadingCapacity = Kit.Heading("Max")).Spaced(4),
                    info.loadingThreshold = Kit.Text("Txt_Threshold", size: 18)).Spaced(0).Wide()).Wide().Hidden())
            .Skinned(Skin.Night).Padded(32, 0).Sized(LobbyKit.Width, 184).Hidden();
        return info;
    }

    protected override void OnFrame()
    {
        if (roomMatchDeadline == 0)
            return;
        var now = new DateTimeOffset(GameManager.Instance.GameServer.ServerDateTime).ToUnixTimeSeconds();
        // Stays at 0 once the deadline has passed. 125 seconds left read 2 and 05; minutes are not
        // carried into hours, so 3700 seconds read 61 and 40.
        var left = Math.Max(0, roomMatchDeadline - now);
        (loadingTimeMinute.Text, loadingTimeSecond.Text) = ($"{left / 60}", $"{left % 60:00}");
    }

    /// <summary>
    /// The key serves both as the column's node name and as the caption's text key.
    /// </summary>
    static Node Figure(string key, out Label value, float size) =>
        Kit.Column(key, Kit.Heading("Txt", key, Theme.Small).Tinted(Theme.Glow), value = Kit.Heading("Num", size: size)).Spaced(0);

    /// <summary>
    /// Fills only the player group and leaves the panel's own visibility to the caller. The deck id
    /// must exist in the user's decks, as it is not checked here.
    /// </summary>
    public void Setup(int deckId)
    {
        player.Active = true;
        (loadingPlayerName.Text, loadingDeckName.Text) = (User.PlayerName, User.cardData.UserDeckData.Decks[deckId].DeckName);
    }
}
