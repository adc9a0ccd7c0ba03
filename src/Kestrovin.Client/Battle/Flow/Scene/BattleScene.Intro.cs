namespace VOK.Battle;

// The versus screen, and the entrance of the players and their forces.
partial class BattleScene
{
    /// <summary>The versus screen while it plays; gone once the battle's controls come in.</summary>
    MatchingBattleIn? versusScreen;

    /// <summary>Plays the versus screen, brings the battle's controls in, and then starts the battle's first steps.</summary>
    void PlaySceneInTimeline()
    {
        mainCamera.Active = overlayCamera.Active = false;
        var billing = new Billing(arg, battleManager).Build();
        run(MatchingBattleInFactory.Create(billing).Do(screen =>
        {
            versusScreen = screen;

            // A lobby that faded the screen out on its way here would leave the versus screen playing in the dark.
            if (FadeManager.Instance.State == FadeState.FadeOut)
                FadeManager.Instance.FadeIn(current: true).Subscribe();
        }).SelectMany(screen => screen.Play()).SelectMany(isSkipped =>
            (!isSkipped && battleManager.IsRetryBattle ? FadeManager.Instance.FadeOut(Color.White) : Streams.Done)
                .ContinueWith(() => skipBattleIn2(ref versusScreen, isSkipped)))
            .Do(_ => proc.SetProcedure(ProcInit)));
    }

    /// <summary>Takes the versus screen away and brings the battle's controls in, at once when the intro was skipped.</summary>
    IObservable<Unit> skipBattleIn2(ref MatchingBattleIn? screen, bool isSkipped)
    {
        // The overlay canvases draw over every camera without one, so the overlay camera stays switched off: switched on, it
        // would draw the board a second time.
        mainCamera.Active = true;
        screen?.Node.Destroy();
        screen = null;
        if (isSkipped || skipStartAnimation)
            return Streams.Run(battleStart.UI_In.SeekToEnd);
        battleStart.UI_In.Evaluate();
        return battleStart.UI_In.PlayAsUnitStream();
    }

    static IObservable<Unit> playOrSkip(Timeline timeline, bool skip) =>
        skip ? Streams.Run(timeline.SeekToEnd) : timeline.PlayAsUnitStream();

    IObservable<Unit> StartMatchStartAnimation()
    {
        var startSoundBuffer = 0.2f;
        if (BattleManager.InstanceExists && battleManager.IsAnimationSkip)
            skipStartAnimation = true;
        var fadeIn = Streams.Done;
        if (skipStartAnimation && !battleManager.IsAnimationSkip)
        {
            startSoundBuffer = 0;
            if (FadeManager.Instance.State == FadeState.FadeOut)
                fadeIn = Observable.Defer(battleManager.FadeInWithAudio);
        }
        if (gameManager.LocalSettings.Value.Quality.Bg2D)
            ui.StageController.SetBackGround2D();
        return playersIn()
            .ContinueWith(() => summonForces(startSoundBuffer))
            .ContinueWith(forcesIn)
            .ContinueWith(() => fadeIn)
            .ContinueWith(introduceAdvice)
            .ContinueWith(playBattleStartVoice)
            .Share();
    }

    IObservable<Unit> playersIn()
    {
        var timeline = battleStart.Player_In;
        return skipStartAnimation ? playOrSkip(timeline, true)
            : Observable.Using(() => timeline.TapToSkipOnce(), _ => timeline.PlayAsUnitStream());
    }

    IObservable<Unit> summonForces(float startSoundBuffer)
    {
        var summons = BattleManager.Sides
            .Select(side => battleManager.GetPlayer(side).GetForceArea())
            .SelectMany(forces => Enumerable.Range(0, forces.NumCards).Select(index => forces.SummonForce(index, skipStartAnimation)));
        var startSound = skipStartAnimation ? Streams.Done
            : Streams.Timer(battleManager.GetDuration(startSoundBuffer)).Do(_ => play(E_VOK_SE_BATTLE.E_BTL_UI_IN03));
        return Streams.All([.. summons, startSound]);
    }

    IObservable<Unit> forcesIn() => playOrSkip(battleStart.Force_In, skipStartAnimation);

    /// <summary>The opponent's partner speaks first, unless the player's has a dialogue for both. Completes once they have begun.</summary>
    IObservable<Unit> playBattleStartVoice() => Observable.Defer(() =>
    {
        var situation = new VoiceCondition.PlayParamBattle { VoiceBattleType = VoiceCondition.GetVoiceBattleType(battleInfo.BattleType) };
        setGreetingUnderWay(true);
        var hasDialogue = playerModelController.GetMatchParams((int)Line.BattleStart, situation)?.Exists(row => row.VizazedParam_N.IsScript)
            ?? false;
        run(waitForVoiceEnd(hasDialogue ? null : speak(Side.Opponent, Line.BattleStart, situation))
            .ContinueWith(() => waitForVoiceEnd(speak(Side.Player, Line.BattleStart, situation)))
            .Do(_ => setGreetingUnderWay(false)));
        return Streams.Done;
    }).Share();
}
