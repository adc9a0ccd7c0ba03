namespace VOK;

/// <summary>A force's ability, under a heading that names its timing.</summary>
public class Force_Select_AbilityInfo : Component
{
    Label typeText = null!, effectText = null!;

    // The heading's frame "効果（…）" and the word "通常" are the Japanese of their keys; from the text tables, the international
    // edition reads them in English.
    public void Setup(string ability)
    {
        var (timing, effect) = Split(ability);
        typeText.Text = MessageManager.Instance.GetFormatText("ForceAbility_Type", timing ?? DeckDialogs.Text("ForceAbility_Normal"));
        effectText.Text = effect;
    }

    /// <summary>The timing in the first brackets, if any, and the effect after the first closing bracket.</summary>
    public static (string? Timing, string Effect) Split(string ability)
    {
        var (start, end) = (ability.IndexOf('【'), ability.IndexOf('】'));
        if (end == -1)
            return (null, ability);
        // A closing bracket before the opening one, or none after it, encloses nothing, where cutting between them would fail.
        var timing = start == -1 || start > end ? null : ability[(start + 1)..end];
        // Our texts end the bracket's line with one character, not two: dropping two would take the effect's first letter.
        return (timing, ability[(end + 1)..].TrimStart());
    }

    public static Force_Select_AbilityInfo Build()
    {
        var info = new Force_Select_AbilityInfo();
        return Kit.Card("AbilityInfo", info.typeText = Kit.Heading("Type").Left(), info.effectText = Kit.Paragraph("Effect").Left())
            .Add(info);
    }
}
