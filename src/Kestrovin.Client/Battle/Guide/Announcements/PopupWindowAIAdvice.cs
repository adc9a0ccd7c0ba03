namespace VOK;

/// <summary>Tells, before a battle, whether the partner gives advice in it.</summary>
public sealed partial class PopupWindowAIAdvice : PopupComponent
{
    public const string TemplatePath = "Menu/AIadvice/PopupWindow_AIadvice";

    public new class Param : PopupComponent.Param
    {
        /// <summary>Gets <see cref="IsCheck"/> as the popup closes.</summary>
        public Action<bool>? ButtonAction;

        public AiAdviceViewMode ViewMode;

        /// <summary>The player wants no more announcements for this mode.</summary>
        public bool IsCheck;
    }

    // The layout draws only the two pictures that the popup switches; the others (ImageOnce, ImageRank5, ImageRank16) would keep
    // the template's state, and the layout has none.
    Node ImageLimitless = null!, ImageForbid = null!, Check = null!;

    Param param => (Param)PopupParam;

    public void OnClickCheck()
    {
        param.IsCheck = !param.IsCheck;
        Check.Active = param.IsCheck;
    }

    public override void OnClickClose()
    {
        param.ButtonAction?.Invoke(param.IsCheck);
        base.OnClickClose();
    }

    // The English edition's moves of the tick box's label (x 57, width 323) and of the limitless text's right edge (160) are not
    // made: our layout places and sizes both labels by their text, in either language, and fixed values would cut them off.
    protected override void Setup()
    {
        base.Setup();
        ImageForbid.Active = param.ViewMode is AiAdviceViewMode.StrengthAI or AiAdviceViewMode.Training
            or AiAdviceViewMode.GalaMainBattle or AiAdviceViewMode.RapportMatch;
        ImageLimitless.Active = !ImageForbid.Active;
    }
}
