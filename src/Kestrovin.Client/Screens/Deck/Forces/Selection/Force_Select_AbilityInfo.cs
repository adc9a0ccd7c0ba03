namespace VOK;

/// <summary>A force's ability, under a heading that names its timing.</summary>
public class Force_Select_AbilityInfo : Component
{
    /// <summary>The brackets around a timing, in Japanese and in English.</summary>
    /// <remarks>
    /// Our English texts mark a timing with square brackets; looking for the Japanese ones alone would head every English ability
    /// "ordinary" and leave its timing in the effect.
    /// </remarks>
    static readonly (char Open, char Close)[] Brackets = [('【', '】'), ('[', ']')];

    Label typeText = null!, effectText = null!;

    public void Setup(string ability)
    {
        var (timing, effect) = Split(ability);
        typeText.Text = MessageManager.Instance.GetFormatText("ForceAbility_Type", timing ?? DeckDialogs.Text("ForceAbility_Normal"));
        effectText.Text = effect;
    }

    /// <summary>The timing in the first brackets, if any, and the effect after the first closing bracket.</summary>
    public static (string? Timing, string Effect) Split(string ability)
    {
        foreach (var (open, close) in Brackets)
        {
            var (start, end) = (ability.IndexOf(open), ability.IndexOf(close));
            if (end == -1)
                continue;
            // A closing bracket before the opening one encloses nothing, where cutting between them would fail.
            var timing = start == -1 || start > end ? null : ability[(start + 1)..end];
            // Our texts end the bracket's line with one character, not two: dropping two would take the effect's first letter.
            return (timing, ability[(end + 1)..].TrimStart());
        }
        return (null, ability);
    }

    public static Force_Select_AbilityInfo Build()
    {
        var info = new Force_Select_AbilityInfo();
        return Kit.Card("AbilityInfo", info.typeText = Kit.Heading("Type").Left(), info.effectText = Kit.Paragraph("Effect").Left())
            .Add(info);
    }
}
