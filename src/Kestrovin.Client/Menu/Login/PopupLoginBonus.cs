using System.Globalization;
using LoginBonusReward = VOK.GameServer.ResponseHomeData.LoginBonusReward;

namespace VOK;

/// <summary>A login bonus: every day's rewards in a grid, today's presented two at a time, and then the mark on tomorrow.</summary>
public partial class PopupLoginBonus : PopupCommon
{
    const string VoicePlayer = BaseMenuScene.GuidePlayer;
    const float ClearSoundSeconds = 1, NextStampSeconds = 0.4f;
    const int StandardVoices = 5;

    SkipState state;

    public enum SkipState { None, ShowFirstReward, WaitPushShowNextReward, ShowNextReward, PlayNextStamp, End }

    protected Param Bonus => (Param)PopupParam;

    public static IObservable<Unit> Open(Param param)
    {
        var window = param.Type == "half_anniversary" ? "SpecialPresent"
            : param.BonusId is "1" or "55" ? "DailyBonusNormal"
            : "DailyBonusSpecial";
        return Open("Menu/Home/Login/PopupWindow_" + window, param);
    }

    /// <summary>A tap on the window hurries the presentation on, and closes it at its end.</summary>
    public void OnClickWindow()
    {
        if (state == SkipState.ShowFirstReward)
            todaysItem.SkipShowReward();
        else if (state == SkipState.WaitPushShowNextReward)
            changeReward();
        else if (state == SkipState.PlayNextStamp)
            CloseRequest();
    }

    public override void OnClickClose()
    {
        // Once: a second tap while the window closes would give the bonus's action twice.
        if (state != SkipState.End)
            Bonus.ButtonAction?.Invoke();
        CloseRequest();
    }

    protected override void Setup()
    {
        var days = Bonus.RewardData.ToLookup(row => row.days);
        okButton.Caption = Bonus.ButtonText;
        ShowPicture(subBg, "IventBG", Bonus.SubBgPath);
        ShowPicture(Banner, "Banner", Bonus.Banner_Image_Id);
        ShowPicture(Portrait, "Portrait", Bonus.Portrait_image_id);
        timeLimitText?.Text = PeriodOf(Bonus.Start_at, Bonus.End_at);
        if (Bonus.Voice_Id != "none")
            AudioManager.Instance.Play(VoicePlayer,
                Bonus.Voice_Id is { Length: > 0 } cue ? cue : $"Publ000_LoginBonus_Get{Random.Shared.Next(StandardVoices):D2}");
        dailyRewardGridLayout.Setup(days, Bonus.Day);
        playShowRewards(days);
        Streams.Timer(ClearSoundSeconds).Subscribe(_ => AudioManager.Instance.Play(E_VOK_SE_MENU.E_MNU_LB_CLEAR)).AddTo(this);
    }

    /// <summary>In local time with the weekday in Japanese; elsewhere in UTC. An end of -1 stands for the last second there is.</summary>
    public static string PeriodOf(long start_at, long end_at)
    {
        var (start, end) = (UnixTime.ToLocal(Lasting(start_at)), UnixTime.ToLocal(Lasting(end_at)));
        if (LocalizeUtility.IsGlobal)
        {
            static string Utc(DateTime time) => time.ToUniversalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            return $"{Utc(start)}～{Utc(end)} (UTC)";
        }
        var days = MessageManager.Instance.CurrentLanguage == Language.Japanese ? JapaneseDays : EnglishDays;
        object[] Parts(DateTime time) => [time.Year, time.Month, time.Day, days[(int)time.DayOfWeek], time.ToString("HH:mm", CultureInfo.InvariantCulture)];
        return MessageManager.Instance.GetFormatText("Popup_LoginBonus_TimeLimit", [.. Parts(start), .. Parts(end)]);

        static long Lasting(long time) => time == -1 ? int.MaxValue : time;
    }

    static readonly string[] JapaneseDays = ["日", "月", "火", "水", "木", "金", "土"];
    static readonly string[] EnglishDays = ["Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat"];

    void ShowPicture(Image? image, string folder, string name)
    {
        if (image is not null && name != "")
            LoadAssetIfExists<Sprite>($"Menu/Home/Login/{folder}/{name}.png").OfType<Sprite>()
                .Subscribe(picture => image.Sprite = picture).AddTo(this);
    }

    void playShowRewards(ILookup<int, LoginBonusReward> days) =>
        Present(SkipState.ShowFirstReward, todaysItem.ShowRewards([.. days[Bonus.Day]]));

    void changeReward() => Present(SkipState.ShowNextReward, todaysItem.ChangeRewards());

    void Present(SkipState showing, IObservable<Unit> page)
    {
        state = showing;
        page.Where(_ => state == showing).Subscribe(_ =>
        {
            state = todaysItem.IsNextShow ? SkipState.WaitPushShowNextReward : SkipState.PlayNextStamp;
            if (state == SkipState.PlayNextStamp)
                StartRoutine(playNextStamp());
        }).AddTo(this);
    }

    IEnumerator playNextStamp()
    {
        yield return Wait.Seconds(NextStampSeconds);
        if (!dailyRewardGridLayout.PlayNextStamp())
            yield break;
        yield return Wait.Seconds(NextStampSeconds);
        AudioManager.Instance.Play(E_VOK_SE_MENU.E_MNU_LB_NEXT);
    }

    void CloseRequest()
    {
        if (state == SkipState.End)
            return;
        state = SkipState.End;
        AudioManager.Instance.Stop(VoicePlayer);
        base.OnClickClose();
    }

    public new class Param : PopupCommon.Param
    {
        public string ButtonText = "", BonusId = "", TitleText = "", Type = "";
        public string SubBgPath = "", Banner_Image_Id = "", Portrait_image_id = "";

        /// <summary>A cue, "none" for silence, or empty for one of the standard lines.</summary>
        public string Voice_Id = "";
        public int Day = 1, Start_at, End_at;
        public Action? ButtonAction;
        public List<LoginBonusReward> RewardData = [];
    }
}
