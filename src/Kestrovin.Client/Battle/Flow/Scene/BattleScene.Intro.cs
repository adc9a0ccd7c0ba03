namespace VOK.Battle;

// The versus screen, and the entrance of the players and their forces.
partial class BattleScene
{
    IObservable<Unit> PlaySceneInTimeline()
    {
        var billing = new Billing(arg, battleManager).Build();
        gameManager.UserData.is_AutoBattle = false;
        return MatchingBattleInFactory.Create(billing).Do(_ =>
        {
            // A lobby that faded the screen out on its way here leaves it to the versus screen to bring the battle into view.
            if (FadeManager.Instance.State == FadeState.FadeOut)
                FadeManager.Instance.FadeIn(current: true).Subscribe();
        }).SelectMany(screen => screen.Play().Take(1).SelectMany(isSkipped =>
            (!isSkipped && battleManager.IsRetryBattle ? FadeManager.Instance.FadeOut(Color.White) : Streams.Done)
                .ContinueWith(() => skipBattleIn2(screen, isSkipped))));
    }

    /// <summary>Takes the versus screen away and brings the battle's controls in, at once when the intro was skipped.</summary>
    IObservable<Unit> skipBattleIn2(MatchingBattleIn screen, bool isSkipped)
    {
        screen.Node.Destroy();
        return playOrSkip(battleStart.UI_In, isSkipped || skipStartAnimation);
    }

    static IObservable<Unit> playOrSkip(Timeline timeline, bool skip) =>
        skip ? Streams.Run(timeline.SeekToEnd) : timeline.PlayAsUnitStream();

    IObservable<Unit> StartMatchStartAnimation()
    {
        var isRushing = battleManager.IsAnimationSkip;
        skipStartAnimation |= isRushing;
        if (gameManager.LocalSettings.Value.Quality.Bg2D)
            ui.StageController.SetBackGround2D();
        return Observable.Using(() => battleStart.Player_In.TapToSkipOnce(), _ => playOrSkip(battleStart.Player_In, skipStartAnimation))
            .ContinueWith(summonForces)
            .ContinueWith(() => playOrSkip(battleStart.Force_In, skipStartAnimation))
            .ContinueWith(() => skipStartAnimation && !isRushing ? battleManager.FadeInWithAudio() : Streams.Done)
            .ContinueWith(introduceAdvice)
            .Do(_ => playBattleStartVoice());
    }

    IObservable<Unit> summonForces()
    {
        var summons = BattleManager.Sides
            .Select(side => battleManager.GetPlayer(side).GetForceArea())
            .SelectMany(forces => Enumerable.Range(0, forces.NumCards).Select(index => forces.SummonForce(index, skipStartAnimation)));
        return Streams.All([.. summons, skipStartAnimation ? Streams.Done : pause(0.2f).Do(_ => play(E_VOK_SE_BATTLE.E_BTL_UI_IN03))]);
    }

    /// <summary>The opponent's partner speaks first, unless the player's has a dialogue for both.</summary>
    void playBattleStartVoice()
    {
        var situation = new VoiceCondition.PlayParamBattle { VoiceBattleType = VoiceCondition.GetVoiceBattleType(battleInfo.BattleType) };
        var hasDialogue = playerModelController.GetMatchParams((int)Line.BattleStart, situation)?.Exists(row => row.VizazedParam_N.IsScript)
            ?? false;
        setGreetingUnderWay(true);
        run(waitForVoiceEnd(hasDialogue ? null : speak(Side.Opponent, Line.BattleStart, situation))
            .ContinueWith(() => waitForVoiceEnd(speak(Side.Player, Line.BattleStart, situation)))
            .Do(_ => setGreetingUnderWay(false)));
    }
}
