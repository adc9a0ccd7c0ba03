/*
 * Builds four partner dialogs: a shortage with held and needed counts, an unlock with a number
 * before and after, a change from one face to another, and a meeting with a message only. Each
 * wraps a PopupCustomizable, whose lists hold the texts, images and buttons by index. That order
 * differs from the order on screen and from dialog to dialog, so code that reaches an entry by
 * index must follow the method that built it.
 */
namespace VOK;

partial class PartnerDialogs
{
    const float Width = 560;

    [Template(ShortagePath + ".prefab")]
    static Node BuildShortage()
    {
        var dialog = new PopupCustomizable();
        // The numbers come first, then the message, then the captions: texts[3] stands over
        // texts[0] as the held count, and texts[4] over texts[1] as the needed one. The layout
        // below reads the same indices, so reordering the list moves the labels too.
        dialog.texts = [Kit.Heading("Num_Held", null, 36), Kit.Heading("Num_Needed", null, 36).Tinted(Theme.Danger), Kit.Paragraph("Txt_Message"),
            Kit.Text("Txt_Held", null, Theme.Small).Tinted(Theme.Muted), Kit.Text("Txt_Needed", null, Theme.Small).Tinted(Theme.Muted)];
        dialog.images = [Kit.Picture("Img_Ticket", 96, 96)];
        dialog.buttons = [Kit.Primary("ButtonR"), Kit.Button("ButtonL")];
        return Kit.Popup(dialog,
            Kit.Header("AI_NotEnough", Icon.Warning, dialog.OnClickClose),
            dialog.texts[2],
            Kit.Row("Counts", dialog.images[0], Count("Held", dialog.texts[3], dialog.texts[0]), Count("Needed", dialog.texts[4], dialog.texts[1]))
                .Spaced(24),
            Kit.Buttons("Buttons", dialog.buttons[1], dialog.buttons[0])).Spaced(16).Sized(Width, 0);
    }

    [Template(UnlockPath + ".prefab")]
    static Node BuildUnlock()
    {
        var dialog = new PopupCustomizable();
        var title = Kit.Text("Txt_Title");
        // The title is the last entry, index 4, because it is built without a message key; the
        // shortage dialog names its title's key in the header instead.
        dialog.texts = [Kit.Paragraph("Txt_Message"), Kit.Heading("Num_Before", null, 36), Kit.Heading("Num_After", null, 36).Tinted(Theme.Accent),
            Kit.Note("Txt_Alert"), title];
        dialog.images = [Kit.Picture("Img_Ticket", 96, 96)];
        dialog.buttons = [Kit.Primary("ButtonR"), Kit.Button("ButtonL")];
        return Kit.Popup(dialog,
            Kit.Header(title, Icon.Unlock, dialog.OnClickClose),
            dialog.texts[0],
            Kit.Row("Counts", dialog.images[0], dialog.texts[1], Kit.Symbol("Arrow", Icon.ArrowRight, 32).Tinted(Theme.Muted), dialog.texts[2])
                .Spaced(16),
            dialog.texts[3],
            Kit.Buttons("Buttons", dialog.buttons[1], dialog.buttons[0])).Spaced(16).Sized(Width, 0);
    }

    [Template(ChangePath + ".prefab")]
    static Node BuildChange()
    {
        var dialog = new PopupCustomizable();
        var title = Kit.Text("Txt_Title");
        // The note is texts[0] yet stands below the message, texts[1]; the title is texts[2].
        dialog.texts = [Kit.Note("Txt_Alert"), Kit.Paragraph("Txt_Message"), title];
        dialog.images = [Kit.Picture("Img_Now", 128, 128), Kit.Picture("Img_Next", 128, 128)];
        dialog.buttons = [Kit.Primary("ButtonR"), Kit.Button("ButtonL")];
        return Kit.Popup(dialog,
            Kit.Header(title, Icon.Swap, dialog.OnClickClose),
            Kit.Row("Faces", dialog.images[0], Kit.Symbol("Arrow", Icon.ArrowRight, 40).Tinted(Theme.Accent), dialog.images[1]).Spaced(24),
            dialog.texts[1], dialog.texts[0],
            Kit.Buttons("Buttons", dialog.buttons[1], dialog.buttons[0])).Spaced(16).Sized(Width, 0);
    }

    [Template(MetPath + ".prefab")]
    static Node BuildMet()
    {
        var dialog = new PopupCustomizable();
        dialog.texts = [Kit.Paragraph("Txt_Message", null, 24)];
        // Here the plain left button is buttons[0] and the primary one buttons[1], the reverse of
        // the other three dialogs, although the primary button is passed second to the button row
        // in all four.
        dialog.buttons = [Kit.Button("ButtonL"), Kit.Primary("ButtonR")];
        return Kit.Popup(dialog,
            Kit.Header("AI_Met", Icon.Partner, dialog.OnClickClose),
            dialog.texts[0],
            Kit.Buttons("Buttons", dialog.buttons[0], dialog.buttons[1])).Spaced(16).Sized(Width, 0);
    }

    static Node Count(string name, Label caption, Label number) => Kit.Column(name, caption, number).Spaced(0);
}
