namespace VOK.Battle;

/// <summary>What the faces of the field and the base share: the card's picture in a frame of its colours, and ability icons.</summary>
public abstract class BoardFace : VOKBehaviour
{
    protected Image picture = null!, frame = null!;
    protected Node restIcon = null!;
    int currentID = -1;

    public AblIconScript NomalAblIcons { get; protected set; } = null!;
    public virtual bool Active { get => !restIcon.Active; set => restIcon.Active = !value; }

    protected abstract string MaterialName { get; }

    /// <summary>Ends when the picture has loaded or failed to; at once when there is none or it is the one shown.</summary>
    public IObservable<Unit> RefreshAsObservable(CardDetail? detail, AIData look)
    {
        if (detail is null || detail.ID == currentID)
            return Streams.Done;
        return this.Once(() =>
        {
            currentID = detail.ID;

            // The frame that the material carries round the picture is drawn by our layout, in the card's colours.
            frame.Sprite = FrameOf(detail.Attributes);
            return LoadAsset<Material>(detail.GetMaterialPath(MaterialName, look))

                // A picture that arrives after the face has moved on to another card is not put up.
                .Where(_ => currentID == detail.ID)
                .Do(material => picture.Sprite = material.Texture, _ => Log.Error(string.Format("[{0}] Failed to load material: {1}", GetType().Name, detail.ID)))
                .IgnoreErrors()
                .WhenDone();
        });
    }

    public IObservable<Unit> RefreshAsObservable(Card card, AIData look) =>
        this.Once(() => Streams.All(RefreshAsObservable(card.Detail.Value, look), Streams.Run(() => RefreshAbility(card))));

    public virtual void AllClearAblIcons() => NomalAblIcons.RemoveAllAbility();

    public virtual void RefreshAbility(Card card)
    {
        AllClearAblIcons();
        foreach (var name in card.GetAbilityMatNames(CardDetail.AbilityType.Normal))
            NomalAblIcons.AddAbility(name);
    }

    /// <summary>A loose copy of the picture, to show where a move would take the card.</summary>
    public Image CreateGhost()
    {
        var ghost = new Image(picture.Sprite) { Fit = ImageFit.Cover }.On("MoveTrail", new Canvas(CanvasMode.World, BoardOrder.Flying));
        UI.Instance.Screen3D.Node.AddChild(ghost.Sized(picture.Node.Width, picture.Node.Height).Node);
        return ghost;
    }

    protected abstract Sprite FrameOf(IReadOnlyList<CardColor> colors);
}
