namespace VOK;

public partial class PopupLoginBonus
{
    protected Button okButton = null!;
    Label buttonText = null!;
    Image? subBg, Banner, Portrait;
    Label? timeLimitText, characterMessageText;

    // Parts that a window may carry and these windows don't: the captions over the two rewards, and the period's background with
    // one sprite for each look. The compiler would otherwise refuse fields that no layout sets.
#pragma warning disable CS0649
    Label? item1_getText, item2_getText;
    Image? limitBg;
#pragma warning restore CS0649
    Sprite[] limitBgSprits = [];
    DailyRewardGridLayout dailyRewardGridLayout = null!;
    TodaysItem todaysItem = null!;

    // The character's line stands in the guide's balloon; these windows put no caption over the two rewards, and the period and
    // the talk window sit on the window's own ground, so they carry no limitBg and no windowTalk.
    [Template("Menu/Home/Login/PopupWindow_DailyBonusNormal.prefab", false)]
    [Template("Menu/Home/Login/PopupWindow_DailyBonusSpecial.prefab", true)]
    static Node Build(bool isSpecial)
    {
        var popup = new PopupLoginBonus { Portrait = Kit.Picture("Portrait", 176, 176, "Menu/2Dcharacter/Publ000/cha_512.png") };
        if (isSpecial)
        {
            popup.subBg = new Image { HideWhenEmpty = true, Fit = ImageFit.Cover, Alpha = 0.25f }
                .On("SubBg").Fill(12, 84, 12, 12).Floating();
            popup.Banner = Kit.Picture("Banner", 528, 96);
            popup.timeLimitText = Kit.Note("TimeLimit");
        }
        var window = Kit.Popup(popup, new Button(popup.OnClickWindow),
            popup.subBg,
            Kit.Header(isSpecial ? "LoginBonus_Special" : "LoginBonus_Title", Icon.Calendar),
            popup.Banner,
            popup.dailyRewardGridLayout = DailyRewardGridLayout.Build("Days"),
            popup.todaysItem = TodaysItem.Build("TodaysItem", popup.Portrait,
                popup.characterMessageText = Kit.Text("FixedText", null, Theme.Small)),
            popup.timeLimitText,
            Kit.Buttons("Buttons", popup.okButton = Kit.Primary("Btn_Ok", null, popup.OnClickClose)));
        popup.buttonText = popup.okButton.CaptionLabel!;
        return window;
    }
}

/// <summary>A login bonus that is one special present.</summary>
public class PopupWindow_SpecialPresent : PopupLoginBonus
{
    RewardIcon rewardIcon = null!;
    Label rewardText = null!;

    protected override void Setup()
    {
        var reward = RewardData.ItemToReward(Bonus.RewardData[0].GetData());
        rewardIcon.SetupIcon(reward);
        rewardText.Text = RewardData.GetDispName(reward, IsCardName: true, IsNum: true);
    }

    [Template("Menu/Home/Login/PopupWindow_SpecialPresent.prefab")]
    static Node Build()
    {
        var popup = new PopupWindow_SpecialPresent();
        return Kit.Popup(popup,
            Kit.Header("LoginBonus_Present", Icon.Present),
            popup.rewardIcon = RewardIcon.Build("RewardIcon", 160),
            popup.rewardText = Kit.Heading("RewardText"),
            Kit.Buttons("Buttons", popup.okButton = Kit.Primary("Btn_Ok", "Ok", popup.OnClickClose)));
    }
}
