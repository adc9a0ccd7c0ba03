namespace VOK;

/// <summary>A lobby in which two friends meet by entering the same eight digits. The last code is kept for the whole run.</summary>
public abstract class PassCodeLobby : MatchingLobby
{
    protected const int CodeLimit = 100_000_000;
    const int Digits = 8, NoCode = -1;

    TextInput passcodeInput = null!;

    /// <summary>The code lobbies' names for the matching lobby's exit and entrance, played as the search opens and after a cancel.</summary>
    protected Timeline timelineMatchingOut => timelineMatchStart;
    protected Timeline timelineMatchingCancel => timelineMatchCancel;

    /// <summary>The page that an invitation leads to, from which the game is started with the code.</summary>
    protected static string LandingPage => gameManager.MakeCDNUrl("/dmz/transport.html");

    protected abstract bool IsActiveAiAdvice { get; }
    protected abstract int TimeLimit { get; }

    public abstract void OnClickCodeGenerate();

    /// <summary>The field holds this player's own code, which the friend's replaces as it is typed.</summary>
    public virtual void OnClickPasscodeEditButton() => passcodeInput.FocusAll();

    public virtual void OnPasscodeEndEdit() => ReadCode();

    public void OnClickMatchingButton()
    {
        if (CheckMatchDeck(deckNumber))
            return;
        ReadCode();
        AnnounceMaintenanceBattle().Then(() => AnnounceAdvice()).Subscribe(_ => StartMatchingMenu()).AddTo(this);
    }

    void StartMatchingMenu() => OpenMatching(matching =>
        matching.StartCodeBattle(deckNumber, passcodeInput.Text, IsActiveAiAdvice, TimeLimit, OnClickCancelButton, isWlg: false, wlgId: ""));

    /// <summary>Hands a text to the messenger, escaped as the query of a link must be.</summary>
    protected static void SendByMessenger(string text) =>
        gameManager.OpenURL($"{gameManager.BuildTargetSettings.MessengerUrl}/R/msg/text/?{Uri.EscapeDataString(text)}");

    protected void PasscodeSet(int code) => passcodeInput.Text = $"{ResidentScene.CodeBattleCode = code:00000000}";

    /// <summary>Puts what was typed into its full form, and gives that.</summary>
    protected string ReadCode()
    {
        PasscodeSet(int.TryParse(passcodeInput.Text, out var code) ? code : 0);
        return passcodeInput.Text;
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetUpHeader();
        if (ResidentScene.CodeBattleCode == NoCode)
            OnClickCodeGenerate();
        else
            PasscodeSet(ResidentScene.CodeBattleCode);
        UpdateDeckName();
    }

    /// <summary>The menu's title and its back button, and what else the lobby binds there, before the code is shown.</summary>
    protected abstract void SetUpHeader();

    protected Node CodeCard(string generateKey, Icon generateIcon, params Button[] shareButtons)
    {
        passcodeInput = Kit.Input("Passcode", maxLength: Digits, icon: Icon.Code).Sized(440, 88);
        (passcodeInput.DigitsOnly, passcodeInput.Label.FontSize, passcodeInput.Label.Bold) = (true, Theme.Display, true);
        passcodeInput.Label.CharacterSpacing = 24;
        passcodeInput.EditEnded.Bind(_ => OnPasscodeEndEdit());
        return Kit.Card("Main_Window",
            Kit.Section("Txt_Passcode", "BattleMenu0041"),
            Kit.Row("Code", passcodeInput, Kit.IconButton("Btn_Edit", Icon.Edit, OnClickPasscodeEditButton, "Lobby_Edit")),
            Kit.Note("Txt_Memo", "PassCodeMemo"),
            Kit.Buttons("Buttons", [Kit.Button("Btn_Generate", generateKey, OnClickCodeGenerate, generateIcon), .. shareButtons]));
    }
}
