namespace VOK;

/// <summary>A list from which one row is chosen: a deck, or a time limit. The opener's actions close it.</summary>
public partial class PopupWindowListButtonLR : PopupWindowText
{
    public const string Decks = "Menu/Common/Popup/PopupWindowListButtonLR.prefab";
    public const string TimeLimits = "Menu/Common/Popup/PopupWindowListButtonLR_TimeLimit.prefab";

    Button buttonL = null!, buttonR = null!;
    Label? buttonLText => buttonL.CaptionLabel;
    Label? buttonRText => buttonR.CaptionLabel;
    DeckScrollView scrollView = null!;

    /// <summary>
    /// Gives the id of the chosen row, or the one that was selected if the list is just closed, also when the list no longer holds
    /// it: the screen that asked goes on with its choice unchanged, and its own check refuses a battle with a deck that is gone.
    /// </summary>
    public static IObservable<int> Choose(string path, string title, IEnumerable<DeckBaseCellDto> rows, int selectedId)
    {
        var chosen = new AsyncSubject<int>();
        void Answer(int id)
        {
            popupSystem.Close();
            chosen.OnNext(id);
            chosen.OnCompleted();
        }

        popupSystem.Open(new Param
        {
            Text = title,
            DeckList = [.. rows],
            SelectedId = selectedId,
            ButtonLText = CommonMessage.GetText(CommonText.Close),
            ButtonLAction = () => Answer(selectedId),
            ButtonRText = CommonMessage.GetText(CommonText.Select),
            ButtonRAction = Answer,
        }, path);
        return chosen;
    }

    /// <summary>
    /// Opens a list whose Close only closes it, and whose Select hands the selected row's id to <paramref name="select"/> and then
    /// closes it; <paramref name="closed"/> runs once the list is gone, either way.
    /// </summary>
    public static void Offer(string path, string title, IEnumerable<DeckBaseCellDto> rows, int selectedId, Action<int> select,
        Action? closed = null)
    {
        void Close() => popupSystem.Close().Subscribe(_ => closed?.Invoke());
        popupSystem.Open(new Param
        {
            Text = title,
            DeckList = [.. rows],
            SelectedId = selectedId,
            ButtonLText = CommonMessage.GetText(CommonText.Close),
            ButtonLAction = Close,
            ButtonRText = CommonMessage.GetText(CommonText.Select),
            ButtonRAction = id =>
            {
                select(id);
                Close();
            },
        }, path);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var param = (Param)PopupParam;
        scrollView.UpdateData(param.DeckList, param.SelectedId);
    }

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        Offer(buttonL, null, param.ButtonLAction);
        Offer(buttonR, null, () => param.ButtonRAction?.Invoke(scrollView.getSelectedId()));
        buttonLText?.Text = param.ButtonLText ?? "";
        buttonRText?.Text = param.ButtonRText ?? "";
    }

    public override void BackKeyAction() => buttonL.Clicked.Fire();

    public new class Param : PopupWindowText.Param
    {
        public string? ButtonLText, ButtonRText;
        public Action? ButtonLAction;

        /// <summary>Is given the id of the selected row: a deck's, or a limit's seconds.</summary>
        public Action<int>? ButtonRAction;
        public List<DeckBaseCellDto> DeckList = [];
        public int SelectedId;
    }
}
