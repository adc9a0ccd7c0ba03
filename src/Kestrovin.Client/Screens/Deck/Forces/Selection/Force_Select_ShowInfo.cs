namespace VOK;

/// <summary>One slot of the force selection panel: the force's picture and its life. A tap opens the force's details.</summary>
public class Force_Select_ShowInfo : Component
{
    const string LifeLabelPath = "ForceLife_plate/Txt_life";

    public Node Life = null!;
    public int ForceId = -1;
    Node? dragCardParent;
    ForceUIDisplay face = null!;

    public void Setup(int forceId)
    {
        ForceId = forceId;
        Life.Find(LifeLabelPath)!.Get<Label>().Text = $"{ForceDetails.BaseLife(forceId)}";
        // The layout draws the slot's force from its id.
        face.Show(forceId);
    }

    public void OnClickForce()
    {
        // An empty slot has no force for the popup to show.
        if (ForceId == -1)
            return;
        PopupCardDetailMenu.Open(new PopupCardDetailMenu.Param
        {
            AnimType = PopupSystem.AnimationType.Scaling,
            Mode = PopupCardDetailMenu.Mode.ForceEdit,
            // The record names the slot's force: with no id at all, the popup would have no force to show.
            ElementParam = new PopupCardDetailElementForceEdit.Param { CardIndex = 0, SelCardID = ForceId },
        });
    }

    public void OnLongTapForce() { }

    protected override void OnStart() => dragCardParent = Node.Parent?.Find("DragForceParent");

    public static Force_Select_ShowInfo Build(string name)
    {
        var slot = new Force_Select_ShowInfo();
        var button = Kit.Pressable(name, slot.OnClickForce, Skin.Card,
            slot.face = ForceUIDisplay.Build("Face", 108).At(0, 14),
            slot.Life = new Node("Life").With(ForcePageViewCell.LifePlate(out _, "ForceLife_plate")).At(Anchor.TopRight, -4, -4))
            .Sized(ForcePageViewCell.Width, ForcePageViewCell.Height);
        button.Node.Add(slot);
        return slot;
    }
}
