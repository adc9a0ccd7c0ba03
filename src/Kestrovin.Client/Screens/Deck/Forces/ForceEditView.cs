namespace VOK;

/// <summary>One of the deck's two force slots.</summary>
public class ForceEditView : Component
{
    ForceUIDisplay face = null!;
    Label txt_name = null!, txt_life = null!;

    public int ForceId => face.ForceID;

    public void Setup(int forceId)
    {
        face.Show(forceId);
        txt_life.Text = $"{ForceDetails.BaseLife(forceId)}";
        txt_name.Text = forceId == -1 ? DeckDialogs.Text("DeckEditNoForce") : NameOf(GameManager.Instance.ForceList[forceId]!);
    }

    static string NameOf(ForceDetail force)
    {
        LocalizeCardText.GetForceNames(force.Name, out var names);
        return LocalizeUtility.IsGlobal ? string.Join('\n', names) : force.ShowName;
    }

    public static ForceEditView Build(DeckForceEditor editor, string zone, string key)
    {
        var (slot, input) = (new ForceEditView(), new InputCardPageViewCell2());
        ForceDetails.Bind(input, () => slot.ForceId, () => [slot.ForceId]);
        ForceScrollViewDrager.Bind(input, editor, zone, () => slot.ForceId);
        Kit.Panel(zone, Skin.Night.CutBy(16) with { Lift = 6 }, slot, input,
            Kit.Badge("Number", key, Skin.Accent).At(Anchor.TopLeft, 12, -10),
            slot.face = ForceUIDisplay.Build("Face", 140).At(0, 22),
            ForcePageViewCell.LifePlate(out slot.txt_life).At(Anchor.TopRight, -10, -10),
            slot.txt_name = Kit.Paragraph("ForceName", size: Theme.Body).Strong().DockBottom(64, 10, 10)).Sized(232, 264);
        return slot;
    }
}
