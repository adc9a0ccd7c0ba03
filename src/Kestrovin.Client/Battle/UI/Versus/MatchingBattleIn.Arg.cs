/*
 * Carries the data of the versus screen and loads the screen that shows it. A caller fills an Arg
 * with both sides, the stage and the rank change, and Create puts it on the new screen as its
 * properties. Play reads them later, and the screen calls Unload with the same path when it is
 * destroyed while the world stays open.
 */
namespace VOK.Battle;

partial class MatchingBattleIn
{
    public enum OpponentType { OfficialAi, Enemy }

    public enum RankChangeType { None, Promotion }

    public enum LogoType { Logo_Sentinel, Logo_Guest, Logo_Gala, Logo_None }

    /// <summary>What the versus screen shows.</summary>
    public class Arg
    {
        public OpponentType opponentType;
        public UserParam player = new(), opponent = new();
        public RankChangeType rankChangeType;
        public StageType worldType;

        public class UserParam
        {
            public string name = "", aiName = "", aiId = "", faceIconFolderName = "", aiLevel = "", playerTitleId = "";
            public SupportType supportType = SupportType.None;
            public int countWin, rank;
            public bool isAiNameDisp, isAiLevelDisp, isVictoryDisp, isRankDisp, isPlayerTitleDisp;
            public bool isTop10, isUltimate, isAutoBattle, isRapportMatch;
        }
    }
}

/// <summary>Loads the versus screen.</summary>
public static class MatchingBattleInFactory
{
    public const string Path = "Battle/Matching/Matching_Battle_In";

    /// <summary>
    /// Share gives subscribers that overlap one screen instead of one each. The Arg is kept by
    /// reference, so a change made before Play still shows.
    /// </summary>
    public static IObservable<MatchingBattleIn> Create(MatchingBattleIn.Arg arg) => ResourceManager.Instance
        .LoadBundleAssetAsync<Template>(Path)
        .Select(template => template.Instantiate<MatchingBattleIn>())
        .Do(screen => screen.properties = arg)
        .Share();

    public static void Unload() => ResourceManager.Instance.UnloadBundle(Path);
}
