namespace VOK;

/// <summary>A popup whose end the opener can wait for.</summary>
public class PopupCommon : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public readonly ReactiveProperty<bool> wasEnd = new();

        public IObservable<Unit> WasEnd => wasEnd.Where(ended => ended).AsUnit();
    }

    protected Param? param => PopupParam as Param;

    /// <summary>Opens the popup now. The stream gives a unit once it has closed, and does not complete.</summary>
    public static IObservable<Unit> Open(string path, Param? param = null)
    {
        param ??= new Param();
        return popupSystem.Open(param, path).SelectMany(param.WasEnd);
    }

    public override void OnClickClose() => CloseThen(() => param?.wasEnd.Value = true);
}
