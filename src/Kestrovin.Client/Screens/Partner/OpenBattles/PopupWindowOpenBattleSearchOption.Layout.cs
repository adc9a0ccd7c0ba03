/*
 * Builds the filter popup: two boxes for the owner, one for the partner level with the order
 * toggle beside it, and the reset, cancel and search buttons. The boxes and the toggle are kept in
 * fields, because OnStart fills them from the saved option, Setup listens to the boxes, and a
 * reset clears them.
 */
namespace VOK;

public partial class PopupWindowOpenBattleSearchOption
{
    TextInput playerId = null!, playerName = null!, aiLevel = null!;
    ToggleButton aiLevelOrder = null!;

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupWindowOpenBattleSearchOption
        {
            playerId = Kit.Input("Input_PlayerId", "OpenBattle_IdHint", 11, Icon.Player),
            playerName = Kit.Input("Input_PlayerName", "OpenBattle_NameHint", 16, Icon.Search),
            aiLevel = Kit.Input("Input_AiLevel", null, 2, Icon.LevelUp),
        };
        popup.aiLevel.DigitsOnly = true;
        var order = OrderToggle("Toggle_Order", "OpenBattle_LevelOrLess", popup.OnClickAiLevelOrderButton);
        // OrderToggle returns the whole row, so the toggle is taken out of it here. OnStart and
        // OnClickResetButton need it to turn the picture when no tap has done so.
        popup.aiLevelOrder = order.Get<ToggleButton>();
        static Node Field(string name, string key, object input) =>
            Kit.Column(name, Kit.Text("Txt", key, Theme.Small).Tinted(Theme.Muted).Left(), input).Spaced(4);
        return Kit.Popup(popup,
            Kit.Header("OpenBattle_FilterTitle", Icon.Filter, popup.OnClickCancelButton),
            Field("PlayerId", "OpenBattle_OwnerId", popup.playerId.Node.Sized(480, Theme.TouchSize)),
            Field("PlayerName", "OpenBattle_OwnerName", popup.playerName.Node.Sized(480, Theme.TouchSize)),
            Kit.Row("Level", Field("AiLevel", "OpenBattle_PartnerLevel", popup.aiLevel.Node.Sized(160, Theme.TouchSize)), order)
                .Spaced(24).Left(),
            Kit.Button("Btn_Reset", "OpenBattle_Reset", popup.OnClickResetButton, Icon.Undo),
            Kit.Buttons("Buttons", Kit.Button("ButtonL", "Cancel", popup.OnClickCancelButton),
                Kit.Primary("ButtonR", "OpenBattle_DoSearch", popup.OnClickSearchButton, Icon.Search)))
            .Spaced(12).Sized(560, 0);
    }

    /// <summary>
    /// A box that is ticked while the level is a ceiling. The tap's handler turns the option; the toggle, listening after it, turns
    /// the picture: off first, as the option starts.
    /// </summary>
    static Node OrderToggle(string name, string key, Action onClick)
    {
        // The tick starts hidden, which matches a toggle standing on its first item, the empty
        // node. OnStart relies on this when it turns the toggle once for a saved ceiling.
        var (off, on) = (new Node("Off"), Kit.Shape("On", Skin.Accent.Flat.CutBy(8), Kit.Symbol("Icon", Icon.Check, 26)).Fill().Hidden().Node);
        var well = Skin.Well.CutBy(8);
        // Each with expression makes a changed copy, so Skin.Well keeps its own edge.
        var box = well with { Edge = Skin.Secondary.Edge, EdgeWidth = 2, OnDark = well.OnDark! with { Edge = Theme.Muted } };
        return Kit.Row(name, Image.HitArea(), new Button(onClick), new ButtonLook(), new ToggleButton { toggleItems = [new(off), new(on)] },
                Kit.Shape("Box", box, off, on).Sized(36), Kit.Text("Txt", key).Left())
            .Left().Spaced(12).Padded(4, 0).Sized(0, Theme.TouchSize);
    }
}
