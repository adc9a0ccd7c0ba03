namespace Halvo.VOK.Debug;

partial class DebugMenu
{
    public const string TemplatePath = "Develop/DebugMenu";

    /// <summary>The banks hang below the profile, which sits below the corner.</summary>
    const float ProfileBottom = 336;

    /// <summary>The overlay, hidden at first, that developer scenes place. Its banks hang from the top right.</summary>
    [Template(TemplatePath)]
    static Node Build()
    {
        var menu = new DebugMenu();
        menu.revisionText = Kit.Paragraph("RevisionText", size: Theme.Small).Left();
        menu.revisionText.Markup = true;
        var profile = Kit.Column("Profile", menu.revisionText, ProfileBar.Build()).Skinned(Skin.Glass).Padded(16, 12).Spaced(8)
            .Sized(296, 0).At(Anchor.TopLeft, 8, -108).OnDark();
        menu.banks = new Node("Banks").Fill(8, ProfileBottom, 8, 8).OnDark();
        menu.profileCanvas = new Node("ProfileCanvas", profile, menu.banks).Fill();
        return Kit.Overlay("DebugMenu", OverlayOrder.DeveloperTools, menu, menu.profileCanvas).Readout();
    }

    [Template(ItemTemplates + "DebugMenuItemBg")]
    static Node Panel() => Kit.Panel("DebugMenuItemBg", Skin.Glass.CutBy(8)).OnDark();

    /// <summary>
    /// The whole row is the button's face and calls its operation. The name on it is a tap of its own that opens or closes the
    /// fly-out; on a button without one it calls the operation too, so that the larger part of the face is never a dead spot.
    /// </summary>
    [Template(ItemTemplates + nameof(DebugMenuItemButton))]
    static Node Button()
    {
        var item = new DebugMenuItemButton { value = Value() };
        item.text = Name();
        var name = Kit.Pressable("Name", () => (item.childBg is null ? (Action)item.OnClick : item.OnClickText)(), null, item.text.Fill())
            .Sized(0, ItemHeight - 8).Node.Wide();
        return Row(item, FaceOf(item.OnClick, name, item.value.Sized(ValueWidth, ItemHeight - 8)));
    }

    [Template(ItemTemplates + nameof(DebugMenuItemConst))]
    static Node Const()
    {
        var item = new DebugMenuItemConst { value = Value() };
        item.text = Name();
        return Row(item, FaceOf(item.OnClickText, item.text.Wide(), item.value));
    }

    /// <summary>A row that is one button face, with the name at the left and the value at the right.</summary>
    static Node FaceOf(Action onClick, params ReadOnlySpan<object?> parts) =>
        Kit.Pressable("Button", onClick, Skin.Slate.CutBy(8), Kit.Row("Row", parts).Padded(12, 0).Spaced(8).Fill())
            .Sized(ItemWidth - 8, ItemHeight - 8).Node;

    [Template(ItemTemplates + nameof(DebugMenuItemInput))]
    static Node Input() => InputRow(new DebugMenuItemInput(), 1);

    [Template(ItemTemplates + nameof(DebugMenuItemLongInput))]
    static Node LongInput() => InputRow(new DebugMenuItemLongInput(), 2);

    [Template(ItemTemplates + nameof(DebugMenuItemSlider))]
    static Node Slider()
    {
        var item = new DebugMenuItemSlider { sliderValue = Value() };
        item.value = Kit.Slider("Slider", onChange: _ => item.OnChangeSlider(item.value)).Sized(WidgetWidth + 40, Theme.TouchSize);
        return Row(item, NameOf(item, NameWidth - 80), item.sliderValue.Sized(40, ItemHeight - 8), item.value.Node);
    }

    [Template(ItemTemplates + nameof(DebugMenuItemToggle))]
    static Node Toggle()
    {
        var item = new DebugMenuItemToggle();
        item.value = Kit.Checkbox("Toggle", onChange: _ => item.OnChangeToggle(item.value));
        return Row(item, NameOf(item), item.value.Node);
    }

    static Node InputRow(DebugMenuItemInput item, int rows)
    {
        item.value = Kit.Input("Input").Sized(WidgetWidth, ItemHeight * rows - 8);
        item.value.EditEnded.Listen(_ => item.OnEndInput(item.value));
        return Row(item, NameOf(item), item.value.Node).Sized(ItemWidth, ItemHeight * rows);
    }

    /// <summary>The item's name, which opens its fly-out when it has one.</summary>
    static Node NameOf(DebugMenuItemBase item, float width = NameWidth)
    {
        item.text = Name();
        return Kit.Pressable("Name", item.OnClickText, null, item.text.Fill(8, 0, 4, 0)).Sized(width, ItemHeight - 8).Node;
    }

    /// <summary>Two lines fit, so that long names wrap instead of being cut.</summary>
    static Label Name() => Kit.Paragraph("Text", size: Theme.Small).Left();

    /// <summary>The part of a button's face beside its name, wide enough to tap.</summary>
    const float ValueWidth = 64;

    const float NameWidth = 184, WidgetWidth = ItemWidth - NameWidth - 24;

    static Label Value() => Kit.Text("Value", size: Theme.Small);

    static Node Row(DebugMenuItemBase item, params ReadOnlySpan<object?> parts) =>
        Kit.Row(item.GetType().Name, parts).Holding(item).Spaced(8).Padded(4, 4).Sized(ItemWidth, item.Height);
}
