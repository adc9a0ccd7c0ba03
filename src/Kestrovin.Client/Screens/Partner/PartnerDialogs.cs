namespace VOK;

/// <summary>
/// The dialogs that the partner's screens share: too few tickets, spending a ticket, changing partners, and a partner met. Each is a
/// <see cref="PopupCustomizable"/>, filled by number; the numbers below are what their layouts show where.
/// </summary>
public static partial class PartnerDialogs
{
    const string Folder = "Menu/AiMenu/AiChange/";
    public const string ShortagePath = Folder + "PopupUnlockError", UnlockPath = Folder + "PopupUnlockChara";
    public const string ChangePath = Folder + "PopupChangeBuddy", MetPath = Folder + "PopupWindowButtonLR_m";

    public sealed record Dialog(PopupCustomizable.Param Param, string Path);

    static MessageManager Messages => MessageManager.Instance;
    static PopupSystem Popups => PopupSystem.Instance;

    /// <summary>Too few tickets: how many are held and needed, and a way to the shop.</summary>
    /// <param name="closeCancels">Whether closing the dialog by its close button or the back key also runs <paramref name="cancelled"/>.</param>
    public static Dialog Shortage(int held, int cost, string message, Sprite? ticket, Action goToShop, Action cancelled, bool closeCancels = true) => new(new()
    {
        Texts = { [0] = $"{held}", [1] = $"{cost}", [2] = message, [3] = Messages.GetText("InPossession"), [4] = Messages.GetText("RequiredNumber") },
        ButtonTexts = { [0] = Messages.GetText("GoToShop"), [1] = Messages.GetText("Cancel") },
        ButtonActions = { [0] = goToShop, [1] = () => Popups.Close().Subscribe(_ => cancelled()) },
        ImagePictures = { [0] = ticket },
        OnClickAction = closeCancels ? cancelled : null,
    }, ShortagePath);

    /// <summary>Spending a ticket: the count before and after.</summary>
    /// <param name="closeCancels">Whether closing the dialog by its close button or the back key also runs <paramref name="cancelled"/>.</param>
    public static Dialog Unlock(string message, int held, int after, string titleKey, Sprite? ticket, Action unlock, Action cancelled,
        bool closeCancels = true) => new(new()
    {
        Texts =
        {
            [0] = message, [1] = $"{held}", [2] = $"{after}", [3] = Messages.GetText("AlertText_UnlockBuddy"), [4] = Messages.GetText(titleKey),
        },
        ButtonTexts = { [0] = Messages.GetText("Unlock"), [1] = Messages.GetText("Cancel") },
        ButtonActions = { [0] = unlock, [1] = () => Popups.Close().Subscribe(_ => cancelled()) },
        ImagePictures = { [0] = ticket },
        OnClickAction = closeCancels ? cancelled : null,
    }, UnlockPath);
}
