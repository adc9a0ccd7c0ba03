namespace VOK;

/// <summary>The questions and notices about decks that several screens raise.</summary>
static class DeckDialogs
{
    public static SD_UserDeck UserDecks => GameManager.Instance.UserData.cardData.UserDeckData;

    public static string Text(string key) => MessageManager.Instance.GetText(key);

    /// <summary>A text about a deck, whose name is shown as it was typed.</summary>
    public static string About(string key, string deckName) => MessageManager.Instance.GetFormatText(key, RichText.Escape(deckName));

    /// <summary>False, and a notice, when the player has as many decks as are allowed.</summary>
    public static bool CheckRoom()
    {
        if (UserDecks.IsDeckMax)
            popupSystem.OpenButton1(Text("DeckListError"), CommonText.Close);
        return !UserDecks.IsDeckMax;
    }

    /// <summary>A notice whose button is to close it.</summary>
    public static void Tell(string text, Action onClose) => popupSystem.OpenCommon(
        new PopupWindowButton1.Param { Text = text, Button1Text = Text("Close"), Button1Action = onClose }, CommonPopupType.Button1_S);

    /// <summary>A question that stays open after the right button, and closes itself after the left one.</summary>
    /// <param name="isOnce">The right button takes one tap only.</param>
    public static void Ask(string text, string leftKey, string rightKey, Action onRight, Action? onLeft = null, bool isOnce = false) =>
        popupSystem.OpenCommon(new PopupWindowButtonLR.Param
        {
            Text = text,
            ButtonLText = Text(leftKey),
            ButtonLAction = () => CloseThen(onLeft),
            ButtonRText = Text(rightKey),
            ButtonRAction = onRight,
            ClickToDidableR = isOnce,
        }, CommonPopupType.ButtonLR_M);

    public static void CloseThen(Action? next) => popupSystem.Close().Subscribe(_ => next?.Invoke());

    /// <summary>Asks for a deck's name. The dialog stays open after <paramref name="onDecide"/>.</summary>
    public static void AskName(string titleKey, string name, Action<string> onDecide, Action? onCancel = null)
    {
        var limit = GameManager.Instance.GameServer.DeckNameLength;
        popupSystem.OpenCommon(new PopupInputString.Param
        {
            TitleText = Text(titleKey),
            MemoText = MessageManager.Instance.GetFormatText("DeckNameMemo", limit),
            DefaultText = name,
            CheckChangeValue = text => IsDeckName(text, limit),
            DecideAction = onDecide,
            CancelAction = onCancel,
        }, CommonPopupType.InputString);
    }

    public static string Trimmed(string name) => name.Trim(' ', '\u3000');

    public static bool IsDeckName(string text, int limit) =>
        Trimmed(text).Length - (text.Contains('\0') ? 1 : 0) is >= 1 and var length && length <= limit;

    /// <summary>Saves a playable deck at once. Any other is refused in the events, and elsewhere saved on request.</summary>
    /// <param name="save">Is told whether the question is open.</param>
    /// <param name="reasonsOf">The deck whose failed rules are listed, when it is not the one saved.</param>
    public static void CheckBeforeSaving(SD_Deck deck, Action<bool> save, Action? onCancel = null, SD_Deck? reasonsOf = null)
    {
        var reasons = ErrorReasons(reasonsOf ?? deck);
        if (deck.IsUseInGame())
            save(false);
        // Offering the cup to save anyway would be a fault: its server keeps only a complete deck of the cards that it lent and
        // refuses any other, so an unfinished cup deck is turned away here, as the five-walls event's is.
        else if (MenuDeckEditV2.Instance.Mode is DeckScene.Mode.Event or DeckScene.Mode.DOVADEz)
            popupSystem.OpenButton1(Text("GalaDeckError") + reasons, CommonText.Ok);
        else
            Ask(Text("DeckEditSaveError") + reasons, "Cancel", "DeckEditSaveDecide", () => save(true), onCancel, isOnce: true);
    }

    /// <summary>
    /// Sends a deck and gives the id under which the server keeps it. No tap gets through meanwhile: one could leave the editor or
    /// change the deck while the request still carries the old one, which the answer would then mark as saved.
    /// </summary>
    public static IObservable<int> Upload(SD_Deck deck, bool isAuto = false)
    {
        var isNew = deck.DeckId == -1;
        return TouchManager.Instance.DisableUIInput(UserDecks.Save(deck.DeckId, deck, isNew, isAuto))
            .Select(response => response!.DeckList[0].deck_index);
    }

    /// <summary>Uploads a deck as a new one, and gives its id once the list of decks has been fetched again.</summary>
    public static IObservable<int> UploadCopy(SD_Deck copy) =>
        Upload(copy).SelectMany(id => TouchManager.Instance.DisableUIInput(UserDecks.Load()).Select(_ => id));

    /// <summary>A red line for each reason why the deck can't be played.</summary>
    public static string ErrorReasons(SD_Deck deck, bool mindOwnership = true)
    {
        (bool Applies, string Key)[] reasons =
        [
            (deck.CardNum < SD_Deck.MaxCardCount, "DeckEditSaveErrorLessCard"),
            (deck.CardNum > SD_Deck.MaxCardCount, "DeckEditSaveErrorMoreCard"),
            (!deck.CheckForce(), "DeckEditSaveErrorForce"),
            (mindOwnership && !deck.CheckHave(), "DeckEditSaveErrorDontHaveCard"),
        ];
        return string.Join('\n', reasons.Where(reason => reason.Applies).Select(reason => Text(reason.Key).Red()));
    }

    /// <summary>A headline, and a line for each problem of a deck that is about to be imported or copied.</summary>
    /// <param name="endsWithBreak">The copy's warning ends every line with a break, the last too; the import's does not.</param>
    public static string Problems(string headlineKey, SD_Deck deck, bool endsWithBreak = false)
    {
        static string Counted(string key, int count) =>
            MessageManager.Instance.GetFormatText(LocalizeUtility.GetPluralUnitKey(key, count), count);

        List<string> lines = [];
        if (deck.CardNum != SD_Deck.MaxCardCount)
            lines.Add(Text(deck.CardNum > SD_Deck.MaxCardCount ? "DeckCodeCountionMoreCard" : "DeckCodeCountionLessCard"));
        if (!deck.CheckForce())
            lines.Add(Text("DeckCodeCountionForce"));
        if (!deck.CheckHave())
            lines.Add(Counted("DeckCodeCountionDontHave", deck.CheckDontHaveCount()));
        return string.Join('\n', [Counted(headlineKey, lines.Count), .. lines]) + (endsWithBreak ? "\n" : "");
    }
}
