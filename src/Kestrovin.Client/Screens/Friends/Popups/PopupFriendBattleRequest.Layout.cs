using static VOK.LobbyKit;

namespace VOK;

partial class PopupFriendBattleRequest
{
    public const string TemplatePath = "Menu/FriendBattle/PopupFriendBattleRequest.prefab";

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupFriendBattleRequest();
        Button Rule(string name, string key, string memoKey, Icon icon, Action onClick, Skin skin) => Kit.Pressable(name, onClick,
            skin.CutBy(16),
            Kit.Symbol("Icon", icon, 44).At(Anchor.Left, 20),
            Kit.Heading("Txt", key, Theme.Large).Left().Fill(84, 14, 16, 46),
            Kit.Text("Memo", memoKey, Theme.Tiny).Left().Fill(84, 48, 16, 12)).Sized(0, 104).Wide();
        return Kit.Popup(popup,
            Kit.Header("Common0153", Icon.Battle),
            popup.cell = FriendScrollViewCell.Embedded(),
            Kit.Paragraph("Text", "Common0154"),
            Option("Advice", Icon.Advice, "BattleMenu0045", Hint("Txt_Note", "FriendBattle_AdviceNote"), popup.ruleToggle = Kit.Switch("SlideToggle")),
            Kit.Section("Txt_BattleRecruit", "Common0155"),
            Rule("Ctn_FriendBattle", "Common0157", "FriendBattle_PlayerMemo", Icon.Player, popup.OnClickPlayerBattleButton, Skin.Primary),
            Rule("Ctn_CrossBattle", "Common0156", "FriendBattle_CrossMemo", Icon.Swap, popup.OnClickCrossBattleButton, Skin.Accent),
            Kit.Buttons("Button", Kit.Button("Btn_Close", "Close", popup.OnClickCloseButton)));
    }
}
