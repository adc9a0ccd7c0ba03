namespace VOK;

/// <summary>The words of buttons and other common labels. Each name is a key of the common sheet.</summary>
public enum CommonText
{
    Decide, Back, Close, Select, Confirm, Skip, ConfirmSkip, Exit, ConfirmExit, Error, Retry, Retry_Kana, DeckSelect,
    ToTitle, ToStore, ToHome, ToBattleMenu, ToShop, ToExchangeItem, ToContact, ToRankMatch, ToPresentBox,
    WarnningProhibitedWord, BattleRestart, BattleRestartReconfirm, Yes, No, Rematch, NextBattle, Finish, Appearance,
    LineCooperation, Next, Ok, Cancel, Retire, Update, Agree, Disagree, Link, Unlink, Deny, AllSkip, Regist, Terms, Receive,
}

/// <summary>The short way to the common sheet. Once found, the sheet is kept even while all sheets are unloaded.</summary>
public static class CommonMessage
{
    static Message? message;

    public static Message? Message => message ??= MessageManager.Instance.GetMessage(MessageType.Common);

    public static string GetText(string key) => Message?.GetText(key) ?? "";

    public static string GetText(CommonText word) => GetText(word.ToString());
}
