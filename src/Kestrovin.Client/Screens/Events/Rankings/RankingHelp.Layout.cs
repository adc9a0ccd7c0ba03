/*
 * Registers the help popups of the rankings under their template paths. Five of them share Build
 * and differ only in the text key they pass, while the collaboration help is made of two topics
 * with three icons each. The five shared-layout paths are kept without their extension, and each
 * Template attribute adds ".prefab" to form the registered name.
 */
namespace VOK;

/// <summary>The help of the rankings, each a page with one button.</summary>
static class RankingHelp
{
    public const string RankingPoint = "Menu/BadyBattle/PopupWindowRankingPointTutorial";
    public const string RapportMatch = "Menu/BadyBattle/Rapportmatch/PopupWindowRapportmatchRankingTutorial";
    public const string EventCoin = "Menu/BadyBattle/QEMranking/PopupWindowQEMcoinTutorial";
    public const string Gunslinger = "Menu/Gunslinger/gunslinger_battle_halloween/PopupWindowGunslingerRankingTutorial";
    public const string TheKrell = "Menu/BadyBattle/PopupWindowTheKrellRankingPointTutorial";

    /// <summary>The pages on the cards of a collaboration, which count for more in its ranking.</summary>
    public const string Collaboration = "Menu/BadyBattle/QEMranking/PopupWindowRankingQEMTutorial.prefab";

    /// <summary>
    /// Unlike the other paths, this constant already ends in ".prefab", so it is used as it stands;
    /// adding the extension here would register a doubled one.
    /// </summary>
    [Template(Collaboration)]
    static Node CollaborationPages() => PopupPageTutorial.Build("Help_CollaboTitle",
        PopupPageTutorial.Topic("Help_Collabo1", PopupPageTutorial.Steps(Icon.Card, Icon.Star, Icon.Ranking)),
        PopupPageTutorial.Topic("Help_Collabo2", PopupPageTutorial.Steps(Icon.Deck, Icon.Battle, Icon.Trophy)));

    [Template(RankingPoint + ".prefab")]
    static Node RankingPointHelp() => Build("Help_RankingPoint");

    [Template(RapportMatch + ".prefab")]
    static Node RapportMatchHelp() => Build("Help_RankingRapport");

    [Template(EventCoin + ".prefab")]
    static Node EventCoinHelp() => Build("Help_RankingEventCoin");

    [Template(Gunslinger + ".prefab")]
    static Node GunslingerHelp() => Build("Help_RankingGunslinger");

    [Template(TheKrell + ".prefab")]
    static Node TheKrellHelp() => Build("Help_RankingKrell");

    /// <summary>
    /// Makes a popup with the common title, the rule text for the key and one button. The button is
    /// stored in the popup's Button1 as the tree is built, so the controller holds the same button
    /// that is shown.
    /// </summary>
    static Node Build(string key)
    {
        var help = new PopupWindowButton1();
        return Kit.Popup(help,
            Kit.Header("Help_RankingTitle", Icon.Help),
            Kit.Paragraph("Txt_Rule", key).Left(),
            help.Button1 = Kit.Button("Button1"));
    }
}
