namespace VOK;

/// <summary>Lets a player of high rank choose, while a ranking runs, whether to fight it with advice.</summary>
public sealed partial class PopupWindowAIAdvice_Rnaking : PopupComponent
{
    const string TemplatePath = "Menu/BadyBattle/PopupWindowAIAdvice_RankingBonus";

    public new class Param : PopupComponent.Param
    {
        /// <summary>The rank match screen that opened it, whose own switch keeps in step.</summary>
        public CrossMatch? CrossMatch;
    }

    SlideToggle slideToggle = null!;
    Node checkObj = null!, on = null!, off = null!;
    Button button = null!;
    bool isCheck;

    /// <summary>Opens the popup when subscribed to, and answers as it closes.</summary>
    public static IObservable<Unit> Open(CrossMatch? crossMatch) => Observable.Defer(() =>
    {
        var ended = new ReplaySubject<Unit>();
        var param = new Param { CrossMatch = crossMatch, CustomActs = { ["End"] = () => ended.OnNext() } };
        return popupSystem.Open(param, TemplatePath).SelectMany(ended).Take(1);
    });

    public override void BackKeyAction() => OnClickButton();

    public void OnClickCheck()
    {
        isCheck = !isCheck;
        checkObj.Active = isCheck;
    }

    public void OnClickButton()
    {
        if (isCheck)
        {
            gameManager.LocalSave.Value.IsAannounceAiAdvice_Ranking = true;
            gameManager.LocalSave.Save();
        }
        CallCustomAct("End");
        OnClickClose();
    }

    protected override void Setup()
    {
        base.Setup();
        checkObj.Active = isCheck;
        var setting = BattleManager.Settings.IsActiveAiAdvice;
        slideToggle.IsOn = setting.Value;
        button.Caption = messageManager.GetText("Yes");
        slideToggle.OnValueChanged.Subscribe(isOn =>
        {
            ShowState(setting.Value = isOn);
            gameManager.SaveLocalSettings();
            ((Param)PopupParam).CrossMatch?.UpdateAiAdvice(isOn);
        }).AddTo(this);
        ShowState(slideToggle.IsOn);
    }

    void ShowState(bool isOn) => (on.Active, off.Active) = (isOn, !isOn);
}
