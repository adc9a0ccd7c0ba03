using static VOK.LobbyKit;

namespace VOK;

public partial class CrossMatch
{
    RankingInfo rankingInfo = null!;
    IntrasquadGauge intrasquadGauge = null!;
    Button rankTabUser = null!, rankTabAi = null!;
    Node rankNextRankUp = null!, continualWinCountArea = null!, isBonusChallenge = null!;
    Node AI_Advice = null!, aiAdviceOn = null!, aiAdviceOff = null!, CollaboCard = null!, qemRankingEnd = null!;
    Node[] rankUpIconList = [];
    Label continualWinCount = null!;
    SlideToggle autoBattleSlideToggle = null!, aiAdviceSlideToggle = null!;

    /// <summary>The rank window draws the line to the next rank itself.</summary>
    Node rankNextNormal => rankWindow.NextRank;

    // Both menu types have a template of their own, built alike.
    [Template("Menu/BadyBattle/CrossMatch/CrossMatch_FrontCanvas.prefab")]
    [Template("Menu/BadyBattle/FreeMatch/FreeMatch.prefab")]
    static Node Build()
    {
        var lobby = new CrossMatch();
        lobby.rankingInfo = RankingInfo.Build("RankingInfo", lobby.RankingButton());
        lobby.intrasquadGauge = IntrasquadGauge.Build("IntrasquadGauge");
        var window = RankWindow.Build("RankWindow",
            lobby.rankNextRankUp = Kit.Column("Rankup",
                Kit.Heading("Txt_rankup01", "BattleMenu0116", Theme.Body).Tinted(Theme.Amber),
                Kit.Text("Txt_rankup02", "BattleMenu0117", 18),
                lobby.RankUpIcons()).Spaced(0),
            lobby.continualWinCountArea = WinStreak(out lobby.continualWinCount),
            lobby.isBonusChallenge = Kit.Badge("Plate_Bonus", "Lobby_BonusChallenge", Skin.Primary));
        // The tabs stand at the head of the rank window, above the standing they choose.
        var tabs = lobby.RankTabs();
        window.Node.AddChild(tabs);
        tabs.MoveToBack();
        var screen = lobby.Frame(window, rankParts: true,
            lobby.rankingInfo,
            lobby.intrasquadGauge,
            lobby.AI_Advice = Kit.Card("AIAdvice",
                Option("AutoBattle", Icon.Auto, "Lobby_AutoBattle", null, lobby.autoBattleSlideToggle = Kit.Switch("SlideToggle")),
                Kit.Divider(),
                Option("Advice", Icon.Advice, "BattleMenu0045", lobby.AdviceBonus(),
                    lobby.aiAdviceSlideToggle = Kit.Switch("SlideToggle"))).Padded(20, 8).Spaced(4),
            lobby.qemRankingEnd = Kit.Group("QEM_Ranking_End", Kit.Note("Txt", "Home0090")).Sized(0, 28).Hidden(),
            lobby.DeckPlate(),
            StartButton("Btn_Matching", "BattleMenu0026", lobby.OnClickMatchingButton)).With(HomeTutorial.ForRankLobby());
        // The guest cards' button stands apart from their mark, which the deck's name hides: it is the only way to the list of the
        // guest cards. It leaves with the rest of the lobby when the search for an opponent begins.
        lobby.CollaboCard = Kit.Box("CollaboCard", Theme.TouchSize, Theme.TouchSize, Kit.Symbol("Icon", Icon.Star, 28).Tinted(Theme.Amber));
        var button = Kit.Button("Btn_CollaboCard", "Collabo_ShowCards", lobby.OnClickShowCollaboCards, Icon.Star).Sized(200, Theme.TouchSize);
        return Kit.AddToScreen(screen, Kit.Row("Collabo", lobby.CollaboCard, button).Spaced(8).At(Anchor.TopRight, -16, -Top));
    }

    /// <summary>The two tabs overlap a little, so that the one in front of the other is the chosen one.</summary>
    Node RankTabs()
    {
        return Kit.Box("RankTab", 240, 56,
            (rankTabUser = Tab("rankTabUser", "Lobby_RankTabUser", OnClickRankTabUser)).At(Anchor.Left),
            (rankTabAi = Tab("rankTabAi", "BattleMenu0114", OnClickRankTabAi)).At(Anchor.Right));

        static Button Tab(string name, string key, Action onClick)
        {
            var tab = Kit.Tab(name, key, onClick).Sized(124, 56);
            tab.Node.Get<Label>("Txt").FontSize = Theme.Small;
            return tab;
        }
    }

    /// <summary>One pair of medals for each class that a promotion battle leaves, numbered from the lowest.</summary>
    Node RankUpIcons()
    {
        var medals = Enum.GetValues<RankMedalType>();
        rankUpIconList = [.. medals[..^1].Select((medal, index) => Kit.Row($"{index + 1:00}",
            Medal(medal), Kit.Symbol("Arrow", Icon.Next, 20).Tinted(Theme.Muted), Medal(medals[index + 1])).Spaced(4))];
        return Kit.Group("NextIcon", [.. rankUpIconList]).Sized(0, 40);

        static Node Medal(RankMedalType medal) => Kit.Row($"{medal}",
            Kit.Picture("Icon", 32, 32, MedalPath(medal, small: true)), Kit.Text($"Txt_{medal}", RankWindow.ClassKey(medal), 18)).Spaced(2);
    }

    /// <summary>
    /// The line under the advice switch. From the master class on, a battle fought without advice earns more ranking points: a strip
    /// over the line tells whether this one would.
    /// </summary>
    Node AdviceBonus() => Kit.Box("Bg_White", 0, 24,
        Hint("Txt_AiAdvice_On", "BattleMenu0109").Fill(),
        Kit.Shape("AIAdvice_Base", Skin.Well.RoundedBy(12)).Fill(),
        Kit.Symbol("AIAdvice_Bg", Icon.Trophy, 20).Tinted(Theme.Accent).At(Anchor.Left, 6),
        Kit.Group("Advice_Root",
            aiAdviceOn = Kit.Group("On", Hint("Txt_RankingPointBonus", "BattleMenu0112").Fill(32, 0, 8, 0)),
            aiAdviceOff = Kit.Group("Off", Hint("Txt_RankingPointBonus", "BattleMenu0113").Fill(32, 0, 8, 0)))).Wide();
}
