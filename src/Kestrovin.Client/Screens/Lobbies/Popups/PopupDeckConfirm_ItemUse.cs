/*
 * Asks the player to confirm a deck while showing what the battle costs, in forms that differ by a
 * third button, a box to tick or a second item. Each static Open packs its arguments into the
 * nested Param of its own class, chains Using, Asking and Between on it, and opens it under a
 * Mode. Setup then casts PopupParam back to that Param and fills the rows, running the base
 * class's Setup first. The box's state lives in the Param, so the opener's callback and the form
 * read the same value.
 */
namespace VOK;

/// <summary>A deck confirmation that shows what the battle will cost of one item.</summary>
public partial class PopupDeckConfirm_ItemUse : PopupDeckConfirm
{
    /// <summary>
    /// Made with the instance, since the template builder places this row in the frame before Setup
    /// fills it.
    /// </summary>
    protected readonly ItemUse item = ItemUse.Build("Item");

    /// <summary>
    /// The left pair of text and action comes first, then the right; both counts are shown as the
    /// caller gives them, with no subtraction here.
    /// </summary>
    public static void Open(string text, DeckOrId deck, string itemName, string itemIcon, int itemBefore, int itemAfter,
        string textLeft, Action onLeft, string textRight, Action onRight, string? termsUrl = null, string? caution = null) =>
        Open(new Param().Using(itemName, itemIcon, itemBefore, itemAfter).Asking(text, deck, termsUrl, caution)
            .Between(textLeft, onLeft, textRight, onRight), Mode.ItemUse);

    protected override void Setup()
    {
        base.Setup();
        // The cast needs a Param of this class or one derived from it, which is why derived forms
        // extend this Param rather than the deck confirmation's own.
        var param = (Param)PopupParam;
        item.ShowItem(param.itemName, param.itemIconPath);
        item.ShowExactCounts(param.itemBefore, param.itemAfter);
    }

    /// <summary>The box of the forms that have one. Ticked, it goes on to the next battle.</summary>
    /// <remarks>Our box shows its own tick as it flips; a value set from the code is already the form's.</remarks>
    protected Toggle CheckForm(Func<bool> isChecked, Action onClickCheck) => Kit.Checkbox("Check", "DeckConfirm_Check", ticked =>
    {
        // Acts only when box and form disagree. With isChecked() false, a tap gives ticked = true,
        // so onClickCheck runs and flips the form to true; setting the box from code to the value
        // the form already holds does nothing, which keeps the two from flipping back and forth.
        if (ticked != isChecked())
            onClickCheck();
    }).Aligned(Anchor.Center);

    /// <summary>
    /// Hides the base Param, so that the plain name in this class means the one with the item's
    /// fields.
    /// </summary>
    public new class Param : PopupDeckConfirm.Param
    {
        public string itemIconPath = "", itemName = "";
        public int itemBefore, itemAfter;

        public Param Using(string name, string iconPath, int before, int after)
        {
            (itemName, itemIconPath, itemBefore, itemAfter) = (name, iconPath, before, after);
            // Returns the same object, so a derived Param keeps its runtime type along the chain
            // and the cast in the derived Setup succeeds.
            return this;
        }
    }
}

/// <summary>An item's cost, two ways to go on, and a third button that declines.</summary>
public partial class PopupDeckConfirm_ItemUse_3Button : PopupDeckConfirm_ItemUse
{
    /// <summary>
    /// The third button's text and action are set on the Param directly, because Between covers
    /// just the left and right ones.
    /// </summary>
    public static void Open(string text, DeckOrId deck, string itemName, string itemIcon, int itemBefore, int itemAfter,
        string textLeft, Action onLeft, string textRight, Action onRight, string textCancel, Action? onCancel = null,
        Action? onHelp = null, string? termsUrl = null, string? caution = null) =>
        Open(new Param { ButtonCText = textCancel, ButtonCAction = PopupDeckConfirm.Param.Dismissing(onCancel) }
            .Using(itemName, itemIcon, itemBefore, itemAfter).Asking(text, deck, termsUrl, caution, onHelp)
            .Between(textLeft, onLeft, textRight, onRight), Mode.ItemUse_3Button);

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        // Needs the third button that the template's frame adds with hasThirdButton: true.
        SetupThirdButton(param.ButtonCText, param.ButtonCAction, param.ClickToDidableC);
    }

    /// <summary>Acts as the third button.</summary>
    public override void BackKeyAction()
    {
        var param = (Param)PopupParam;
        // Passes the same action and flag that Setup gave the button, so the back key and a tap
        // stay alike.
        PressThirdButton(param.ButtonCAction, param.ClickToDidableC);
    }

    public new class Param : PopupDeckConfirm_ItemUse.Param
    {
        public string? ButtonCText;
        public Action? ButtonCAction;
        /// <summary>
        /// Stays false unless the opener sets it; the tap and the back key both hand it on.
        /// </summary>
        public bool ClickToDidableC;
    }
}

/// <summary>The three-button form with a box to tick.</summary>
public partial class PopupDeckConfirm_ItemUse_3Button_Check : PopupDeckConfirm_ItemUse_3Button
{
    public static void Open(string text, DeckOrId deck, string itemName, string itemIcon, int itemBefore, int itemAfter,
        string textLeft, Action onLeft, string textRight, Action onRight, string textCancel, Action? onCancel = null,
        Action<bool>? onCheck = null, Action? onHelp = null, string? termsUrl = null, string? caution = null) =>
        Open(new Param { CheckAction = onCheck, ButtonCText = textCancel, ButtonCAction = PopupDeckConfirm.Param.Dismissing(onCancel) }
            .Using(itemName, itemIcon, itemBefore, itemAfter).Asking(text, deck, termsUrl, caution, onHelp)
            .Between(textLeft, onLeft, textRight, onRight), Mode.ItemUse_3Button_Check);

    /// <summary>Flips the box, and tells the opener at every tap.</summary>
    public void OnClickCheck()
    {
        var param = (Param)PopupParam;
        // The flip comes before the callback, so the opener hears the new state: from the initial
        // false, the first tap reports true and the second false.
        param.IsCheck = !param.IsCheck;
        param.CheckAction?.Invoke(param.IsCheck);
    }

    /// <summary>
    /// Passes the state as a function, so the comparison sees the Param's value at the time of the
    /// tap rather than at build time.
    /// </summary>
    Toggle CheckForm() => CheckForm(() => ((Param)PopupParam).IsCheck, OnClickCheck);

    public new class Param : PopupDeckConfirm_ItemUse_3Button.Param
    {
        /// <summary>
        /// May be null; the flip is then still kept in IsCheck, but nobody is told.
        /// </summary>
        public Action<bool>? CheckAction;
        public bool IsCheck;
    }
}

/// <summary>An item's cost, with a box to tick.</summary>
public partial class PopupDeckConfirm_ItemUse_Check : PopupDeckConfirm_ItemUse
{
    /// <summary>
    /// Here onCheck is a required argument, unlike in the three-button form, and there is no help
    /// action to pass.
    /// </summary>
    public static void Open(string text, DeckOrId deck, string itemName, string itemIcon, int itemBefore, int itemAfter,
        string textLeft, Action onLeft, string textRight, Action onRight, Action<bool> onCheck,
        string? termsUrl = null, string? caution = null) =>
        Open(new Param { CheckAction = onCheck }.Using(itemName, itemIcon, itemBefore, itemAfter).Asking(text, deck, termsUrl, caution)
            .Between(textLeft, onLeft, textRight, onRight), Mode.ItemUse_Check);

    /// <summary>Flips the box, and tells the opener at every tap.</summary>
    public void OnClickCheck()
    {
        var param = (Param)PopupParam;
        param.IsCheck = !param.IsCheck;
        // Runs at the tap itself, before the player has chosen a button, so the opener can hear
        // several changes from one popup.
        param.CheckAction?.Invoke(param.IsCheck);
    }

    /// <summary>
    /// Repeats the three-button form's wiring because the Param it casts to is a different class.
    /// </summary>
    Toggle CheckForm() => CheckForm(() => ((Param)PopupParam).IsCheck, OnClickCheck);

    public new class Param : PopupDeckConfirm_ItemUse.Param
    {
        public Action<bool>? CheckAction;
        public bool IsCheck;
    }
}

/// <summary>A deck confirmation that shows the cost in two items.</summary>
public partial class PopupDeckConfirm_ItemUse2 : PopupDeckConfirm_ItemUse
{
    /// <summary>
    /// Named apart from the first row, which the base class builds as "Item".
    /// </summary>
    protected readonly ItemUse item2 = ItemUse.Build("Item2");

    /// <summary>
    /// The decide pair comes before the cancel pair in the arguments, but Between takes the left
    /// button first: cancel goes left and decide goes right. BackKeyAction relies on this, as it
    /// runs the left action.
    /// </summary>
    public static void Open(string text, DeckOrId deck, string itemName, string itemIcon, int itemBefore, int itemAfter,
        string item2Name, string item2Icon, int item2Before, int item2After, string textDecide, Action onDecide, string textCancel,
        Action? onCancel = null, Action? onHelp = null, string? termsUrl = null, string? caution = null) =>
        Open(new Param { item2Name = item2Name, item2IconPath = item2Icon, item2Before = item2Before, item2After = item2After }
            .Using(itemName, itemIcon, itemBefore, itemAfter).Asking(text, deck, termsUrl, caution, onHelp)
            .Between(textCancel, onCancel, textDecide, onDecide), Mode.ItemUse2);

    /// <summary>The back key takes the cancel path, the left button's action.</summary>
    public override void BackKeyAction() => ((Param)PopupParam).ButtonLAction?.Invoke();

    protected override void Setup()
    {
        // Fills the first item's row; the rest of this method fills just the second.
        base.Setup();
        var param = (Param)PopupParam;
        item2.ShowItem(param.item2Name, param.item2IconPath);
        item2.ShowExactCounts(param.item2Before, param.item2After);
    }

    public new class Param : PopupDeckConfirm_ItemUse.Param
    {
        public string item2Name = "", item2IconPath = "";
        /// <summary>
        /// Shown as given. With 5 before and 3 after, the row gets exactly those two numbers.
        /// </summary>
        public int item2Before, item2After;
    }
}
