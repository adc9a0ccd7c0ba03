/*
 * Builds the speed buttons and the auto-play switch, whose handlers save the setting and then have
 * Apply redraw these same nodes.
 */
namespace VOK.Battle;

partial class OmakaseUI
{
    [Template("Battle/Omakase/OmakaseUI.prefab")]
    static OmakaseUI Build()
    {
        var panel = new OmakaseUI();
        panel.playButton = Kit.IconButton("PlayButton", Icon.Play, () => panel.ChooseSpeed(false), skin: Skin.Glass).Silent()
            .Sized(56, 64).FingerWide().At(-55, 0);
        // A press at normal speed only returns to the last fast speed; a press when already fast
        // steps it, as from 2 to 3.
        panel.speedButton = Kit.IconButton("SpeedButton", Icon.Fast, () => panel.ChooseSpeed(true), skin: Skin.Glass).Silent()
            .Sized(56, 64).FingerWide().At(4, 0);
        panel.speedButton.Holding(panel.speedText).Node.Get("Icon").Fill(14, 8, 14, 28);
        return panel.On(nameof(OmakaseUI),
            new Node("Panel", panel.playButton, panel.speedButton).At(0, -68),
            panel.kirikaeBG = new Image(greenColor.WithAlpha(0.5f)).On("OnBG").Sized(120, Theme.TouchSize + 4).At(Anchor.Right, 2, 0).Node,
            panel.onButton = panel.Face("On", Skin.Accent, turnsOn: false),
            panel.offButton = panel.Face("Off", Skin.Slate, turnsOn: true)).Sized(Theme.TouchSize).At(Anchor.TopRight, -8, -6);
    }

    /// <summary>
    /// The flag is the state a press asks for, so the face named On passes false. Apply shows one
    /// face at a time.
    /// </summary>
    Node Face(string name, Skin skin, bool turnsOn) => Kit.Button(name, "BattleAutoPlay", () => Switch(turnsOn), Icon.Auto, skin)
        .Silent().Padded(10, 0, 10, 4).Spaced(4).Sized(116, Theme.TouchSize).At(Anchor.Right).Node;
}
