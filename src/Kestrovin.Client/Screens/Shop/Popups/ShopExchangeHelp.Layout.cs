/*
 * Builds three paged help popups with the Build, Topic and Steps helpers of PopupPageTutorial,
 * which the static using brings in. Each passes a title key and two topics, first getting the
 * currency and then trading it, and each topic pairs a text key with its icons in order.
 */
using static VOK.PopupPageTutorial;

namespace VOK;

/// <summary>The paged helps of the exchanges, one for each coin, shown once on a first visit and again by the help button.</summary>
static class ShopExchangeHelp
{
    /// <summary>
    /// Each path plus ".prefab" registers one builder below, so a popup is opened by the same
    /// constant.
    /// </summary>
    public const string SkinPiecePath = "Menu/Shop/PopupWindow_SkinPiece", ExchangePath = "Menu/Shop/PopupWindow_Exchange";
    public const string ExchangeEventPath = "Menu/Shop/PopupWindow_Exchange_Event";

    [Template(SkinPiecePath + ".prefab")]
    static Node Threads() => Build("Guide_SkinPiece_Title",
        Topic("Guide_SkinPiece_Get", Steps(Icon.Event, Icon.Mission)),
        Topic("Guide_SkinPiece_Trade", Steps(Icon.Costume, Icon.Swap, Icon.Partner)));

    [Template(ExchangePath + ".prefab")]
    static Node Medals() => Build("Guide_Exchange_Title",
        Topic("Guide_Exchange_Get", Steps(Icon.Battle, Icon.Mission, Icon.Medal)),
        Topic("Guide_Exchange_Trade", Steps(Icon.Medal, Icon.Swap, Icon.Chest)));

    [Template(ExchangeEventPath + ".prefab")]
    static Node EventCoins() => Build("Guide_ExchangeEvent_Title",
        Topic("Guide_ExchangeEvent_Get", Steps(Icon.Event, Icon.Battle, Icon.Medal)),
        Topic("Guide_ExchangeEvent_Trade", Steps(Icon.Clock, Icon.Swap, Icon.Present)));
}
