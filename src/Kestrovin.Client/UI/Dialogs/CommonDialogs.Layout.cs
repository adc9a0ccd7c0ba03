/*
 * Builds the node trees of popups that set a text over buttons, each registered by its Template
 * attributes under one or more paths. A layout method creates the dialog component, fills its
 * fields while it builds the nodes, and returns the finished popup. Frame supplies the shared
 * shape of emblem, scrolling message and buttons; MessengerLink puts together a similar one
 * itself, as its text is fixed.
 */
namespace VOK;

/// <summary>The layouts of the dialogs that show a text over buttons. Each grows with its text, which scrolls if it is very long.</summary>
static class CommonDialogs
{
    const string Folder = "Menu/Common/Popup/";
    /// <summary>
    /// Stacked buttons are 420 wide in the 520 frame, which leaves 50 on either side.
    /// </summary>
    const float Small = 520, Medium = 584, StackedWidth = 420;

    [Template(Folder + "PopupWindowButton1_s.prefab", Small)]
    [Template(Folder + "PopupWindowButton1_m.prefab", Medium)]
    [Template("Menu/Popup/PopupWindowButton1_x", Medium)]
    static Node OneButton(float width)
    {
        var dialog = new PopupWindowButton1();
        // Assigning inside the argument list both gives the dialog its field and puts the button
        // in the row, in argument order.
        var buttons = Kit.Buttons("Buttons", dialog.Button1 = Kit.Button("Button1"), dialog.Button2 = Kit.Primary("Button2"));
        return Frame(dialog, width, buttons);
    }

    [Template(Folder + "PopupWindowButtonLR_s.prefab", Small)]
    [Template(Folder + "PopupWindowButtonLR_m.prefab", Medium)]
    [Template("Menu/Popup/PopupWindowButtonLR_x", Medium)]
    static Node TwoButtons(float width)
    {
        var dialog = new PopupWindowButtonLR { Text2 = Kit.Note("Text2") };
        var buttons = Kit.Buttons("Buttons", dialog.buttonL = Kit.Button("ButtonL"), dialog.buttonR = Kit.Primary("ButtonR"));
        // Text2 is passed on so that Frame puts it under the main text; a label only stored in the
        // field would not be in the tree.
        return Frame(dialog, width, buttons, dialog.Text2);
    }

    /// <summary>The question before the messenger link, whose text is the layout's own.</summary>
    [Template(Folder + "PopupWindowButtonLR_L.prefab")]
    static Node MessengerLink()
    {
        var dialog = new PopupWindowButtonLR_L();
        var buttons = Kit.Buttons("Buttons", dialog.buttonL = Kit.Button("ButtonL"), dialog.buttonR = Kit.Primary("ButtonR"));
        // The text comes from the key Other_LineConfirm; the dialog is given no label to fill, and
        // the message does not scroll.
        var message = Kit.Column("Message", new LayoutItem { MinHeight = 112 }, Kit.Paragraph("Text", "Other_LineConfirm", size: 24))
            .Aligned(Anchor.Center);
        return Kit.Popup(dialog, Emblem(), message, buttons).Spaced(12).Sized(Medium, 0);
    }

    [Template(Folder + "PopupWindowButtonLCR.prefab")]
    static Node ThreeButtons()
    {
        var dialog = new PopupWindowButtonLCR { Text2 = Kit.Note("Text2") };
        // The two choices share a row, and the third button sits below them on its own.
        var buttons = Kit.Column("Buttons",
            Kit.Buttons("Choices", dialog.buttonL = Kit.Button("ButtonL", skin: Skin.Accent), dialog.buttonR = Kit.Primary("ButtonR")),
            dialog.buttonC = Kit.Button("ButtonC"));
        return Frame(dialog, Medium, buttons, dialog.Text2);
    }

    [Template(Folder + "PopupWindowButton3_VERT.prefab")]
    static Node ThreeStacked()
    {
        var dialog = new PopupWindowButton3_VERT();
        return Frame(dialog, Small, Kit.Column("Buttons",
            dialog.buttonT = Kit.Primary("ButtonT").Sized(StackedWidth, Theme.ButtonHeight),
            dialog.buttonC = Kit.Button("ButtonC", skin: Skin.Accent).Sized(StackedWidth, Theme.ButtonHeight),
            dialog.buttonB = Kit.Button("ButtonB").Sized(StackedWidth, Theme.ButtonHeight)));
    }

    [Template(Folder + "PopupWindowButtonAny_VERT.prefab")]
    static Node AnyStacked()
    {
        var dialog = new PopupWindowButtonAny_VERT();
        // No button is made here: the column starts empty, and the dialog holds it as BG.
        return Frame(dialog, Small, dialog.BG = Kit.Column("BG"));
    }

    static Node Frame(PopupWindowText dialog, float width, Node buttons, Label? note = null)
    {
        dialog.Text = Kit.Paragraph("Text", size: 24);
        var message = Kit.Column("Message", new LayoutItem { MinHeight = 112 }, dialog.Text, note).Aligned(Anchor.Center).Spaced(8);
        // Only the message scrolls; the buttons stay outside it, so a very long text does not
        // carry them out of view.
        return Kit.Popup(dialog, Emblem(), Kit.Scroll("Scroll", message), buttons).Spaced(12).Sized(width, 0);
    }

    static Node Emblem() =>
        Kit.Row("Emblem", Kit.Divider(), new Image(Art.Slashes).On("Mark").Sized(28, 24).Tinted(Theme.Accent), Kit.Divider()).Padded(72, 0);
}
