/*
 * Builds the two built-in frames of the message box, one with OK and one with yes and no, and
 * wires their buttons to its answer methods. The animator's markers tell the box when opening and
 * closing have ended.
 */
namespace VOK.Utility;

partial class MessageBox
{
    [Template(FrameFolder + "BasicOk", false)]
    [Template(FrameFolder + "BasicYesNo", true)]
    static Node Build(bool asks)
    {
        var box = new MessageBox();
        var window = Kit.Window("Window", Skin.Paper,
            Kit.Header(box.m_title_text = Kit.Text("Title", "Confirm"), Icon.Info, box.OnClose),
            box.m_message_text = Kit.Paragraph("Message", size: 24),
            asks
                ? Kit.Buttons("Buttons", Caption(Kit.Button("No", "No", box.OnNo), out box.m_no_text),
                    Caption(Kit.Primary("Yes", "Yes", box.OnYes), out box.m_yes_text))
                : Kit.Buttons("Buttons", Caption(Kit.Primary("Ok", "Ok", box.OnOk), out box.m_ok_text)));
        var root = Kit.Overlay(nameof(MessageBox), OverlayOrder.MessageBoxes, box, Kit.Dimmer("Dimmer", box.OnCancel), window).Fill();
        return root.With(new Animator()
            .State("Open", keys => keys.Fade(root, 0, 1).Scale(window, 0.8f, 1).Marker(Keys.Quick, box.OnOpenEnd))
            .State("Close", keys => keys.Fade(root, 1, 0).Scale(window, 1, 0.8f).Marker(Keys.Quick, box.OnCloseEnd))
            .OnBool(ExitParameter, true, "Close", fade: 0));
    }

    /// <summary>
    /// Hands out the button's label so that Apply can set its text; captions of buttons that a
    /// frame lacks stay null.
    /// </summary>
    static Button Caption(Button button, out Label? label)
    {
        label = button.CaptionLabel;
        return button;
    }
}
