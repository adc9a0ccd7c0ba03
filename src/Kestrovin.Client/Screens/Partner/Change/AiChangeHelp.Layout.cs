/*
 * Builds the two help popups that AiChange opens: a three-page guide to choosing a partner and a
 * single page on the numbers. AiChange passes the path constants to popupSystem.Open, while each
 * template adds .prefab to the same constant, so editing a constant changes both sides together.
 */
using static VOK.PopupPageTutorial;

namespace VOK;

/// <summary>The help of the partner change screen, and the page that explains what the partner's numbers mean.</summary>
static class AiChangeHelp
{
    public const string Path = "Menu/AiMenu/Popup/PopupWindowAiCangeTutorial", DetailsPath = "Menu/AiMenu/Popup/PopupWindowAiCangeTutorial2";

    [Template(Path + ".prefab")]
    static Node Layout() => Build("AIChangeHelp_Title",
        Page(Steps(Icon.Swap, Icon.Partner, Icon.Check), "AIChangeHelp_Choose", "AIChangeHelp_ChooseText"),
        Page(Steps(Icon.Lock, Icon.Ticket, Icon.Unlock), "AIChangeHelp_Meet", "AIChangeHelp_MeetText"),
        Page(Steps(Icon.Voice, Icon.Heart), "AIChangeHelp_Listen", "AIChangeHelp_ListenText"));

    [Template(DetailsPath + ".prefab")]
    static Node Details() => Build("AIChangeHelp_DetailsTitle",
        Page(Steps(Icon.LevelUp, Icon.Heart, Icon.Smile), "AIChangeHelp_Numbers", "AIChangeHelp_NumbersText", "AIChangeHelp_PersonalityText"));
}
