/*
 * Builds the developer menu's overlay and the template for each kind of item row. Each row method
 * creates its item, gives it the controls it reads and writes, and passes the parts to Row, which
 * ties the item to the node. NameOf makes the left half of a row and also fills item.text, so each
 * row goes through it once. Input rows share InputRow and differ only in item type and height.
 */
namespace VOK;

partial class DebugMenu
{
    public const string TemplatePath = "Develop/DebugMenu";

    /// <summary>The overlay, hidden at first, that developer scenes place. Its banks hang from the top right.</summary>
    [Template(TemplatePath)]
    static Node Build()
    {
        var menu = new DebugMenu();
        menu.revisionText = Kit.Paragraph("RevisionText", size: Theme.Small).Left();
        // Lets the revision text carry markup.
        menu.revisionText.Markup = true;
        var profile = Kit.Column("Profile", menu.revisionText, ProfileBar.Build()).Skinned(Skin.Glass).Padded(16, 12).Spaced(8)
            .Sized(360, 0).At(Anchor.TopLeft, 8, -108).OnDark();
        // Starts 108 from the top, the same offset at which the profile column is placed.
        menu.banks = new Node("Banks").Fill(8, 108, 8, 8).OnDark();
        menu.profileCanvas = new Node("ProfileCanvas", profile, menu.banks).Fill();
        return Kit.Overlay("DebugMenu", OverlayOrder.DeveloperTools, menu, menu.profileCanvas);
    }

    [Template(ItemTemplates + "DebugMenuItemBg")]
    static Node Panel() => Kit.Panel("DebugMenuItemBg", Skin.Glass.CutBy(8)).OnDark();

    [Template(ItemTemplates + nameof(DebugMenuItemConst))]
    static Node Const()
    {
        var item = new DebugMenuItemConst { value = Value() };
        return Row(item, NameOf(item), item.value.Node);
    }

    [Template(ItemTemplates + nameof(DebugMenuItemButton))]
    static Node Button()
    {
        var item = new DebugMenuItemButton { value = Value() };
        var face = Kit.Pressable("Button", item.OnClick, Skin.Slate.CutBy(8), item.value).Sized(ItemWidth / 2 - 8, ItemHeight - 8);
        return Row(item, NameOf(item), face.Node);
    }

    [Template(ItemTemplates + nameof(DebugMenuItemInput))]
    static Node Input() => InputRow(new DebugMenuItemInput(), 1);

    [Template(ItemTemplates + nameof(DebugMenuItemLongInput))]
    static Node LongInput() => InputRow(new DebugMenuItemLongInput(), 2);

    [Template(ItemTemplates + nameof(DebugMenuItemSlider))]
    static Node Slider()
    {
        var item = new DebugMenuItemSlider { sliderValue = Value() };
        // The callback reads item.value when the slider moves, not when the lambda is made, so it
        // sees the slider that this very statement assigns.
        item.value = Kit.Slider("Slider", onChange: _ => item.OnChangeSlider(item.value)).Sized(ItemWidth / 2, Theme.TouchSize);
        // Name and value are stacked in the left half, which leaves the whole right half to the
        // slider.
        return Row(item, Kit.Column("Caption", NameOf(item), item.sliderValue).Sized(ItemWidth / 2 - 8, ItemHeight), item.value.Node);
    }

    [Template(ItemTemplates + nameof(DebugMenuItemToggle))]
    static Node Toggle()
    {
        var item = new DebugMenuItemToggle();
        item.value = Kit.Checkbox("Toggle", onChange: _ => item.OnChangeToggle(item.value));
        return Row(item, NameOf(item), item.value.Node);
    }

    /// <summary>
    /// Takes the height in rows: with 2 the field is twice ItemHeight less 8, which leaves room for
    /// the padding of 4 at either edge that Row adds.
    /// </summary>
    static Node InputRow(DebugMenuItemInput item, int rows)
    {
        item.value = Kit.Input("Input").Sized(ItemWidth / 2, ItemHeight * rows - 8);
        item.value.EditEnded.Listen(_ => item.OnEndInput(item.value));
        // Row sets the height of a single row, so the size has to be set again afterwards for
        // taller ones.
        return Row(item, NameOf(item), item.value.Node).Sized(ItemWidth, ItemHeight * rows);
    }

    /// <summary>The item's name, which opens its fly-out when it has one.</summary>
    static Node NameOf(DebugMenuItemBase item)
    {
        item.text = Kit.Text("Text", size: Theme.Small).Left();
        return Kit.Pressable("Name", item.OnClickText, null, item.text.Fill(8, 0, 4, 0)).Sized(ItemWidth / 2 - 8, ItemHeight).Node;
    }

    static Label Value() => Kit.Text("Value", size: Theme.Small);

    /// <summary>
    /// The node is named after the item's runtime type, so plain and long inputs get different
    /// names although both come from InputRow.
    /// </summary>
    static Node Row(DebugMenuItemBase item, params ReadOnlySpan<object?> parts) =>
        Kit.Row(item.GetType().Name, parts).Holding(item).Spaced(8).Padded(4, 4).Sized(ItemWidth, ItemHeight);
}
