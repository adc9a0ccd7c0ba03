namespace VOK;

/// <summary>One of the deck's two force slots.</summary>
public class ForceEditView : Component
{
    ForceUIDisplay ForceUIDisplay = null!;
    Label txt_name = null!, txt_life = null!;
    InputCardPageViewCell2 inputPageViewCell = null!;
    DeckForceEditor editor = null!;

    public int ForceId { get; set; } = -1;

    public void Setup(int forceId)
    {
        ForceId = forceId;
        ForceUIDisplay.Node.Active = forceId != -1;
        if (forceId == -1)
        {
            txt_name.Text = DeckDialogs.Text("DeckEditNoForce");
            txt_life.Text = "0";
            return;
        }
        var force = GameManager.Instance.ForceList[forceId]!;
        ForceUIDisplay.Refresh(force);
        txt_name.Text = NameOf(force);
        txt_life.Text = $"{force.BaseLife}";
    }

    /// <summary>Takes the slot's force out of the deck. A force that the deck no longer holds is only forgotten by the slot.</summary>
    public void subDeck()
    {
        if (ForceId == -1)
            return;
        editor.subDeck(ForceId);
        ForceId = -1;
    }

    static string NameOf(ForceDetail force)
    {
        LocalizeCardText.GetForceNames(force.ShowName, out var names);
        return LocalizeUtility.IsGlobal ? string.Join('\n', names) : force.ShowName;
    }

    public static ForceEditView Build(DeckForceEditor editor, string zone, string key)
    {
        var slot = new ForceEditView { editor = editor, inputPageViewCell = new InputCardPageViewCell2() };
        ForceDetails.Bind(slot.inputPageViewCell, () => slot.ForceId, () => [slot.ForceId]);
        ForceScrollViewDrager.Bind(slot.inputPageViewCell, editor, zone, () => slot.ForceId, slot.subDeck);
        Kit.Panel(zone, Skin.Night.CutBy(16) with { Lift = 6 }, slot, slot.inputPageViewCell,
            Kit.Badge("Number", key, Skin.Accent).At(Anchor.TopLeft, 12, -10),
            slot.ForceUIDisplay = ForceUIDisplay.Build("Face", 140).At(0, 22),
            ForcePageViewCell.LifePlate(out slot.txt_life).At(Anchor.TopRight, -10, -10),
            slot.txt_name = Kit.Paragraph("ForceName", size: Theme.Body).Strong().DockBottom(64, 10, 10)).Sized(232, 264);
        return slot;
    }
}
