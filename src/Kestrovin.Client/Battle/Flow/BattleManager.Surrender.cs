namespace VOK.Battle;

// Giving up.
partial class BattleManager
{
    const int BattleEndedStatus = 221;

    /// <summary>Gives up, once. The stream ends without a value if that fails or has been done before.</summary>
    public IObservable<Unit> Surrender()
    {
        if (Surrendered)
            return Observable.Empty<Unit>();
        Surrendered = true;
        // An answer that comes once the battle has gone has no board left to show its events on.
        return Server.RequestSurrender()
            .TakeUntilDestroyed(this)
            .Do(onSurrenderSucceeded, onSurrenderFailed)
            .AsUnit()
            .IgnoreErrors()
            .PublishLast()
            .AutoConnect(0);
    }

    /// <summary>Replaces what is left to show by the events of the response that ends the battle.</summary>
    public void onSurrenderSucceeded(GameResponse response)
    {
        if (EventEmitter.CurrentSelectEvent is not null)
            EventEmitter.EmitSelectEnd();

        // A presentation under way asks for the next event by itself.
        var isIdle = EventEmitter.RemainedCount < 1;
        EventEmitter.UpdateEvents(response);
        if (isIdle)
            EventEmitter.EmitNext();
    }

    public void OnSurrenderFailed(Exception failure) => onSurrenderFailed(failure);

    void onSurrenderFailed(Exception failure)
    {
        if (failure is not GameServer.BattleEndedException)
            return;
        var code = GameServer.StatusCode2GameCode(BattleEndedStatus);
        var texts = MessageManager.Instance;
        PopupSystem.Instance.OpenCommon(new PopupWindowButtonLR.Param
        {
            WindType = PopupSystem.WindowType.Error,
            Text = texts.GetFormatText("ServerError", code) + texts.GetText("ServerErrorAdditive"),
            ButtonLText = CommonMessage.GetText(CommonText.ToTitle),
            ButtonLAction = () =>
            {
                PopupSystem.Instance.CloseAll();
                ToFromSceneInfo.ToTitle();
            },
            ButtonRText = CommonMessage.GetText(CommonText.ToContact),
            ButtonRAction = () => GameManager.Instance.GameServer.OpenContactPage(BattleEndedStatus),
        }, PopupSystem.CommonPopupType.ButtonLR_X);
    }
}
