namespace VOK.Battle;

// What a battle loads before its first response.
partial class BattleScene
{
    /// <summary>The battle's texts stay loaded for the scene that follows.</summary>
    public bool IsTakeoverResources;

    AbilityNotification abilityNotification = null!;

    IObservable<Unit> loadScreen() => Streams.All(
        arg.IsSkipLoadResources ? Streams.Done : Streams.All(loadBGM(), loadMessageData().Do(_ => ui.AdviceHelpWindow.UpdateTitleText())),
        // Loaded also for a battle that takes over the last one's objects: the last battle unloaded its effects as it ended.
        battleManager.LoadSE(),
        ui.StageController.LoadStage(arg.IsSkipLoadResources),
        loadEventObjects(),
        loadEffects(),
        ui.LogScrollView.Init(),
        ui.LoadLocalizeAssets(),
        // A battle begun before the records are known asks for them, so that its opening exchange fits the opponent.
        battleManager.Tutorial ? Streams.Done : gameServer.KnowBattleRecords())
        .ContinueWith(() => battleManager.Tutorial ? loadTutorial() : Streams.Done);

    /// <summary>The runner of the tutorial's script, once in a scene, and the script's extra logs.</summary>
    IObservable<Unit> loadTutorial() => Streams.All(
        LoadAsset<Template>(TutorialContainer.TemplatePath).Do(template =>
        {
            if (Scenes.Find(nameof(TutorialContainer)) is not null)
                return;
            var runner = template.Instantiate(Node);
            runner.Name = nameof(TutorialContainer);
            runner.Get<TutorialContainer>().EmitNextAction = emitNextEvent;
        }).AsUnit(),
        // Without its extra logs a tutorial battle is an ordinary one; it is not worth stopping over.
        eventEmitter.LoadTutorialLogs().DoOnError(Log.Error).IgnoreErrors());

    static IObservable<Unit> loadBGM() => RxUtils.When(() => gameManager.BgmSound is { isReady: true }).Do(_ =>
    {
        AudioManager.Instance.SetMontage(gameManager.BgmAudioPlayerID, gameManager.BgmSound);
        AudioManager.Instance.Play(battleManager.GetBGM());
    });

    static IObservable<Unit> loadMessageData()
    {
        var texts = MessageManager.Instance;
        var look = battleManager.GetAIData(Side.Player);
        var partnerSheet = battleManager switch
        {
            { IsTrainingMode: true, trainingOpponent: not TrainingOpponent.Buddy } => $"{look.Type}",
            _ when look.HasSupportCharacter => $"{look.SupportCharacterType}",
            { IsTrainingMode: true } => nameof(AIType.Logo),
            _ => $"{look.Type}",
        };
        return Streams.All(
            texts.LoadBattleAsync(BattleMessageType.Common),
            texts.LoadBattleAsync(BattleMessageType.Common2),
            texts.LoadBattleAsync(partnerSheet, battleManager.Tutorial));
    }

    IObservable<Unit> loadEventObjects()
    {
        const string board = "Screen3D", table = "Screen3D/PerspectiveView";
        var demos = ui.DemoPlayer;
        return Streams.All(
            load("Draw", "Screen3D/Hand"),
            load("Move", board),
            load("Attack", table),
            load("Evolution", table, node => demos.Evolution = node.Get<Evolution>()),
            load("Evolution_Transform", table, node => demos.Evolution_Transform = node.Get<Evolution>()),
            load("Switch", table, node => demos.Switch = node.Get<Switch>()),
            load("SummonBeast", board, node => demos.SummonBeast = node.Get<SummonBeast>()),
            load("AbilityNotification", "OverlayCanvas", node => abilityNotification = node.Get<AbilityNotification>()),
            load("SelectTimer", board, node => ui.SelectTimer = node.Get<SelectTimer>()),
            load("SelectEffectTarget", "OverlayCanvas/InfoDisplay/InfoDisplay/Background",
                node => ui.SelectEffectTarget = node.Get<SelectEffectTargetUI>()),
            load("SelectTimer_DOVADEz", board, node => ui.SelectTimer_DOVADEz = node.Get<SelectTimer_DOVADEz>()));

        IObservable<Unit> load(string name, string parentPath, Action<Node>? keep = null)
        {
            var parent = Node.Subtree(includeInactive: true).Find(node => node.Path.EndsWith("/" + parentPath, StringComparison.Ordinal));
            return CreateAssetInstance($"Battle/Events/{name}/{name}.prefab", parent)
                .Do(node => node.Name = name)
                .Do(node => keep?.Invoke(node))
                .AsUnit();
        }
    }

    IObservable<Unit> loadEffects() => CreateAssetInstance("Battle/Effect/Card/CardEffect/Effects.prefab", ui.Screen3D.Node)
        .Do(node =>
        {
            ui.EffectPlayer = node.Get<EffectPlayer>();
            ui.EffectPlayer.Rehearse();

            // The opponent's first words come with a blow, and its window has parts that the partner's does not show.
            Screen.Rehearse(ui.OpponentAITalkWindow.Node);
        })
        .ContinueWith(Container.Load);

    IObservable<Unit> loadModel(Side side)
    {
        var model = ui.GetModelController(side);
        BattleModelManager.Instance.RegistModelController(model);
        if (arg.IsSkipLoadResources)
            return Streams.Done;
        return model.LoadCharacter(side).Do(animator =>
        {
            ui.LifeReferences.GetReferenceUnit(side).animator = animator;
            if (side != Side.Player)
                return;
            foreach (var binding in ui.DemoPlayer.CardPlay.Bindings.Where(binding => binding.TrackName == "Character"))
                binding.Target = animator;
        }).AsUnit();
    }

    IObservable<Unit> placeCharacterCameras() => arg.IsSkipLoadResources ? Streams.Done : Streams.All(BattleManager.Sides.Select(side =>
    {
        var model = ui.GetModelController(side);
        return CreateAssetInstance($"Character/Common/MasterData/BattlePosition{(int)side + 1}P.prefab", model.Node)
            .Do(table => table.Get<CharacterPosition>().SetCharacterCameraPosition(model.Camera, battleManager.GetAIData(side)))
            .AsUnit();
    }));
}
