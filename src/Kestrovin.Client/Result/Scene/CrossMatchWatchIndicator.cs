namespace VOK;

/// <summary>Offers a look at the battle that the partner fought beside the player's own.</summary>
public class CrossMatchWatchIndicator : Component
{
    /// <summary>Gives true if the player wants to see it.</summary>
    public IObservable<bool> ShowIndicator(bool wasBattleEnd) => Observable.Defer(() =>
    {
        var (text, no, yes) = wasBattleEnd ? ("Common0078", "Common0081", "Common0082") : ("Common0077", "Common0079", "Common0080");
        var texts = MessageManager.Instance;
        return PopupSystem.Instance.OpenButtonLR(texts.GetText(text), texts.GetText(no), texts.GetText(yes),
            type: PopupSystem.CommonPopupType.ButtonLR_S, isTextAutoSize: true);
    });
}
