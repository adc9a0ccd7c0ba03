namespace VOK;

/// <summary>
/// The carousel of a look popup, a costume's or a support character's: its bar, which follows the centred look, and whether its cells
/// take taps. The list registers itself with its position controller, and each report lays the cells out without refreshing them.
/// </summary>
public abstract class PartnerLookScrollView<TData> : RecyclingView<TData>
{
    public const float RowWidth = 512, Pitch = PartnerLook.Width + 16;

    public ScrollController scrollPositionController = null!;
    public ScrollBar scrollbar = null!;

    /// <summary>False while a request runs: cells then ignore taps.</summary>
    public bool isActive = true;

    public int CellCount => ItemsSource.Count;

    public void EnabledButton() => isActive = true;
    public void DisabledButton() => isActive = false;

    /// <summary>
    /// Lists the looks, shows the bar only when more than three are listed, and jumps to the look at <paramref name="index"/>.
    /// </summary>
    protected void Show(List<TData> entries, int index)
    {
        // Looks that all fit stand whole side by side in the middle; more turn as a carousel, whose neighbours peek in at the edges.
        // The flow places the cells, so a cell has no place of its own to work out from the list's width.
        var fits = entries.Count * Pitch <= RowWidth;
        Flow = fits ? CellFlow.Across(Pitch) : CellFlow.Carousel(Pitch);
        Node.Sized(fits ? entries.Count * Pitch : RowWidth, PartnerLook.Height).Get<LayoutItem>().FlexibleWidth = fits ? 0 : 1;
        SetItems(entries);
        scrollbar.Node.Active = entries.Count > 3;
        if (entries.Count > 3)
            scrollbar.Size = 3f / entries.Count;
        // A worn look that is no longer listed leaves the carousel at its start; index -1 would point before the first cell.
        scrollPositionController.JumpTo(Math.Max(0, index));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (CellCount > 0)
            scrollbar.Value = (float)scrollPositionController.GetCurrentIndex() / CellCount;
    }
}

/// <summary>The size of a look's cell.</summary>
public static class PartnerLook
{
    public const float Width = 180, Height = 196;
}

/// <summary>A look in the carousel: its picture and name, a lock when the player lacks it, and marks for worn and chosen.</summary>
public abstract class PartnerLookCell<TData> : RecyclingCell<TData>
{
    const float Width = PartnerLook.Width, Height = PartnerLook.Height;

    protected readonly Image image = Kit.Picture("Img", 132, 132);
    protected readonly Label name = Kit.Text("Txt_Name", null, Theme.Tiny);
    // The lock sits on the greyed picture, the worn mark on the picture's foot and the bonus mark at the top's middle, so that a look
    // half out of the carousel keeps them all.
    protected readonly Node lockObj = Kit.Plate("Lock", Skin.Slate, Kit.Symbol("Icon", Icon.Lock, 32)).OnDark().At(0, 18).Hidden();
    protected readonly Node settingObj = Kit.Badge("Applying", "AI_Wearing", Skin.Accent).At(Anchor.Bottom, 0, 44).Hidden();
    protected readonly Node selectObj = Kit.Shape("Select", Skin.Frame.RoundedBy(10)).Fill(-4).Node.Hidden();
    protected readonly Node checkObj = Kit.Plate("Check", Skin.Accent, Kit.Symbol("Icon", Icon.Check, 20)).At(Anchor.TopRight, 6, 6).Hidden();

    /// <summary>Lays the cell out, with the marks that one kind of look adds.</summary>
    protected void Compose(Action onClick, params Node[] marks)
    {
        var face = Kit.Pressable("Face", onClick, Skin.Card, image.At(0, 18), name.DockBottom(36, 8, 8), lockObj, settingObj, checkObj, marks).Fill();
        this.On("Cell", selectObj, face).Sized(Width, Height);
    }

    /// <summary>The look's picture, once it has come, unless the cell shows another look by then.</summary>
    protected void ShowPicture(IObservable<Sprite?> picture, Func<bool> isStill)
    {
        image.Sprite = null;
        picture.Subscribe(sprite =>
        {
            if (isStill())
                image.Sprite = sprite;
        }).AddTo(this);
    }

    protected void ShowMarks(bool isLock, bool isWorn, bool isSelected)
    {
        // Our layout draws the lock as a mark over a greyed picture, as the partner carousel draws a partner not yet met.
        image.Color = isLock ? Color.Hex(0x8A8FA0) : Color.White;
        lockObj.Active = isLock;
        settingObj.Active = isWorn;
        (selectObj.Active, checkObj.Active) = (isSelected, isSelected);
    }
}
