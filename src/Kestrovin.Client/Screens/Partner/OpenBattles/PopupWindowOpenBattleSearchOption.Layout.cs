namespace VOK;

public partial class PopupWindowOpenBattleSearchOption
{
    TextInput playerId = null!, playerName = null!, aiLevel = null!;
    Toggle aiLevelOrder = null!;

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
        popup.aiLevelOrder = Kit.Checkbox("Toggle_Order", "OpenBattle_LevelOrLess", popup.OnClickAiLevelOrderButton);
        static Node Field(string name, string key, object input) =>
            Kit.Column(name, Kit.Text("Txt", key, Theme.Small).Tinted(Theme.Muted).Left(), input).Spaced(4);
        return Kit.Popup(popup,
            Kit.Header("OpenBattle_FilterTitle", Icon.Filter, popup.OnClickCancelButton),
            Field("PlayerId", "OpenBattle_OwnerId", popup.playerId.Node.Sized(480, Theme.TouchSize)),
            Field("PlayerName", "OpenBattle_OwnerName", popup.playerName.Node.Sized(480, Theme.TouchSize)),
            Kit.Row("Level", Field("AiLevel", "OpenBattle_PartnerLevel", popup.aiLevel.Node.Sized(160, Theme.TouchSize)), popup.aiLevelOrder)
                .Spaced(24).Left(),
            Kit.Button("Btn_Reset", "OpenBattle_Reset", popup.OnClickResetButton, Icon.Undo),
            Kit.Buttons("Buttons", Kit.Button("ButtonL", "Cancel", popup.OnClickCancelButton),
                Kit.Primary("ButtonR", "OpenBattle_DoSearch", popup.OnClickSearchButton, Icon.Search)))
            .Spaced(12).Sized(560, 0);
    }
}
