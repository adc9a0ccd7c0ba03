namespace VOK;

/// <summary>
/// An answer of a story choice: it shows its running number from <see cref="numberList"/>, and stands a little aside by turns, so that
/// the answers zigzag down the stage. "Odd" is the 1st, 3rd, 5th answer (index 0, 2, 4) and "even" the 2nd and 4th (index 1, 3).
/// </summary>
public sealed partial class StorySelection : ScenarioChoiceItem
{
    public Vector3 oddOffset, evenOffset;
    public Label? numberText;
    public List<string> numberList = [];

    /// <summary>Moves the number to the right-hand end for the odd or even answers.</summary>
    public bool revOddNumberPosX, revEvenNumberPosX;

    /// <summary>How many answers are shown, and this one's index among them.</summary>
    public int num, number;

    public void Init(ScenarioChoice choice, Action<ScenarioChoiceItem> onClick, int index, int count)
    {
        Init(choice, onClick);
        (num, number) = (count, index);
        ChangeNumber(index);
    }

    public void ChangeNumber(int index)
    {
        if (index < 0 || index >= numberList.Count || numberText is null)
            return;
        numberText.Text = numberList[index];
        var reversed = index % 2 == 1 ? revEvenNumberPosX : revOddNumberPosX;
        if (!reversed)
            return;
        // The label's rectangle runs along the answer from its left end, so it moves by its own width, back by half a letter.
        var at = numberText.Node.LocalPosition;
        numberText.Node.LocalPosition = new(at.X + numberText.Node.Width - numberText.FontSize / 2, 0, 0);
    }

    public void ChangePosition(int index, int count)
    {
        if (count < 2)
            return;
        Node.LocalPosition += index % 2 == 1 ? evenOffset : oddOffset;
    }

    /// <summary>The width of a text in the units the answers are laid out by: every text counts as one.</summary>
    public static int LenB(string text) => 1;

    protected override void OnStart() => ChangePosition(number, num);
}
