namespace VOK;

// The fixed captions of the frame, written once the menu texts have loaded.
public partial class BaseMenuScene
{
    /// <summary>
    /// The frame's captions by their path under "BaseMenuBox". The name plate, the friend button's lock mark and the back button's
    /// caption have no label in this frame (the plate and the mark are not drawn, the back button is an arrow), so they have no row.
    /// </summary>
    static readonly (string Path, string Key)[] HeaderLabels =
    [
        ("BackCanvas/EmperorChallenge/Txt", "Common0039"),
        ("BackCanvas/Rank/Caption", "Option0064"),
        ("Front/FrontCanvas/Window_talk/Name/Txt_Name", "Home0004"),
        ("Front/FrontCanvas/Footer/Buttons/Btn_Card/Txt", "Common0006"),
        ("Front/FrontCanvas/Footer/Buttons/Btn_Friend/Txt", "Common0009"),
        ("Front/FrontCanvas/Footer/Buttons/Btn_Home/Txt", "Common0005"),
        ("Front/FrontCanvas/Footer/Buttons/Btn_Shop/Txt", "Common0008"),
        ("Front/FrontCanvas/Footer/Buttons/Btn_Story/Txt", "Common0007"),
        ($"{TitleTexts}/Txt_Sub", "Common0040"),
        ($"{TitleTexts}/Heading/Txt_Sub_Title", "Common0041"),
        ("Front/FrontCanvas/Top/HaveItems/TicketType/Txt", "ShopMenu0006"),
    ];

    const string TitleTexts = "Front/FrontCanvas/Top/TitleBar/Bar/Texts";

    /// <summary>Puts the text of <paramref name="textID"/>, formatted with <paramref name="val"/> unless it is -1, on the label at
    /// <paramref name="path"/> under <paramref name="root"/>; false, with a line in the log, where there is none.</summary>
    public static bool SetLabelText(Node root, string path, string textID, int val = -1) =>
        LabelTexts.SetLabelText(root, path, textID, val);

    /// <summary>
    /// Writes the frame's captions. Our bar sets the subtitle on a short line of its own beneath the title, in every language, so there
    /// are no two lines to fold into one: the single-line step of the international edition, which here would only hide the subtitle,
    /// is left out.
    /// </summary>
    public void SetHeaderLabels()
    {
        // The scene sits on "BaseMenuBox" itself.
        foreach (var (path, key) in HeaderLabels)
            SetLabelText(Node, path, key);
    }
}
