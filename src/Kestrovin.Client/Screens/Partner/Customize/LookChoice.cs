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

    /// <summary>A group name may carry a prefix before a colon, which players need not read.</summary>
    public static string ShownName(string name) => name.Split(':') is [_, var rest, ..] ? rest : name;

    /// <summary>Whether the carousel's cells take taps.</summary>
    protected abstract void SetListActive(bool isActive);

    protected void enableButton() => SetButtons(true);
    protected void disableButton() => SetButtons(false);

    /// <summary>The chosen look's picture, unless another has been chosen by the time it comes.</summary>
    protected void ShowSelectImage(IObservable<Sprite?> picture)
    {
        selectImage.Sprite = null;
        var choice = ++choices;
        picture.Subscribe(sprite =>
        {
            if (choices == choice)
                selectImage.Sprite = sprite;
        }).AddTo(this);
    }

    /// <summary>How many times a look has been chosen, so that a late picture of an earlier choice is not shown.</summary>
    int choices;

    /// <summary>Flickers the partner out and loads it again in its new look; <paramref name="loaded"/> runs once it stands.</summary>
    protected static IObservable<Unit> NoiseOutAndLoad(Action? loaded = null) => MenuManager.Instance.PlayModelNoise(appear: false)
        .ContinueWith(() => MenuManager.Instance.ModelController.LoadCharacter(Side.Player, isCameraUpdate: false))
        .Do(_ =>
        {
            // Loaded without a camera update, the camera would stay on the old figure's chest and frame a look that stands higher or
            // lower cut off at the head or the feet: it is aimed again at the new figure's chest.
            MenuManager.Instance.InitTransformForCameraAndBuddy();
            loaded?.Invoke();
        })
        .AsUnit();

    protected static IObservable<Unit> NoiseIn() => MenuManager.Instance.PlayModelNoise(appear: true);

    /// <summary>Blocks input until the returned release is called; it gives the block back once, however often it is called.</summary>
    protected static Action HoldInput()
    {
        LoadSaveSpinningWaitIcon.Instance.AddNoTouchLoadCount();
        var held = true;
        return () =>
        {
            if (held)
                LoadSaveSpinningWaitIcon.Instance.SubNoTouchLoadCount();
            held = false;
        };
    }

    /// <summary>The popup's layout around its carousel, whose bar only shows where the list stands and takes no touch of its own.</summary>
    /// <param name="corner">Placed in the large picture's upper right corner.</param>
    protected static Node Frame<TData>(LookChoice popup, PartnerLookScrollView<TData> list, Func<IPlaceable> cell, string titleKey, Icon icon,
        string decideKey, Action onDecide, Node? corner = null)
    {
        popup.selectImage = Kit.Picture("Img_Select", 240, 300);
        popup.selectName = Kit.Heading("Txt_Name", null, Theme.Body);
        popup.buttons = [Kit.Button("Btn_Close", "Close", popup.OnClickClose), Kit.Primary("Btn_Decide", decideKey, onDecide)];
        list.scrollbar = Kit.ScrollBar();
        list.scrollbar.Node.Get<Image>().RaycastTarget = false;
        (list.scrollbar.Direction, list.scrollbar.HideWhenFull) = (TrackDirection.LeftToRight, false);
        list.scrollbar.Sized(PartnerLookScrollView<TData>.RowWidth, 14);
        var listNode = Kit.List("List", list, CellFlow.Carousel(PartnerLookScrollView<TData>.Pitch), cell)
            .Sized(PartnerLookScrollView<TData>.RowWidth, PartnerLook.Height);
        list.scrollPositionController = list.Node.Get<ScrollController>();
        return Kit.Popup(popup,
            Kit.Header(titleKey, icon, popup.OnClickClose),
            Kit.Panel("Selected", Skin.Well, popup.selectImage.At(0, 20), Kit.Plate("Name", Skin.Card, popup.selectName).At(Anchor.Bottom, 0, 12),
                corner?.At(Anchor.TopRight, 12, 12)).Sized(512, 360),
            listNode,
            list.scrollbar.Node,
            Kit.Buttons("Buttons", [.. popup.buttons])).Spaced(12).Sized(560, 0);
    }

    void SetButtons(bool isActive)
    {
        foreach (var button in buttons)
            button.Interactable = isActive;
        SetListActive(isActive);
    }
}
