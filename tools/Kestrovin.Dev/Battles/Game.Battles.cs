/*
 * Puts a signed-in player into a battle and returns a Duel for driving it. StartBattle first seats
 * the player and an invented rival on the server, then gives the client the resulting battle data
 * and builds the scene from it, so both sides must be told the same kind of battle. StartBattle
 * and RestartIntoBattle both end in JoinBattle, which waits for the battle scene and wraps it.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

partial class Game
{
    /// <summary>Sets a battle up on the server and enters it, from any screen of a player who is signed in.</summary>
    public Duel StartBattle(BattlePlan? plan = null)
    {
        const string look = "Offi001";
        plan ??= new();
        // Level 0 makes a code match on the server and FriendCode on the client, which is also
        // given the rival's name; any other level, say 3, makes an official match and OfficialAi,
        // with the same look on both sides. One flag decides for server and client, so the two
        // agree.
        var isLive = plan.OpponentLevel == 0;
        var client = GameManager.Instance;
        var battle = Server.Run(work =>
        {
            var player = work.FindPlayer(1)!;
            var own = Entrant.Of(player, player.Decks.Decks.Keys.First(), plan.Advice);
            var rival =
                new Seat { Who = Contestant.Invented(work, "Wren", characterId: 2, partnerLevel: 12), ComputerLevel = plan.OpponentLevel };
            var match = isLive
                ? new Match { Type = BattleTypes.Code, TimeLimit = plan.TimeLimit }
                : new Match { Type = BattleTypes.Official, OfficialImageId = look };
            var seating = Matches.Start(work, match, own with { Cards = plan.Own }, new(rival, plan.Opponent), setup => setup with
            {
                Seed = plan.Seed, FirstPlayer = plan.FirstPlayer, SkipMulligan = plan.IsScripted, KeepDeckOrder = plan.IsScripted,
            });
            seating.Seat.IsAutoPlay = plan.AutoPlay;
            client.UserData.commonLastSelectedBattleDeckId = own.Seat.DeckIndex;
            return new GameServer.ResponseBattle.Battle { battle_id = seating.Seat.Id, client_stage_id = match.Stage };
        });

        if (!plan.Advice)
        {
            client.LocalSave.Value.AIAdvicerData =
                new() { IsAllwaysAdviceToggleOn = false, AdviceToggleHelpViewedBattleTypeList = ["OfficialBattle"] };
        }
        var type = isLive ? BattleType.FriendCode : BattleType.OfficialAi;
        client.OpponentData.SetupAi(isLive ? "Poli000" : look, isLive ? "Wren" : null);
        client.Server = new();
        client.Server.MatchBattle(battle);
        if (plan.IsScripted)
            Await(client.Server.RequestWait(0));
        var info = new BattleManager.BattleInfo(type)
        {
            OmakaseBattleInfo = new(plan.AutoPlay),
            TimeLimitBattleOption = new(plan.TimeLimit),
            IsActiveAiAdviceSetting = plan.Advice,
            InitParameters = InitParametersConverter.CreateFrom(type, battle, client.OpponentData),
        };
        // The scene's init callback sets this flag together with MulliganFinished. Waiting for it
        // keeps JoinBattle from handing out a duel before that callback has run.
        var isLoaded = false;
        SceneFactory.CreateScene(new BattleScene.Arg
        {
            BattleInfo = info,
            BattleMode = info.GetBattleMode(),
            IsPlaySceneInTimeline = plan.Intro,
            InitBattleSceneMethod = () => (BattleManager.Instance.MulliganFinished, isLoaded) = (plan.IsScripted, true),
        }, isFadeOut: false);
        WaitUntil(() => isLoaded, what: "the battle scene");
        return JoinBattle();
    }

    /// <summary>Takes over the battle that is being entered or played, however it was started.</summary>
    public Duel JoinBattle() => new(this, WaitFor<BattleScene>(60));

    /// <summary>Starts the game again and, saying yes to the title's question and to its second asking, resumes the open battle.</summary>
    public Duel RestartIntoBattle()
    {
        // The wait between the two later taps on Yes makes the second one answer the
        // reconfirmation, rather than land on the first question again.
        Restart();
        Tap("TAP TO START");
        Tap("Yes");
        Wait(CommonMessage.GetText(CommonText.BattleRestartReconfirm));
        Tap("Yes");
        return JoinBattle();
    }
}
