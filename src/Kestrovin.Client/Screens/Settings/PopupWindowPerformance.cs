namespace VOK;

/// <summary>Warns that a high picture quality or frame rate costs performance, with a box to end the warnings.</summary>
public partial class PopupWindowPerformance : PopupComponent
{
    const string TemplatePath = "Menu/Common/Popup/PopupWindowPerformanceCheck";

    /// <summary>
    /// For a host of the options that is about to close: runs <paramref name="next"/> after the warning, or at once if none is due.
    /// </summary>
    public static void WarnIfDue(Action next)
    {
        var (save, quality) = (gameManager.LocalSave, gameManager.LocalSettings.Value.Quality);
        if (save.Value.IsQualityWarning || !(quality.ImageHigh || quality.BehaviorHigh))
        {
            next();
            return;
        }
        popupSystem.Open(new Param
        {
            AnimType = PopupSystem.AnimationType.Scaling,
            // The warning has closed itself by the time it answers, so the answer only keeps the tick and goes on.
            ButtonAction = ticked =>
            {
                if (ticked)
                {
                    save.Value.IsQualityWarning = true;
                    save.Save();
                }
                next();
            },
        }, TemplatePath).Subscribe();
    }

    Toggle check = null!;
    Button button = null!;

    protected override void OnStart()
    {
        base.OnStart();
        // The check box's words are its "Txt". Our box's row sets them beside the box, so they take no x or width of their own.
        LocalizeUtility.SetStyledText(check.Node, "Txt", "Common0003");
    }

    public void OnClickCheck()
    {
        var param = (Param)PopupParam;
        param.IsCheck = !param.IsCheck;
        check.IsOn = param.IsCheck;
    }

    // The answer waits until the warning has gone: the host closes itself with it, and asked while the warning still stood on top,
    // that close would fall on the warning and leave the host open.
    public override void OnClickClose() => CloseThen(() => ((Param)PopupParam).ButtonAction?.Invoke(((Param)PopupParam).IsCheck));

    public new class Param : PopupWindowText.Param
    {
        /// <summary>Told, once the popup has closed, whether the box was ticked.</summary>
        public Action<bool>? ButtonAction;
        public bool IsCheck;
    }
}
