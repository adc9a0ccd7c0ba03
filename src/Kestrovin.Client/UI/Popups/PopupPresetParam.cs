namespace VOK;

/// <summary>Sits on a popup that a banner may open by preset number, and turns that number into the popup's real record.</summary>
public class PopupPresetParam : Component
{
    public class Param : PopupComponent.Param
    {
        public int presetIndex = -1;
    }

    /// <returns>Null unless <paramref name="param"/> is a preset.</returns>
    public static PopupComponent.Param? GetParam(Node popup, PopupComponent.Param? param) =>
        param is Param preset ? popup.Find<PopupPresetParam>()?.GetParam(preset) : null;

    /// <summary>A preset opens the bonus-item explanation with nothing chosen.</summary>
    public virtual PopupComponent.Param GetParam(Param preset) => new PopupWindowSkinRate.Param();
}
