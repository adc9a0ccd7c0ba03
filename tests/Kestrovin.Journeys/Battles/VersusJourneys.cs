namespace Kestrovin.Journeys;

/// <summary>The versus screen before a match, in the language that is not the one of the names in the code.</summary>
public sealed class VersusJourneys : IDisposable
{
    readonly Game game = Game.AtHome(new() { Language = "ja" });

    public void Dispose() => game.Dispose();

    /// <summary>The class beside a rank was once the name of its medal, in capitals and in English whatever the language.</summary>
    [Fact]
    public void The_class_beside_the_rank_is_named_as_on_the_rank_screens()
    {
        var medal = Data.GetRankMedalType(GameManager.Instance.UserData.crossMatchRank);
        game.OpenLobby("Btn_Rankmatch");
        game.TapPastNotices("Btn_Matching", () => Scenes.Find<Matching>() is not null);
        var shown = new HashSet<string>();
        game.WaitUntil(() =>
        {
            if (Scenes.Find<MatchingBattleIn>() is not null)
                shown.UnionWith(game.Texts());
            return shown.Count > 0 && Scenes.Find<MatchingBattleIn>() is null;
        }, 30);
        Assert.Contains(MessageManager.Instance.GetText(RankWindow.ClassKey(medal)), shown);
        Assert.DoesNotContain(medal.ToString().ToUpperInvariant(), shown);
    }
}
