namespace VOK;

/// <summary>
/// A popup that offers looks for the partner, a costume or a support character, in a carousel under a large picture of the one chosen.
/// Locked looks can be chosen and looked at; only the decide button turns them down.
/// </summary>
public abstract class LookChoice : PopupComponent
{
    protected Image selectImage = null!;
    protected Label selectName = null!;
    protected List<Button> buttons = [];
    protected LookScrollView list = null!;
    protected ScrollBar scrollbar = null!;

    const float RowWidth = 512, Pitch = LookScrollViewCell.Width + 16;

    /// <summary>The entry that the marks and the large picture show.</summary>
    public int SelectedId { get; private set; }

    /// <summary>The entry that the partner has on now.</summary>
    public abstract int WornId { get; }

    /// <summary>False while a request runs: cells then ignore taps.</summary>
    public bool IsListActive { get; private set; } = true;

    /// <summary>The text of the worn mark, where a popup words it otherwise than the mark's own.</summary>
    public virtual string? InUseText => null;

    public abstract IObservable<Sprite?> LoadPicture(int id);
    public abstract string NameOf(int id);

    public void OnClickCell(int id)
    {
        if (!IsListActive)
            return;
        Select(id);
        list.Node.Get<ScrollController>().ScrollTo(list.ItemsSource.FindIndex(entry => entry.Id == id), 0.3f);
    }

    /// <summary>A group name may carry a prefix before a colon, which players need not read.</summary>
    public static string ShownName(string name) => name.Split(':') is [_, var rest, ..] ? rest : name;

    protected void Fill(List<LookScrollViewCell.Data> entries, int selected)
    {
        list.Context = this;
        // Looks that all fit stand whole side by side in the middle; more turn as a carousel, whose neighbours peek in at the edges.
        var fits = entries.Count * Pitch <= RowWidth;
        list.Flow = fits ? CellFlow.Across(Pitch) : CellFlow.Carousel(Pitch);
        list.Node.Sized(fits ? entries.Count * Pitch : RowWidth, LookScrollViewCell.Height).Get<LayoutItem>().FlexibleWidth = fits ? 0 : 1;
        list.SetItems(entries);
        scrollbar.Node.Active = entries.Count > 3;
        if (entries.Count > 3)
            scrollbar.Size = 3f / entries.Count;
        Select(selected);
        list.Node.Get<ScrollController>().JumpTo(Math.Max(0, entries.FindIndex(entry => entry.Id == selected)));
    }

    protected virtual void Select(int id)
    {
        SelectedId = id;
        list.UpdateContents();
        selectImage.Sprite = null;
        LoadPicture(id).Subscribe(sprite =>
        {
            if (SelectedId == id)
                selectImage.Sprite = sprite;
        }).AddTo(this);
        selectName.Text = NameOf(id);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (list.ItemsSource.Count > 0)
            scrollbar.Value = (float)list.Node.Get<ScrollController>().GetCurrentIndex() / list.ItemsSource.Count;
    }

    protected void enableButton() => SetButtons(true);
    protected void disableButton() => SetButtons(false);

    /// <summary>Flickers the partner out, loads it again in its new look, and flickers it back.</summary>
    protected IObservable<Unit> SwapModel(Action? loaded = null) => NoiseOutAndLoad(loaded).ContinueWith(NoiseIn);

    /// <summary>Flickers the partner out and loads it again in its new look; <paramref name="loaded"/> runs once it stands.</summary>
    protected static IObservable<Unit> NoiseOutAndLoad(Action? loaded) => MenuManager.Instance.PlayModelNoise(appear: false)
        .ContinueWith(() => MenuManager.Instance.ModelController.LoadCharacter(Side.Player, isCameraUpdate: false))
        .Do(_ =>
        {
            MenuManager.Instance.InitTransformForCameraAndBuddy();
            loaded?.Invoke();
        })
        .AsUnit();

    protected static IObservable<Unit> NoiseIn() => MenuManager.Instance.PlayModelNoise(appear: true);

    /// <summary>The popup's layout.</summary>
    /// <param name="corner">Placed in the large picture's upper right corner.</param>
    protected static Node Frame(LookChoice popup, string titleKey, Icon icon, string decideKey, Action onDecide, Node? corner = null)
    {
        popup.list = new LookScrollView();
        popup.selectImage = Kit.Picture("Img_Select", 240, 300);
        popup.selectName = Kit.Heading("Txt_Name", null, Theme.Body);
        popup.buttons = [Kit.Button("Btn_Close", "Close", popup.OnClickClose), Kit.Primary("Btn_Decide", decideKey, onDecide)];
        // The bar only shows where the list stands; it takes no touch of its own.
        popup.scrollbar = Kit.ScrollBar();
        popup.scrollbar.Node.Get<Image>().RaycastTarget = false;
        (popup.scrollbar.Direction, popup.scrollbar.HideWhenFull) = (TrackDirection.LeftToRight, false);
        popup.scrollbar.Sized(RowWidth, 14);
        return Kit.Popup(popup,
            Kit.Header(titleKey, icon, popup.OnClickClose),
            Kit.Panel("Selected", Skin.Well, popup.selectImage.At(0, 20), Kit.Plate("Name", Skin.Card, popup.selectName).At(Anchor.Bottom, 0, 12),
                corner?.At(Anchor.TopRight, 12, 12)).Sized(512, 360),
            Kit.List("List", popup.list, CellFlow.Carousel(Pitch), LookScrollViewCell.Build).Sized(RowWidth, LookScrollViewCell.Height),
            popup.scrollbar.Node,
            Kit.Buttons("Buttons", [.. popup.buttons])).Spaced(12).Sized(560, 0);
    }

    void SetButtons(bool isActive)
    {
        foreach (var button in buttons)
            button.Interactable = isActive;
        IsListActive = isActive;
    }
}

public sealed class LookScrollView : RecyclingView<LookScrollViewCell.Data, LookChoice>;

/// <summary>A look in the carousel: its picture and name, a lock when the player lacks it, and marks for worn and chosen.</summary>
public sealed class LookScrollViewCell : RecyclingCell<LookScrollViewCell.Data, LookChoice>
{
    public const float Width = 180, Height = 196;

    public sealed record Data(int Id, bool IsLock, bool IsBonus = false);

    readonly Image image = Kit.Picture("Img", 132, 132);
    readonly Label name = Kit.Text("Txt_Name", null, Theme.Tiny);
    // The lock sits on the greyed picture, the worn mark on the picture's foot and the bonus mark at the top's middle, so that a look
    // half out of the carousel keeps all three.
    readonly Node lockObj = Kit.Plate("Lock", Skin.Slate, Kit.Symbol("Icon", Icon.Lock, 32)).OnDark().At(0, 18).Hidden();
    readonly Node settingObj = Kit.Badge("Applying", "AI_Wearing", Skin.Accent).At(Anchor.Bottom, 0, 44).Hidden();
    readonly Node selectObj = Kit.Shape("Select", Skin.Frame.RoundedBy(10)).Fill(-4).Node.Hidden();
    readonly Node bonusObj = Kit.Plate("Bonus", Skin.Primary, Kit.Symbol("Icon", Icon.Present, 24)).At(Anchor.Top, 0, -4).Hidden();
    Data? data;

    public static LookScrollViewCell Build()
    {
        var cell = new LookScrollViewCell();
        var face = Kit.Pressable("Face", cell.OnClick, Skin.Card, cell.image.At(0, 18), cell.name.DockBottom(36, 8, 8), cell.lockObj,
            cell.settingObj, cell.bonusObj).Fill();
        return cell.On("Cell", cell.selectObj, face).Sized(Width, Height);
    }

    public override void UpdateContent(Data item)
    {
        var isNew = data?.Id != item.Id;
        data = item;
        if (isNew)
        {
            image.Sprite = null;
            Context.LoadPicture(item.Id).Subscribe(sprite =>
            {
                if (data?.Id == item.Id)
                    image.Sprite = sprite;
            }).AddTo(this);
        }
        name.Text = Context.NameOf(item.Id);
        image.Color = item.IsLock ? Color.Hex(0x8A8FA0) : Color.White;
        lockObj.Active = item.IsLock;
        settingObj.Active = item.Id == Context.WornId;
        if (Context.InUseText is { } inUse)
            settingObj.FindInChildren<Label>()!.Text = inUse;
        selectObj.Active = item.Id == Context.SelectedId;
        bonusObj.Active = item.IsBonus;
    }

    public override void UpdatePosition(float position)
    {
        base.UpdatePosition(position);
        Node.Alpha = 1 - Math.Min(0.4f, Math.Abs(position - 0.5f) * 0.8f);
    }

    void OnClick()
    {
        if (data is not null)
            Context.OnClickCell(data.Id);
    }
}
