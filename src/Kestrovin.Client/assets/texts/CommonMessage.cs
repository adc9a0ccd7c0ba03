using System.Globalization;

namespace VOK;

/// <summary>The words of buttons and other common labels. Each name is a key of the common sheet.</summary>
public enum CommonText
{
    Decide, Back, Close, Select, Confirm, Skip, ConfirmSkip, Exit, ConfirmExit, Error, Retry, Retry_Kana, DeckSelect,
    ToTitle, ToStore, ToHome, ToBattleMenu, ToShop, ToExchangeItem, ToContact, ToRankMatch, ToPresentBox,
    WarnningProhibitedWord, BattleRestart, BattleRestartReconfirm, Yes, No, Rematch, NextBattle, Finish, Appearance,
    LineCooperation, Next, Ok, Cancel, Retire, Update, Agree, Disagree, Link, Unlink, Deny, AllSkip, Regist, Terms, Receive, Times,
}

/// <summary>The short way to the common sheet. Once found, the sheet is kept even while all sheets are unloaded.</summary>
public static class CommonMessage
{
    static Message? message;

    public static Message? Message => message ??= MessageManager.Instance.GetMessage(MessageType.Common);

    public static string GetText(string key) => Message?.GetText(key) ?? "";

    public static string GetText(CommonText word) => GetText(word.ToString());

    /// <summary>A count of things as every list, plate and button writes it, "×3", and a thousand or more grouped, "×3,000".</summary>
    public static string Count(long count) => Message.Format(GetText(CommonText.Times), [Number(count)]);

    /// <summary>A number as the screens write it, in groups of three digits: "3,600".</summary>
    public static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A store's price, grouped as a number is and with the cents it has: "10,000", "4.99".</summary>
    public static string Price(decimal value) => value.ToString("#,0.##", CultureInfo.InvariantCulture);
}
