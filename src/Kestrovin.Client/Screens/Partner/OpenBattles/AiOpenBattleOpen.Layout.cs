/*
 * Builds the node tree of the screen for a running open battle. Build makes the panels, labels and
 * switch, then sets them in a sheet with the link, the share buttons and the early finish. OnStart
 * fills them from the screen's parameter and decides which share buttons and whether the previous
 * result are visible.
 */
using static VOK.LobbyKit;

namespace VOK;

public partial class AiOpenBattleOpen
{
    AiStatus aiStatus = null!;
    /// <summary>
    /// Besides showing the win rate, it runs the countdown: OnStart watches its LimitSpan and calls
    /// Expire once that reaches zero or less.
    /// </summary>
    Graph_Before graphBefore = null!;
    Graph_Now graphNow = null!;
    /// <summary>The deck row of the partner's plate.</summary>
    Label textDeckName = null!, url = null!, txtComment = null!;
    SlideToggle isPrivateSlideToggle = null!;
    /// <summary>
    /// Kept as fields because OnStart shows either the general share button, when
    /// LocalizeUtility.IsGlobal is true, or the other two.
    /// </summary>
    Button shareButton = null!, lineButton = null!, twitterButton = null!;

    [Template("Menu/AiMenu/AiOpenBattle/AIOpenBattle_Open_FrontCanvas.prefab")]
    static Node Build()
    {
        // The url label is also the store of the link: copying and sharing read it back from
        // url.Text, so its text must stay the bare address.
        var screen = new AiOpenBattleOpen
        {
            aiStatus = AiStatus.Build("AiStatus"),
            graphBefore = Graph_Before.Build("Graph_Before", "OpenBattle_Previous"),
            graphNow = Graph_Now.Build("Graph_Now", "OpenBattle_Now"),
            url = Kit.Paragraph("Txt_Url", null, Theme.Small).Left(),
            txtComment = Kit.Paragraph("Txt_Comment", null, Theme.Small).Left(),
            isPrivateSlideToggle = Kit.Switch("Switch_Public"),
        };
        // An alias and not a second label: OnStart's deck name appears inside the partner's plate.
        screen.textDeckName = screen.aiStatus.DeckName;
        (screen.url.Markup, screen.txtComment.Markup) = (false, false);
        return Kit.Screen(screen, screen.BuddyMark(-190, 240),
            Sheet("Plates",
                screen.graphNow, screen.aiStatus,
                Kit.Row("URL", Kit.Symbol("Icon", Icon.Link, 28).Tinted(Theme.Accent), screen.url.Wide(),
                    Kit.Button("Btn_Copy", "OpenBattle_Copy", screen.OnClickUrlCopy, Icon.Copy)).Spaced(8).Sized(Width, 72),
                Kit.Row("Share",
                    screen.shareButton = Kit.Button("Btn_Share", "ShopMenu0108", screen.OnClickSNSShare, Icon.Share, Skin.Accent),
                    screen.lineButton = Kit.Button("Btn_Line", "OpenBattle_Line", screen.OnClickLine, Icon.Chat, Skin.Accent),
                    screen.twitterButton = Kit.Button("Btn_Twitter", "OpenBattle_Twitter", screen.OnClickTwitter, Icon.News, Skin.Accent))
                    .Spaced(12).Aligned(Anchor.Center),
                Kit.Row("Comment", Kit.Symbol("Icon", Icon.Chat, 28).Tinted(Theme.Accent), screen.txtComment.Wide()).Spaced(8).Sized(Width, 48),
                Option("Public", Icon.Eye, "OpenBattle_Public", Hint("Txt_Note", "OpenBattle_PublicNote"), screen.isPrivateSlideToggle),
                screen.graphBefore,
                Kit.Danger("Btn_Finish", "OpenBattle_Btn_Close", screen.OnClickOpenBattleForceFinish, Icon.Stop).Sized(Width, Theme.ButtonHeight)));
    }
}
