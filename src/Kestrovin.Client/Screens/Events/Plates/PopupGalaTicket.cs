namespace VOK;

/// <summary>Announces the won ticket to the five walls. Its stream gives a unit once, after the popup has closed.</summary>
public partial class PopupGalaTicket : PopupComponent
{
    const string TemplatePath = "Menu/Gala/Popup_5WallsGala";

    public new sealed class Param : PopupComponent.Param
    {
        public readonly ReactiveProperty<bool> wasEnd = new();
    }

    Param param => (Param)PopupParam;

    public static IObservable<Unit> Open()
    {
        var param = new Param();
        popupSystem.Open(param, TemplatePath).Subscribe();
        return param.wasEnd.Where(ended => ended).AsUnit();
    }

    public override void OnClickClose() => CloseThen(() => param.wasEnd.Value = true);
}
