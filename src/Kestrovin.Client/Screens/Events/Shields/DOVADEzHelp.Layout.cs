/*
 * Builds the cup's help popup from a title key and three topics, each pairing a text key with
 * three step icons.
 */
using static VOK.PopupPageTutorial;

namespace VOK;

/// <summary>The cup's paged help.</summary>
static class DOVADEzHelp
{
    [Template("Menu/DOVADEz/PopupWindow100DivorevTutorial.prefab")]
    static Node Pages() => Build("SubTitle_100DIVOREv",
        Topic("Help_DOVADEz1", Steps(Icon.Ticket, Icon.Pack, Icon.Deck)),
        Topic("Help_DOVADEz2", Steps(Icon.Battle, Icon.Shield, Icon.Crown)),
        Topic("Help_DOVADEz3", Steps(Icon.Clock, Icon.Trophy, Icon.Present)));
}
