/*
 * Runs a dialog whose two faces share three buttons. OnStart picks the first face from the
 * parameter's State, and each setup method shows one root, fills its text and has SetButtons swap
 * the handlers that Press runs. Rate sends the rating, then either turns to the feedback face or
 * closes; Feedback sends the text and closes. Both sending methods lock the buttons before the
 * request and unlock them when an answer arrives.
 */
namespace VOK;

/// <summary>
/// Asks for a rating in stars. A good one thanks the player and opens the store page; a low one asks what could be better.
/// Every answer, a refusal too, goes to the server, and every way out ends with the custom action "End".
/// </summary>
public partial class PopupWindowASO : PopupComponent
{
    public const string TemplatePath = "Menu/Common/Popup/PopupWindowASO";

    public enum DialogState { RatingDialog = 0, FeedbackDialog = 1 }

    /// <summary>One of the two faces of the popup.</summary>
    public class Dialog
    {
        public Node Root = null!;
        public Label Text = null!;
        protected PopupWindowASO owner = null!;
        /// <summary>
        /// Read by the base Init. Dialog02 leaves it empty because its own Init takes the text from
        /// the server's recommendation.
        /// </summary>
        protected virtual string TextKey => "";

        public void SetActive(bool active) => Root.Active = active;

        public virtual void Init(PopupWindowASO popup)
        {
            owner = popup;
            Text.Text = MessageManager.Instance.GetText(TextKey);
        }
    }

    public class Dialog01 : Dialog
    {
        /// <summary>
        /// The rating starts at 3, so confirming without touching a star sends 3.
        /// </summary>
        public int Evaluation, defaultEvaluation = 3, lowEvaluation = 2;
        public Node starts = null!;
        protected override string TextKey => "PopupWindowASO_Dialog01";
        /// <summary>
        /// The comparison is strict: with a limit of 2, one star leads to the feedback face and two
        /// stars lead to the thanks and the store page.
        /// </summary>
        public bool IsLowEvaluation => Evaluation < lowEvaluation;

        public override void Init(PopupWindowASO popup)
        {
            base.Init(popup);
            Evaluation = defaultEvaluation;
            Redraw();
        }

        public void Redraw()
        {
            for (var index = 0; index < starts.Children.Count; index++)
            {
                var star = starts.Children[index];
                // The star at index 0 stands for rating 1. With a rating of 3, indexes 0 to 2 show
                // On while 3 and 4 show Off.
                star.Find("On")!.Active = Evaluation >= index + 1;
                star.Find("Off")!.Active = Evaluation < index + 1;
            }
        }
    }

    public class Dialog02 : Dialog
    {
        public TextInput input = null!;

        /// <summary>
        /// An overload, not an override: it sets the owner itself and does not go through the base
        /// Init, which would look up a text key.
        /// </summary>
        public void Init(PopupWindowASO popup, GameServer.ResponseFeedbackRecommendation feedback)
        {
            owner = popup;
            Text.Text = feedback.message;
        }

        public string GetText() => input.Text;
    }

    Dialog01 dialog01 = null!;
    Dialog02 dialog02 = null!;
    Button ButtonL = null!, ButtonC = null!, ButtonR = null!;
    /// <summary>
    /// Slots for the left, centre and right button. They are null until SetButtons runs, and Press
    /// does nothing for a null slot.
    /// </summary>
    readonly Action?[] handlers = new Action?[3];

    public Param GetParam() => (Param)PopupParam;

    /// <summary>
    /// Only changes the choice on screen; nothing is sent until the left button is pressed.
    /// </summary>
    public void OnClickStar(int star)
    {
        dialog01.Evaluation = star;
        dialog01.Redraw();
    }

    public void SetButtonInteractable(bool isInteractable) =>
        ButtonL.Interactable = ButtonC.Interactable = ButtonR.Interactable = isInteractable;

    protected override void OnStart()
    {
        base.OnStart();
        if (GetParam().State == DialogState.RatingDialog)
            setupDialog01();
        else
            setupDialog02(new GameServer.ResponseFeedbackRecommendation());
    }

    void setupDialog01()
    {
        (dialog01.Root.Active, dialog02.Root.Active) = (true, false);
        dialog01.Init(this);
        // The rating is read when the button is pressed, so later star taps count. Skipping and
        // refusing send -1 in place of a rating.
        SetButtons(("PopupWindowASO_ButtonL", () => Rate(dialog01.Evaluation, "yes")),
            ("PopupWindowASO_ButtonC", () => Rate(-1, "skip")), ("PopupWindowASO_ButtonR", () => Rate(-1, "no")));
    }

    void setupDialog02(GameServer.ResponseFeedbackRecommendation feedback)
    {
        (dialog01.Root.Active, dialog02.Root.Active) = (false, true);
        dialog02.Init(this, feedback);
        // Only "yes" sends the typed text; the other two send an empty one even if something was
        // typed.
        SetButtons(("PopupWindowASO_ButtonL", () => Feedback(feedback, dialog02.GetText(), "yes")),
            ("PopupWindowASO_ButtonC", () => Feedback(feedback, "", "skip")), ("Close", () => Feedback(feedback, "", "no")));
    }

    void Rate(int rating, string button) => sendRatingsResults(rating, button).Subscribe(feedback =>
    {
        if (button != "yes")
            CloseASO().Subscribe(_ => CallCustomAct("End"));
        // An answer without a recommendation still turns the popup into the feedback dialog, with no message.
        else if (dialog01.IsLowEvaluation)
            setupDialog02(feedback ?? new GameServer.ResponseFeedbackRecommendation());
        else
            CloseASO().Subscribe(_ =>
            {
                // Opened only after the close has answered, because Close names no popup and could
                // otherwise fall on this new one.
                popupSystem.OpenButton1(messageManager.GetText("PopupWindowASO_Thx"), CommonText.Close).Subscribe();
                CallCustomAct("End");
                gameServer.OpenStoreReview();
            });
    });

    void Feedback(GameServer.ResponseFeedbackRecommendation feedback, string text, string button) =>
        SendFeedbackResult(feedback.feedback_id, text, button).Subscribe(_ =>
        {
            if (button == "yes")
                CloseASO().Subscribe(_ =>
                {
                    popupSystem.OpenButton1(messageManager.GetText("PopupWindowASO_Thx"), CommonText.Close).Subscribe();
                    CallCustomAct("End");
                });
            else
            {
                CloseASO().Subscribe();
                CallCustomAct("End");
            }
        });

    IObservable<GameServer.ResponseFeedbackRecommendation?> sendRatingsResults(int rating, string button)
    {
        SetButtonInteractable(false);
        // The request starts here rather than when the caller subscribes, and the replay keeps an
        // answer that arrives before then. Do runs ahead of the subject, so the buttons are
        // unlocked first and the caller's reaction, such as CloseASO, can lock them again.
        var answer = new ReplaySubject<GameServer.ResponseFeedbackRecommendation?>();
        gameServer.SendRatingResult(GetParam().RatingRecommendation.rating_id, rating, button)
            .Do(_ => SetButtonInteractable(true))
            .Subscribe(answer);
        return answer;
    }

    /// <summary>
    /// Works like sendRatingsResults, but reduces the answer to a bare signal, since Feedback uses
    /// nothing from it.
    /// </summary>
    IObservable<Unit> SendFeedbackResult(string feedbackId, string text, string button)
    {
        SetButtonInteractable(false);
        var sent = new ReplaySubject<Unit>();
        gameServer.SendFeedbackResult(feedbackId, text, button).Do(_ => SetButtonInteractable(true)).AsUnit().Subscribe(sent);
        return sent;
    }

    /// <summary>
    /// The answer to a send has just unlocked the buttons, so they are locked again here; a press
    /// during the close could otherwise send another answer.
    /// </summary>
    public IObservable<Unit> CloseASO()
    {
        SetButtonInteractable(false);
        return popupSystem.Close();
    }

    // Each of our buttons keeps one click action, which runs the handler that this table holds for it: filling the table takes off
    // the old dialog's handlers and puts on the new one's. The label is the button's caption, our layout's form of its "Text" child.
    void SetButtons(params (string Key, Action OnClick)[] buttons)
    {
        // Captions and handlers are matched by position, so a caller must pass three pairs; with
        // fewer, the loop would index past the end.
        Button[] all = [ButtonL, ButtonC, ButtonR];
        for (var index = 0; index < all.Length; index++)
        {
            handlers[index] = buttons[index].OnClick;
            all[index].Caption = messageManager.GetText(buttons[index].Key);
        }
    }

    void Press(int index) => handlers[index]?.Invoke();

    public new class Param : PopupComponent.Param
    {
        public GameServer.ResponseRatingRecommendation RatingRecommendation = new();
        /// <summary>
        /// The face shown first; left unset, it is RatingDialog, the zero value.
        /// </summary>
        public DialogState State;
        public string Title => RatingRecommendation.title;
        public string Message => RatingRecommendation.message;
    }
}
