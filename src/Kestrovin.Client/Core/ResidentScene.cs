namespace VOK;

/// <summary>The root of what lives for the whole run, with the duties that belong to no screen: links, notices and their timers.</summary>
public partial class ResidentScene : PersistentSingleton<ResidentScene>
{
    /// <summary>Where a battle parks its models for the next one, when that is to skip loading.</summary>
    public Node EvacuationBox = null!;

    /// <summary>A pass code from a link, kept for the code-battle menu.</summary>
    public static int CodeBattleCode { get; set; } = -1;

    /// <summary>A deck code from a link, kept for the deck editor.</summary>
    public static string DeckCode { get; set; } = "";
    public static int OfficialDeckId { get; set; } = -1;

    /// <summary>The pack that the shop is to open on.</summary>
    public static int GashaId { get; set; }

    /// <summary>The notice banner; null until the resident scene has started.</summary>
    public static GameNotificationsManager gameNotificationsManager { get; set; } = null!;

    /// <summary>Applies the start-up settings and loads the resident scene beside the first one.</summary>
    public static void Init()
    {
        Log.Enabled = false;
        ApplicationSettings.ApplyResolution(540, 30, is_force: false);
        ApplicationSettings.ApplyFPS(30);
        Clock.Scale = 1;
        TouchManager.MultiTouchEnabled = false;
        Scenes.Load(nameof(ResidentScene), additive: true);
    }

    protected override void OnStart()
    {
        GameManager.Instance.EventLogging.Initialize();
        gameNotificationsManager = Node.Get<GameNotificationsManager>(nameof(GameNotificationsManager));
        gameNotificationsManager.Initialize();
        Streams.Interval(1).Subscribe(_ => AnnounceEndOfOpenBattle()).AddTo(this);
    }

    protected override void OnFrame() => MissionCompletedNotificationManager.Update();

    protected override void OnFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    /// <summary>The focus step. The logo runs it once at its end too, for the link that started the game.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            DeepLinkUrlParse(Device.TakeLaunchUrl());
    }

    /// <summary>A link handed over by name from outside; a desktop has no in-app browser for it to close.</summary>
    public void OnOpenURL2(string url) => Log.Info("OnOpenURL2" + url);

    static void AnnounceEndOfOpenBattle()
    {
        if (!GameManager.InstanceExists || GameManager.Instance is not { GameServer: not null, LocalSave: not null } game)
            return;
        var save = game.LocalSave.Value;
        if (save.OpenBattleEndAt < 0
            || game.GameServer.ServerDateTime < UnixTime.ToLocal(save.OpenBattleEndAt))
            return;
        gameNotificationsManager.OpenBattleFinishedNotification();
        save.OpenBattleEndAt = -1;
        game.LocalSave.Save();
    }
}
