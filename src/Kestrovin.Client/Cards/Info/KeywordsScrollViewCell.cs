/*
 * Builds three alternative title forms into one row above an explanation text, then shows at most
 * one of them. Setting the type only switches nodes on and off, so a cell can be given another
 * keyword without being rebuilt. The list's UpdateCell sets type, title and description for each
 * item.
 */
namespace VOK.Battle.ScrollView;

/// <summary>A keyword, styled by its kind, over its explanation.</summary>
public class KeywordsScrollViewCell : Component
{
    public enum CellType { General, SPAbility, TimingButton, Description }

    Label keywordName = null!, spAbilityName = null!, timingButtonName = null!, description = null!;
    Node spAbilityIcon = null!, timingIcon = null!;

    public static Template Template => new("Cell", Build);

    public CellType Type
    {
        get;
        set
        {
            // An undefined value throws before the field or any node changes, so the cell keeps
            // its former look.
            field = Enum.IsDefined(value) ? value : throw new NotImplementedException($"{value}");
            keywordName.Node.Active = value == CellType.General;
            spAbilityIcon.Active = value == CellType.SPAbility;
            timingIcon.Active = value == CellType.TimingButton;
            // The title row takes no room when it shows nothing.
            keywordName.Node.Parent!.Active = value != CellType.Description;
        }
    }

    /// <summary>
    /// All three labels get the text, hidden ones too, so type and title can be set in either
    /// order.
    /// </summary>
    public string Title { get => keywordName.Text; set => keywordName.Text = spAbilityName.Text = timingButtonName.Text = value; }
    public string Description { get => description.Text; set => description.Text = value; }

    /// <summary>
    /// Only the two plates start hidden, which matches General, the enum's zero value and so the
    /// type before any is set.
    /// </summary>
    static Node Build()
    {
        var cell = new KeywordsScrollViewCell();
        return Kit.Column("Cell", cell,
            Kit.Row("Title",
                cell.keywordName = Kit.Heading("KeywordName", size: Theme.Body).Tinted(Theme.AccentInk),
                cell.spAbilityIcon = Kit.Plate("SPAbility", Skin.Violet.Flat, cell.spAbilityName = Kit.Heading("Txt", size: Theme.Small))
                    .Hidden(),
                cell.timingIcon = Kit.Plate("Timing", Skin.Azure.Flat, cell.timingButtonName = Kit.Heading("Txt", size: Theme.Small))
                    .Hidden()).Left(),
            cell.description = Kit.Paragraph("Description", size: Theme.Small).Left()).Spaced(4);
    }
}
