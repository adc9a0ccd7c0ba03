using System.Globalization;
using LoginBonusReward = VOK.GameServer.ResponseHomeData.LoginBonusReward;

namespace VOK;

/// <summary>A login bonus: every day's rewards in a grid, today's presented two at a time, and then the mark on tomorrow.</summary>
public partial class PopupLoginBonus : PopupCommon
{
    const string VoicePlayer = BaseMenuScene.GuidePlayer;
    const float ClearSoundSeconds = 1, NextStampSeconds = 0.4f;
    const int StandardVoices = 5;

    /// <summary>The presentation: today's first page, then each page on a tap, then the mark on tomorrow.</summary>
    readonly State<SkipState>.Machine animationStateMachine = new();
    List<LoginBonusReward> rewardData = [];
    int dayIndex;
    bool isClosing;

    /// <summary>The look of the window; <see cref="limitBg"/> and the guide's talk window take theirs from it.</summary>
    public CollaboType Collabo { get; private set; }

    public enum SkipState { None, ShowFirstReward, WaitPushShowNextReward, ShowNextReward, PlayNextStamp, End }

    public enum CollaboType { Normal, QEM, CollaboB, CollaboC }

    /// <summary>The bonus types that give the window another look.</summary>
    static readonly Dictionary<string, CollaboType> CollaboTypes = new()
    {
        ["qem"] = CollaboType.QEM, ["cb"] = CollaboType.CollaboB, ["cc"] = CollaboType.CollaboC,
    };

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
        switch (animationStateMachine.State)
        {
            case SkipState.None:
                animationStateMachine.ChangeState(SkipState.ShowFirstReward);
                break;
            case SkipState.ShowFirstReward or SkipState.ShowNextReward:
                animationStateMachine.ChangeState(SkipState.WaitPushShowNextReward);
                break;
            case SkipState.WaitPushShowNextReward:
                animationStateMachine.ChangeState(SkipState.ShowNextReward);
                break;
            default:
                CloseRequest();
                break;
        }
    }

    public override void OnClickClose()
    {
        // Once: a second tap while the window closes would give the bonus's action twice.
        if (!isClosing)
            Bonus.ButtonAction?.Invoke();
        CloseRequest();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animationStateMachine.AddState(SkipState.None);
        animationStateMachine.AddState(SkipState.ShowFirstReward, ShowFirstReward, onEnd: () => todaysItem.SkipShowReward());
        animationStateMachine.AddState(SkipState.WaitPushShowNextReward);
        animationStateMachine.AddState(SkipState.ShowNextReward, changeReward);
        animationStateMachine.AddState(SkipState.PlayNextStamp, () => StartRoutine(playNextStamp()));
        animationStateMachine.AddState(SkipState.End);
        animationStateMachine.Setup(SkipState.None);
        var messages = MessageManager.Instance;
        item1_getText?.Text = messages.GetText("Common0022");
        item2_getText?.Text = messages.GetText("Common0022");
        characterMessageText?.Text = messages.GetText("Common0023");
    }

    protected override void Setup()
    {
        base.Setup();
        rewardData = Bonus.RewardData;
        buttonText.Text = Bonus.ButtonText;
        dayIndex = Bonus.Day;
        ShowPicture(subBg, "IventBG", Bonus.SubBgPath);
        ShowPicture(Banner, "Banner", Bonus.Banner_Image_Id);
        ShowPicture(Portrait, "Portrait", Bonus.Portrait_image_id);
        animationStateMachine.ChangeState(SkipState.ShowFirstReward);
    }

    void ShowFirstReward()
    {
        Collabo = CollaboTypes.GetValueOrDefault(Bonus.Type);
        var days = rewardData.ToLookup(row => row.days);
        if (Bonus.Voice_Id != "none")
            AudioManager.Instance.Play(VoicePlayer,
                Bonus.Voice_Id is { Length: > 0 } cue ? cue : $"Publ000_LoginBonus_Get{Random.Shared.Next(StandardVoices):D2}");
        dailyRewardGridLayout.Setup(days, dayIndex);
        limitBg?.Sprite = limitBgSprits[(int)Collabo];
        playShowRewards(days);
        timeLimitText?.Text = PeriodOf(Bonus.Start_at, Bonus.End_at);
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

    void playShowRewards(ILookup<int, LoginBonusReward> days) => Present(todaysItem.ShowRewards([.. days[dayIndex]]));

    void changeReward() => Present(todaysItem.ChangeRewards());

    /// <summary>A state already current is not entered again, so a page skipped by a tap leaves the window waiting.</summary>
    void Present(IObservable<Unit> page) => page.Subscribe(_ => animationStateMachine.ChangeState(
        todaysItem.IsNextShow ? SkipState.WaitPushShowNextReward : SkipState.PlayNextStamp)).AddTo(this);

    IEnumerator playNextStamp()
    {
        yield return Wait.Seconds(NextStampSeconds);
        if (!dailyRewardGridLayout.PlayNextStamp())
            yield break;
        yield return Wait.Seconds(NextStampSeconds);
        AudioManager.Instance.Play(E_VOK_SE_MENU.E_MNU_LB_NEXT);
    }

    /// <summary>Closes once; a second request while the window closes would close what lies under it.</summary>
    void CloseRequest()
    {
        if (isClosing)
            return;
        isClosing = true;
        AudioManager.Instance.Stop(VoicePlayer);
        base.OnClickClose();
    }

    public new class Param : PopupCommon.Param
    {
        public string ButtonText = "", BonusId = "";
        public int Day = 1;
        public Action? ButtonAction;
        public List<LoginBonusReward> RewardData = [];
        public string TitleText = "", Text = "", SubBgPath = "";

        /// <summary>A cue, "none" for silence, or empty for one of the standard lines.</summary>
        public string Voice_Id = "";
        public string Banner_Image_Id = "", Portrait_image_id = "";
        public int Start_at, End_at;
        public string Type = "";
    }
}
