namespace VOK;

/// <summary>The simplest way to meet a friend: a random code, with advice and without a time limit.</summary>
public partial class RoomMatch : PassCodeLobby
{
    protected override bool IsActiveAiAdvice => true;
    protected override int TimeLimit => 0;

    // The search keeps the room as the screen it came from: the battle's result finds its way back to the room by it, since the room
    // and the code battle fight the same kind of battle.
    protected override bool copiesTypeToPrev => true;

    public override void OnClickDeckButton() => OpenBattleDeckList();

    // A code from 0 to 100000000, both included (the highest shows nine digits). It is drawn as a whole number: a single-precision
    // draw at this size lands only on every fourth or eighth number above 33554432, and never on its top.
    public override void OnClickCodeGenerate() => PasscodeSet(SharedRandom.Range(0, CodeLimit + 1));

    public void OnClickLineSend() => SendByMessenger(
        "ケストロヴィンのコードバトルが申し込まれました！\n\n"
        + $"①URLをタップして開くページの「アプリ起動」ボタンをタップ\n{LandingPage}?codematch={ReadCode()}\n"
        + "②アプリで開いた画面でフレンドと同時に「MATCHING」をタップ\n"
        + "③マッチングが成立したらバトルスタート！\n\n"
        + "※最新アプリをインストールした状態でURLを開いて下さい。");

    protected override void SetUpHeader()
    {
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        SetSubTitle("SubTitle_RoomMatch");
    }
}
