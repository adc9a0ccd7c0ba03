using SideOf = VOK.Battle.Side;

namespace VOK;

/// <summary>The battle's panel about one player: name, rank, title, partner and the states that the player is under.</summary>
public sealed partial class PlayerInfoDisplay : InfoDisplay
{
    const string UnknownLevel = "???";

    [Flags]
    public enum Plates { None = 0, Level = 1, Standing = 2, All = Level | Standing }

    /// <summary>What the panel tells of a player.</summary>
    public record Profile(string Name, string Level, int Rank, string TitleId, bool IsTop10, bool IsUltimate,
        bool IsBonusChallenge = false);

    /// <summary>The plates that mean something for a side in a kind of battle.</summary>
    static Plates platesOf(BattleType type, bool isOwnSide, bool isBuddyAIBattle) => type switch
    {
        BattleType.Training or BattleType.TestMatch => isOwnSide ? Plates.Standing : Plates.Level,
        _ when hidesOpponentLevel(type) => isOwnSide ? Plates.Standing : Plates.Level,
        BattleType.CrossMatch or BattleType.CrossMatchWithCpu or BattleType.CrossSCom or BattleType.CrossMob
            or BattleType.FriendMatchNormalOffline or BattleType.FriendMatchCross or BattleType.FriendCodeCross
            or BattleType.FriendMatchNormalWLG or BattleType.Shield => isOwnSide == isBuddyAIBattle ? Plates.All : Plates.Standing,
        BattleType.TutorialCustom or BattleType.TutorialAi or BattleType.Story => isOwnSide ? Plates.None : Plates.Level,
        BattleType.FriendMatchNormal or BattleType.FriendCode or BattleType.FriendMatchNormalWLGCode
            or BattleType.RapportMatch => Plates.Standing,
        BattleType.Open when isOwnSide => Plates.Standing,
        _ => Plates.All,
    };

    SideOf? currentSide;
    Player? showingBattleUnit;

    protected override bool HidesStatesWhileExplaining => false;

    /// <summary>The side shown; a new side fills the panel anew.</summary>
    public SideOf? Side
    {
        get => currentSide;
        set
        {
            if (value == currentSide)
                return;
            currentSide = value;
            if (value is { } side)
                updateContents(side);
        }
    }

    public bool rankVisible
    {
        get => rankPlate.Active;
        set => rankPlate.Active = value;
    }

    public bool classIconVisible
    {
        get => classIcon.Node.Active;
        set => classIcon.Node.Active = value;
    }

    public void Show(SideOf side)
    {
        Side = side;
        Visible = true;
        Place(side);
        if (BattleManager.InstanceExists)
            RefleshStatePanel();
    }

    public static bool SetLabelText(Node? root, string path, string textKey, int value = -1) =>
        LabelTexts.SetLabelText(root, path, textKey, value);

    /// <summary>The keyword list that runs: the battle's, or else the deck screens'.</summary>
    static KeywordsScrollView? keywordsScrollView => KeywordsScrollView.Current;

    /// <summary>The first of the nodes that is the state panel's background or the viewport of its added abilities.</summary>
    Node? findStateIcon(IEnumerable<Node> objects) =>
        objects.FirstOrDefault(node => node == StatePanel.BG || node == StatePanel.AdditionAbilityScrollView?.ViewPort);

    public bool IsShowingBattleUnit(BattleUnit battleUnit) => showingBattleUnit == battleUnit;

    /// <summary>Draws the player's states again.</summary>
    public void RefleshStatePanel()
    {
        StatePanel.Clear();
        if (currentSide is not { } side)
            return;
        var player = BattleManager.Instance.GetPlayer(side);
        showingBattleUnit = player;
        StatePanel.RefreshState(new(player), new(player), new(player), player.StatusAliment, side);
    }

    void updateContents(SideOf side)
    {
        var battle = BattleManager.Instance;
        var (type, look) = (battle._BattleInfo.BattleType, battle.GetAIData(side));
        fillProfile(side == SideOf.Player ? ownProfile(type) : opponentProfile(type, look), look);
        refreshDisplayAtBattleType();
        setFixedLabels();
    }

    void refreshDisplayAtBattleType()
    {
        var battle = BattleManager.Instance;
        showPlates(platesOf(battle._BattleInfo.BattleType, currentSide == SideOf.Player, battle.IsBuddyAIBattle));
    }

    void setFixedLabels()
    {
        const string panel = "PlayerInformationWindowPanel";
        SetLabelText(Node, $"{panel}/PlayerInfo/{RankPlate}/Text", "Common0130");
        SetLabelText(Node, $"{panel}/PlayerInfo/{LevelPlate}/Label", "Common0131");
        SetLabelText(Node, $"{panel}/{BonusChallenge}/{isBonusChallenge.Children[^1].Name}", "MatchingBonusChallenge");
    }

    static Profile ownProfile(BattleType type)
    {
        var (battle, user) = (BattleManager.Instance, GameManager.Instance.UserData);
        if (battle._BattleInfo.BattleSituation is { } past)
            return new(past.my_name, $"{past.my_buddy_ai_level}", past.my_user_rank, past.my_title_id, past.my_top10_flag,
                past.my_ultimate_flag);
        var name = user.PlayerName == "" ? MessageManager.Instance.GetText("Logo000_Name") : user.PlayerName;
        var rank = battle.BattleMode == BattleMode.TagBattle ? user.tagBattleRank : user.crossMatchRank;
        var isRanked = type is BattleType.CrossMatch or BattleType.CrossMatchWithCpu or BattleType.CrossSCom or BattleType.CrossMob;
        return new(name, $"{user.buddyData.level}", rank, user.PlayerTitleID, user.is_Top10, user.is_Ultimate,
            isRanked && user.isBonusChallenge);
    }

    static Profile opponentProfile(BattleType type, AIData look)
    {
        var (battle, opponent) = (BattleManager.Instance, GameManager.Instance.OpponentData);
        var isEventStory = type == BattleType.Story && GameManager.Instance.UserData.storyData.SelectingStoryData is { IsEvent: true };
        var level = opponent.buddyAiLevel < 1 || hidesOpponentLevel(type) || isEventStory ? UnknownLevel : $"{opponent.buddyAiLevel}";
        var name = battle.Tutorial || battle.IsTrainingMode ? Data.CharacterName(look) : opponent.name;
        return new(name, level, opponent.userRank, opponent.titleId, opponent.is_Top10, opponent.is_Ultimate);
    }

    /// <summary>Fills the panel with a profile and shows the given plates, as for a made-up player in the screen gallery, outside a battle.</summary>
    public void Fill(Profile profile, AIData look, Plates plates)
    {
        fillProfile(profile, look);
        showPlates(plates);
        setFixedLabels();
    }

    // The title and the medal stand in rows that hold other marks, so they are hidden themselves rather than their parents.
    void showPlates(Plates plates)
    {
        levelPlate.Active = plates.HasFlag(Plates.Level);
        rankPlate.Active = classIcon.Node.Active = title.Node.Active = plates.HasFlag(Plates.Standing);
    }

    void fillProfile(Profile profile, AIData look)
    {
        title.Sprite = null;
        nameText.Text = profile.Name;
        levelText.Text = profile.Level;
        rankText.Text = $"{profile.Rank}";
        top10Icon.Active = profile.IsTop10;
        ultimateIcon.Active = profile.IsUltimate;
        isBonusChallenge.Active = profile.IsBonusChallenge;

        // A title id that the master data doesn't know would fail on its missing row; the title then stays empty.
        if (profile.TitleId is not ("" or "-1") && GameServerDatabase.Database.GetPlayerTitle(profile.TitleId) is { } titleRow)
            LoadAsset<Sprite>(Data.PlayerTitlePath(titleRow.original_id)).IgnoreErrors().Subscribe(sprite => title.Sprite = sprite).AddTo(this);
        // Without a rank the medal is taken away, so that no other player's medal stays in sight.
        var medal = Data.GetRankMedalType(profile.Rank).ToString().ToLowerInvariant();
        replaceSprite(classIcon, profile.Rank < 1 ? null : $"Menu/Common/RankIcon/icn_rank_{medal}_s.png");
        replaceSprite(artwork, $"Menu/2Dcharacter/{look.faceIconFolderName}/battlelog_icn.png");
    }

    /// <summary>After the keyword signal and its listener, the panel asks for the states' icons.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        StatePanel.Preload();
    }

    /// <summary>A press away from the panel and from what it has opened closes it, when it is released soon, still away.</summary>
    protected override void OnPointerDownAnywhere(PointerEvent? touchBegan) => WatchPressAway();

    protected override void VisibleOptionMethod(bool isVisible)
    {
        if (!UI.InstanceExists)
            return;
        if (isVisible)
            UI.Instance.CardInfoDisplay.Hide();
        else
            UI.Instance.RefreshInfoTargetIcon(null);
    }

    static bool hidesOpponentLevel(BattleType type) => type is BattleType.OfficialAi or BattleType.StrongAi or BattleType.GalaQualifier
        or BattleType.GalaFiveWalls or BattleType.GalaEmperor or BattleType.SimpleMatch or BattleType.Quest or BattleType.Gunslinger
        or BattleType.RankingEmperor or BattleType.StaminaEmperor;

    void replaceSprite(Image image, string? path)
    {
        image.Sprite = null;
        if (path is null)
            return;
        LoadAsset<Sprite>(path)
            .Subscribe(sprite => image.Sprite = sprite, _ => Log.Error($"[{nameof(PlayerInfoDisplay)}] Failed to load sprite: {path}"))
            .AddTo(this);
    }
}
