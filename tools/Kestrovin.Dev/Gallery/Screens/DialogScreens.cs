/*
 * Opens the common popups one after another over a plain backdrop and yields a name for each. A
 * table pairs each popup type with its parameters, and a loop opens, names and closes them in
 * turn. The link popup comes last through its own Open call and stays up, with the wait icon over
 * the same picture.
 */
using static VOK.PopupSystem;

namespace Kestrovin.Dev;

/// <summary>The common dialogs and the wait indicator.</summary>
static class DialogScreens
{
    [Gallery("Dialog", Begin.Bare)]
    static IEnumerable<string> Dialogs(Game game)
    {
        Scenes.Active.Add(Kit.Overlay("Page", 0, Kit.Backdrop()));
        var (notice, question) = (Word("Home0024"), Word("BattleRestart"));
        var (yes, no, cancel) = (Word("Yes"), Word("No"), Word("Cancel"));
        // Twelve copies of the notice with blank lines between them give the medium dialog far
        // more text than the others get.
        var longText = string.Join("\n\n", Enumerable.Repeat(notice, 12));
        (CommonPopupType Type, PopupComponent.Param Param)[] dialogs =
        [
            (CommonPopupType.Button1_S, new PopupWindowButton1.Param { Text = Word("Common0128"), Button1Text = Word("Close") }),
            (CommonPopupType.Button1_M, new PopupWindowButton1.Param { Text = longText, Button1Text = Word("Close") }),
            (CommonPopupType.Button1_X, new PopupWindowButton1.Param { Text = notice, Button1Text = Word("Ok"), IsUseButtonOk = true }),
            (CommonPopupType.ButtonLR_X, new PopupWindowButtonLR.Param
            {
                Text = string.Format(Word("NoBrowser"), $"http://127.0.0.1:49152/pages/{((Region.CurrentLanguage == Language.English) ? "en/" : "")}privacy.html"),
                ButtonLText = Word("Close"),
                ButtonRText = Word("NoBrowserCopy"),
            }),
            (CommonPopupType.ButtonLR_S, new PopupWindowButtonLR.Param { Text = Word("ConfirmExit"), ButtonLText = no, ButtonRText = yes }),
            (CommonPopupType.ButtonLR_M,
                new PopupWindowButtonLR.Param { Text = question, Text2 = notice, ButtonLText = no, ButtonRText = yes }),
            (CommonPopupType.ButtonLR_X, new PopupWindowButtonLR.Param { Text = question, ButtonLText = no, ButtonRText = yes }),
            (CommonPopupType.ButtonLCR,
                new PopupWindowButtonLCR.Param { Text = question, ButtonLText = no, ButtonCText = cancel, ButtonRText = yes }),
            (CommonPopupType.Button3_VERT,
                new PopupWindowButton3_VERT.Param { Text = question, ButtonTText = yes, ButtonCText = no, ButtonBText = cancel }),
            (CommonPopupType.ButtonAny_VERT, new PopupWindowButtonAny_VERT.Param
            {
                Text = question,
                ButtonParams =
                [
                    new() { ButtonText = yes },
                    new() { ButtonText = Word("Retire"), _ButtonColor = PopupWindowButtonAny_VERT.ButtonColor.Red },
                    new() { ButtonText = cancel },
                ],
            }),
            (CommonPopupType.InputString,
                new PopupInputString.Param
                {
                    TitleText = Word("Regist"), DefaultText = "Wren", MemoText = MessageManager.Instance.GetFormatText("DeckNameMemo", 12),
                }),
        ];
        // The index is carried along because a type may appear twice in the table and needs it for
        // a distinct name.
        foreach (var (index, (type, param)) in dialogs.Index())
        {
            PopupSystem.Instance.OpenCommon(param, type);
            // A type's first appearance gives the bare name and a later one adds its index:
            // ButtonLR_X is "ButtonLR_X" at index 3 and "ButtonLR_X_6" at index 6. Without the
            // suffix the two pictures would share a name.
            yield return dialogs.Take(index).Any(before => before.Type == type) ? $"{type}_{index}" : type.ToString();
            // The close is awaited so that the next dialog opens with the last one gone.
            game.Await(PopupSystem.Instance.Close());
        }

        PopupWindowLink.Open(new PopupWindowLink.ParamWithDecide
        {
            Caption = Word("TitleTermsOfService"), Text = Word("TitleTermsOfServiceDetail"), Button1Text = Word("TitleTermsOfService"),
            Button2Text = Word("TitlePrivacy"),
            ButtonCancelText = Word("Disagree"), ButtonDecideText = Word("Agree"),
        });
        // The count is raised and not lowered here, which keeps the icon up for the picture. It
        // comes after the loop, so the earlier dialogs are shown without it.
        LoadSaveSpinningWaitIcon.Instance.AddLoadCountNonDelay();
        yield return "Link";
    }

    /// <summary>
    /// Texts come from the game's own table by key, so the dialogs read as they do in the current
    /// language.
    /// </summary>
    static string Word(string key) => CommonMessage.GetText(key);
}
