namespace Halvo.Vok.Menu.DeckEdit;

/// <summary>
/// A card of a field. A tap opens the card window on it; a quick flick up puts a card of the collection into the deck, a quick flick
/// down takes a card out of it, which then fades away. A sideways drag scrolls the field.
/// </summary>
public partial class DeckEditCardLayouter : VOKBehaviour, IPressHandler, IClickHandler, IHoverHandler, IDragHandler
{
    public const string TemplatePath = "Prefabs/Menu/DeckEdit/DeckEditCardLayouter";

    const int ClickFrames = 10;
    const float FlickStrength = 8, FadeStep = 0.05f;
    internal const string CardFace = "Texture/Common/Card/XGT01-000";

    public int card_index, card_id;
    public bool isDeck;
    Image card_image = null!;
    Label card_name = null!;
    Node m_select_now = null!;
    bool isDown, isClick, isDrag, isRemoveDeck;
    int clickTimer;

    Node m_obj => Node;

    /// <summary>Every cell shows the same built-in face, and the card's name under it.</summary>
    public void _DeckEditCardLayouter(int index, int id, bool inDeck)
    {
        (card_index, card_id, isDeck) = (index, id, inDeck);
        LoadResource<Sprite>(CardFace).Subscribe(face => card_image.Sprite = face).AddTo(this);
        if (DeckEditScene.m_instance?.m_cardlist[id] is { } card)
            card_name.Text = card.Name;
        m_select_now.Active = false;
    }

    /// <summary>Takes this deck card out, once it has faded.</summary>
    public void RemoveFromDeck(Action? then = null)
    {
        isRemoveDeck = true;
        DeckEditScene.Announce("LocalDeck_Removed", then);
    }

    public void OnPress(PointerEvent pointer) => (isDown, m_select_now.Active) = (true, true);

    public void OnRelease(PointerEvent pointer)
    {
        isDown = false;
        if (pointer.Dragging)
            isDrag = true;
        else
            m_select_now.Active = false;
    }

    public void OnClick(PointerEvent pointer)
    {
        if (clickTimer <= ClickFrames)
            isClick = true;
        clickTimer = 0;
    }

    public void OnExit(PointerEvent pointer)
    {
        clickTimer = 0;
        (isDown, isDrag, m_select_now.Active) = (false, false, false);
    }

    // The engine hands a drag to one node: an upright one stays with the cell, whose flick is read each frame; a sideways one goes to
    // the field's strip.
    public void OnDragBegin(PointerEvent pointer)
    {
        var travel = pointer.Position - pointer.PressPosition;
        if (Math.Abs(travel.Y) >= Math.Abs(travel.X) || Node.Parent!.FindInParents<ScrollArea>() is not { } strip)
        {
            isDrag = true;
            return;
        }
        pointer.DragTarget = strip.Node;
        strip.OnDragBegin(pointer);
    }

    protected override void OnFrame()
    {
        if (isRemoveDeck)
        {
            var image = card_image.Node;
            image.Alpha = Math.Max(0, image.Alpha - FadeStep);
            if (image.Alpha <= 0)
                DeckEditDeckWindow.m_instance?.DeckRemoveCard(card_index);
            return;
        }
        if (isClick)
        {
            isClick = false;
            DeckEditCardWindow.CardWindowActive(card_index, isDeck);
        }
        if (isDown)
            clickTimer++;
        if (!isDrag)
            return;
        if (!CommonInput.IsInput(0))
        {
            isDrag = false;
            return;
        }
        if (!CommonInput.GetFlick(out var dir, out var length) || Math.Abs(dir.Y) <= Math.Abs(dir.X))
            return;
        var strength = dir.Y * length;
        // The drag ends with the flick that acts: the finger flicks again on every frame it goes on moving, which would add or take
        // out one copy a frame.
        if (isDeck && strength <= -FlickStrength)
        {
            isDrag = false;
            RemoveFromDeck();
        }
        else if (!isDeck && strength >= FlickStrength)
        {
            isDrag = false;
            DeckEditScene.m_instance?.DeckAddCard(card_id);
        }
    }
}
