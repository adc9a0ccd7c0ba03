/*
 * Builds the help popups of the lobbies as pages of pictures and text. Each path constant marks
 * one builder through its Template attribute, and a lobby passes the same constant to Show, which
 * opens the popup for that path. The builders put a title key and their pages together with the
 * helpers imported from PopupPageTutorial. No state is kept here, so the builders can run in any
 * order.
 */
using static VOK.PopupPageTutorial;

namespace VOK;

/// <summary>The help of the lobbies.</summary>
static class LobbyHelp
{
    /// <summary>
    /// These stay const because attribute arguments must be compile-time constants.
    /// </summary>
    public const string OfficialAi = "Menu/OfficialAiBattle/PopupWindowOfficialAiTutorial.prefab";
    public const string GoldAi = "Menu/OfficialAiBattle/PopupWindowOfficialAi_Gold_Tutorial.prefab";
    public const string GuestAi = "Menu/OfficialAiBattle/Event001_Guest/PopupWindowGuestTutorial.prefab";
    public const string AutoBattle = "Menu/AutoBattle/PopupWindowAutoBattleTutorial.prefab";
    public const string RankMatch = "Menu/BadyBattle/PopupWindowRankTutorial.prefab";
    public const string TeamRanking = "Menu/BadyBattle/TeamRanking/PopupWindowTeamRankingTutorial.prefab";
    public const string RapportMatch = "Menu/BadyBattle/Rapportmatch/PopupWindowRapportmatchTutorial.prefab";

    /// <summary>
    /// Returns nothing and drops the subscription, so a caller can neither wait for the popup nor
    /// cancel it.
    /// </summary>
    public static void Show(string path) => Open(path).Subscribe();

    [Template(OfficialAi)]
    static Node OfficialAiPages() => Build("SubTitle_OfficialAI",
        Topic("Help_OfficialAi1", Wardens("Offi001", "Offi002", "Offi004")),
        Topic("Help_OfficialAi2", Steps(Icon.Battle, Icon.Trophy, Icon.Present)),
        Topic("Help_OfficialAi3", Steps(Icon.Ticket, Icon.Clock, Icon.Crown)));

    [Template(GoldAi)]
    static Node GoldAiPages() => Build("SubTitle_OfficialAIGold", Topic("Help_GoldAi", Wardens("Offi012")));

    /// <summary>
    /// Shares its title key with OfficialAiPages, so a change to that text shows in both.
    /// </summary>
    [Template(GuestAi)]
    static Node GuestAiPages() => Build("SubTitle_OfficialAI", Topic("Help_GuestAi", Steps(Icon.Friends, Icon.Battle)));

    [Template(AutoBattle)]
    static Node AutoBattlePages() => Build("Lobby_AutoBattle",
        Topic("Help_AutoBattle1", Steps(Icon.Partner, Icon.Auto, Icon.Trophy)),
        Topic("Help_AutoBattle2", Steps(Icon.Jewel, Icon.HeartFilled)));

    /// <summary>
    /// The second page draws one medal per RankMedalType value, so a value added there also needs a
    /// picture at its LobbyKit.MedalPath.
    /// </summary>
    [Template(RankMatch)]
    static Node RankMatchPages() => Build("SubTitle_CrossMatch",
        Topic("Help_RankMatch1", Steps(Icon.Player, Icon.Swap, Icon.Partner)),
        Topic("Help_RankMatch2", Kit.Row("Medals", Enum.GetValues<RankMedalType>()
            .Select(medal => Kit.Picture($"{medal}", 80, 80, LobbyKit.MedalPath(medal)))).Spaced(2)),
        Topic("Help_RankMatch3", Steps(Icon.Deck, Icon.Smile)));

    [Template(TeamRanking)]
    static Node TeamRankingPages() => Build("Help_TeamRanking", Topic("Help_TeamRanking", Steps(Icon.Friends, Icon.Flag, Icon.Ranking)));

    [Template(RapportMatch)]
    static Node RapportMatchPages() => Build("SubTitle_RapportMatch",
        Topic("Help_RapportMatch1", Steps(Icon.Player, Icon.Battle, Icon.Player)),
        RapportHours());

    /// <summary>The page that names the day's two windows, which it reads when it is shown.</summary>
    static Node RapportHours()
    {
        var page = Page(Steps(Icon.Clock, Icon.Ticket), "Help_RapportMatch2", "RapportMatch_Tutorial_RuleMemo04");
        // The label is looked up by name in the finished page, so it must still be called "Text1"
        // for the component to receive it.
        page.Add(new PopupWindowRapportMatchTutorial { textRuleMemo03 = page.Get<Label>("Text1") });
        return page;
    }


    /// <summary>
    /// Portraits stand in the order of the ids; "Offi001" gives
    /// Menu/2Dcharacter/Offi001/icon_cha.png.
    /// </summary>
    static Node Wardens(params string[] ids) =>
        Kit.Row("Wardens", ids.Select(id => Kit.Picture(id, 160, 160, LobbyKit.PortraitPath(id, "icon_cha")))).Spaced(8);
}
