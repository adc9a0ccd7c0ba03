using static VOK.LobbyKit;

namespace VOK;

partial class PopupFriendBattleRequest
{
    public const string TemplatePath = "Menu/FriendBattle/PopupFriendBattleRequest.prefab";

    [Template(TemplatePath)]
    static Node Build()
    {
        // The labels are built with their texts, in both editions, so the popup writes none of them when it starts. The switch
        // needs a caption to be understood.
        var popup = new PopupFriendBattleRequest();
        Button Rule(string name, string key, Icon icon, Action onClick, Skin skin) => Kit.Pressable(name, onClick,
            skin.CutBy(16),
            Kit.Symbol("Icon", icon, 44).At(Anchor.Left, 20),
            Kit.Heading("Txt", key, Theme.Large).Left().Fill(84, 0, 16, 0)).Sized(0, 88).Wide();
        return Kit.Popup(popup,
            Kit.Header("Common0153", Icon.Battle),
            popup.cell = FriendScrollViewCell.Embedded(),
            Kit.Paragraph("Text", "Common0154"),
            Option("Advice", Icon.Advice, "BattleMenu0045", null, popup.ruleToggle = Kit.Switch("SlideToggle")),
            Kit.Section("Txt_BattleRecruit", "Common0155"),
            Rule("Ctn_FriendBattle", "Common0157", Icon.Player, popup.OnClickPlayerBattleButton, Skin.Primary),
            Rule("Ctn_CrossBattle", "Common0156", Icon.Swap, popup.OnClickCrossBattleButton, Skin.Accent),
            Kit.Buttons("Button", Kit.Button("Btn_Close", "Close", popup.OnClickCloseButton)));
    }
}
