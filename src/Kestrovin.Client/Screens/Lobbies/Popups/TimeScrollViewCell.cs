namespace VOK;

/// <summary>A time limit on offer, in seconds for each player; 0 is none.</summary>
public class TimeCellDto : DeckBaseCellDto
{
    public int sec;
}

/// <summary>A row of the list of time limits.</summary>
/// <remarks>Our list lays its rows out itself, so a row keeps no travel of its own and does not move itself.</remarks>
public class TimeScrollViewCell : RecyclingCell<DeckBaseCellDto, DeckScrollViewContext>
{
    public const float Height = 80;

    Button buttonBg = null!;
    Label label = null!, labelSub = null!;
    Node isSelected = null!;
    int sec;

    public override void UpdateContent(DeckBaseCellDto item)
    {
        var texts = MessageManager.Instance;
        sec = ((TimeCellDto)item).sec;
        var minutes = sec / 60;
        (label.Text, labelSub.Text) = sec < 1
            ? ("－", texts.GetText("TimeLimit_NoLimit"))
            : (texts.GetFormatText("TimeLimit_PlayerTime", minutes), texts.GetFormatText("TimeLimit_TotalTime", 2 * minutes));
        if (Context is not null)
            isSelected.Active = Context.selectedId == sec;
    }

    public void OnPressedCell() => Context?.OnPressedCell?.Invoke(new TimeCellDto { sec = sec });

    public static Node Build()
    {
        var cell = new TimeScrollViewCell();
        return (cell.buttonBg = Kit.Pressable("Cell", cell.OnPressedCell, Skin.Card, cell,
            cell.label = Kit.Heading("Txt", size: Theme.Title).Left().Fill(32, 0, 320, 0),
            cell.labelSub = Kit.Text("Txt_Sub").Tinted(Theme.Muted).Right().Fill(220, 0, 32, 0),
            cell.isSelected = Kit.Shape("Selected", Skin.Frame with { Lift = 0 }).Fill().Node)).Sized(528, Height).Node;
    }
}
