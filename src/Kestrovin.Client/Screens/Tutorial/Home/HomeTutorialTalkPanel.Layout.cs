namespace VOK;

partial class HomeTutorialTalkPanel
{
    // The frame is as tall as its words and their insets, TextRoom, need, and never lower than the least height, which keeps the face
    // on its shoulder and the mark clear of a single line.
    const float Width = 600, MinFrameHeight = 136, TextRoom = 44 + 40, Face = 132;

    /// <summary>The panel at the foot of the screen, above the footer where one shows, whose tabs it would cut.</summary>
    public static readonly Func<Node> AtFoot = () => Build(atTop: false);

    /// <summary>The panel at the top, for a stage that lifts a control near the foot.</summary>
    public static readonly Func<Node> AtTop = () => Build(atTop: true);

    /// <summary>A speech frame with the partner's face at its left shoulder.</summary>
    static Node Build(bool atTop)
    {
        var panel = new HomeTutorialTalkPanel
        {
            canvasGroup = new CanvasGroup(),
            charaImage = Kit.Picture("CharaImage", Face, Face, PartnerFace()),
            nameText = Kit.Heading("NameText", null, Theme.Body).Tinted(Color.White),
            messageText = Kit.Paragraph("MessageText").Left(),
            messageHeightText = Kit.Paragraph("MessageHeightText").Left(),
            nextMark = Kit.Text("NextMark", null, Theme.Body).Tinted(Theme.Accent),
            noTouchBoad = Kit.Cover("NoTouchBoad").Hidden(),
        };
        panel.tapBoad = new Button().On("TapBoad", new Image(Color.Clear) { RaycastTarget = true }).Fill();
        panel.messageHeightText.Node.Alpha = 0;
        var frame = panel.messagePanel = Kit.Panel("MessagePanel", Skin.Paper.CutBy(20),
                panel.messageHeightText.Node.Fill(28, 44, 28, 40),
                panel.messageText.Node.Fill(28, 44, 28, 40),
                panel.nextMark.Node.At(Anchor.BottomRight, -24, 10));
        var plate = Kit.Plate("NamePlate", Skin.Accent, panel.nameText).At(Anchor.TopLeft, 150, 18);
        panel.messagePanelScaleParent = new Node("MessagePanelScaleParent", frame, plate).At(Anchor.Bottom, 0, 24);
        var face = Kit.Group("Chara", Kit.Shape("Ring", Skin.Accent.CutBy(66)).Sized(Face + 12), panel.charaImage).Sized(Face + 12, Face + 12);
        var body = new Node("Body", panel.messagePanelScaleParent, face);
        // A shade from the screen's edge to the far side of the talk, deepening towards the edge, under which what the frame leaves
        // of the dimmed screen beside and beyond it sinks, so that the talk stands whole however short its frame.
        var shade = new Image(Art.FadeDown) { Color = Theme.Night.WithAlpha(0.75f), RaycastTarget = false }.On("Shade").Node;
        shade.Angle = atTop ? 180 : 0;
        // The frame, 24 up in the body, stays 8 clear of the footer and of the badges on its edge; at the top, its upper edge stays put.
        // The shade ends at the footer's badges and leaves the footer as it is.
        var (above, footer) = FooterShown() ? (CommonMenu.Reach - 16, CommonMenu.Reach) : (0f, 0f);
        panel.fitFrame = textHeight =>
        {
            var height = MathF.Ceiling(Math.Max(MinFrameHeight, textHeight + TextRoom) / 8) * 8;
            frame.Sized(Width, height);
            panel.messagePanelScaleParent.Sized(Width, height);
            face.At(Anchor.Bottom, -Width / 2 + 84, height - 20);
            if (atTop)
            {
                body.DockTop(height + 140, 150);
                shade.DockTop(150 + height + 140, 0);
            }
            else
            {
                body.DockBottom(height + 140, above);
                shade.DockBottom(above + height + 140 - footer, footer);
            }
        };
        panel.fitFrame(0);
        // The panel rests as laid out; "CutIn" brings it up from below as it fades in.
        panel.cutInAnim = new Animator().State("Rest", clip => clip.Offset(body, 0, 0).Fade(body, 1, 1, over: 0))
            .State("CutIn", clip => clip.Slide(body, new Vector2(0, -120), Vector2.Zero, over: 0.25f).Fade(body, 0, 1, over: 0.2f));
        // The tap board lies over the words too: a reader taps the speech to move it on.
        return new Node("HomeTutorialTalkPanel", panel, panel.canvasGroup, panel.cutInAnim, shade, body, panel.tapBoad.Node, panel.noTouchBoad)
            .Fill();
    }

    static bool FooterShown() => MenuManager.InstanceExists && MenuManager.Instance.commonMenu is { } footer && footer.Node.ActiveInTree;

    /// <summary>The character picture: the face of the partner the player chose.</summary>
    static string? PartnerFace() =>
        GameManager.InstanceExists && Data.VizazedAIID.GetValueOrDefault(GameManager.Instance.UserData.buddyData.aiData.Type) is { } partner
            ? $"Menu/2Dcharacter/{partner}/icon_cha.png"
            : null;
}
