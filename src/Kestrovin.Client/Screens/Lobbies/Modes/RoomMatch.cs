namespace VOK;

/// <summary>The simplest way to meet a friend: a random code, with advice and without a time limit.</summary>
public partial class RoomMatch : PassCodeLobby
{
    protected override bool IsActiveAiAdvice => true;
    protected override int TimeLimit => 0;

    public override void OnClickCodeGenerate() => PasscodeSet((int)SharedRandom.Range(0f, CodeLimit));

    public void OnClickLineSend() => SendByMessenger(
        "ケストロヴィンのコードバトルが申し込まれました！\n\n"
        + $"①URLをタップして開くページの「アプリ起動」ボタンをタップ\n{LandingPage}?codematch={ReadCode()}\n"
        + "②アプリで開いた画面でフレンドと同時に「MATCHING」をタップ\n"
        + "③マッチングが成立したらバトルスタート！\n\n"
        + "※最新アプリをインストールした状態でURLを開いて下さい。");

    protected override void OnStart()
    {
        base.OnStart();
        SetSubTitle("SubTitle_RoomMatch");
    }
}
