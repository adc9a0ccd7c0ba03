namespace VOK.Battle;

// The buttons that answer a confirmation or offer values.
partial class UI
{
    const string Decide = "Decide", Cancel = "Cancel";

    List<SquareButton> buttons = [];

    /// <summary>While this holds, the board and the next button refuse the pointer.</summary>
    public bool AskingForConfirmation { get; set; }

    public IntValueButtonUI _HorizontalScrollButtonUI { get; private set; } = null!;

    public SquareButton? GetButton(string name) => buttons.Find(button => button.Node.Name == name);

    public SquareButton?[] GetButtons(params IEnumerable<string> names) => [.. names.Select(GetButton)];

    public Dictionary<string, SquareButton?> GetButtonsWithName(params IEnumerable<string> names) =>
        names.ToDictionary(name => name, GetButton);

    /// <summary>Asks in the announcement line and gives true for Decide. The end of the open question counts as Cancel.</summary>
    public IObservable<bool> AskForConfirmation(string messageKey)
    {
        AskingForConfirmation = true;
        // A question that ends while the confirmation is open (its time ran out) answers it as Cancel: the buttons would
        // otherwise stay up and the board refuse every grab of the next question.
        var overtaken = BattleManager.Instance.EventEmitter.OnSelectEnd().Do(_ => HideDecideCancelButtons()).Select(_ => false);
        var answer = ShowDecideCancelButtons(once: true).Merge(overtaken).Take(1).Do(_ => AskingForConfirmation = false).Share();
        CenterAnnounceText.ChangeTextTemporary(MessageManager.Instance.GetText(messageKey), answer.AsUnit());
        CenterAnnounceText.Visible = true;
        return answer;
    }

    /// <summary>Shows both buttons at once, and gives true for Decide and false for Cancel.</summary>
    /// <param name="once">Hides them at the first answer.</param>
    public IObservable<bool> ShowDecideCancelButtons(bool once)
    {
        SuspendAdviceButton();
        foreach (var (name, button) in GetButtonsWithName(Decide, Cancel))
        {
            button!.SetLocalizedLabel($"Button{name}");
            button.Interactable = button.Visible = true;
        }
        HideAdviceMessage();
        var answers = GetButton(Decide)!.OnClick.Select(_ => true).Merge(GetButton(Cancel)!.OnClick.Select(_ => false));
        return (once ? answers.Take(1).Do(_ => HideDecideCancelButtons()) : answers.Do(_ => RestoreAdviceButton())).Share();
    }

    /// <summary>Takes both buttons away as an answer would.</summary>
    public void HideDecideCancelButtons()
    {
        foreach (var button in GetButtons(Decide, Cancel))
            button!.Interactable = button.Visible = false;
        RestoreAdviceButton();
    }

    public record ButtonLabelValue<T>(string Label, T Value);

    /// <summary>A row of buttons, each of which stands for a value.</summary>
    public class ButtonUI<T>(params SquareButton[] buttons)
    {
        public SquareButton GetButton(int buttonIndex) => buttons[buttonIndex];

        public void OnCreate()
        {
            foreach (var button in buttons)
                (button.Node.Active, button.Visible) = (true, false);
        }

        public IObservable<T> ShowButtons(IReadOnlyList<ButtonLabelValue<T>> buttonLabelValues)
        {
            var offers = buttons.Zip(buttonLabelValues).ToList();
            foreach (var (button, offer) in offers)
                (button.Label, button.Interactable, button.Visible) = (offer.Label, true, true);
            return Streams.From(offers.Select(offer => offer.First.OnClick.Select(_ => offer.Second.Value))).Merge().Share();
        }

        /// <param name="buttonIndex">-1 hides them all.</param>
        public void HideButton(int buttonIndex)
        {
            foreach (var button in buttonIndex == -1 ? buttons : [buttons[buttonIndex]])
                button.Interactable = button.Visible = false;
        }
    }

    public sealed class IntValueButtonUI(params SquareButton[] buttons) : ButtonUI<int>(buttons);
}
