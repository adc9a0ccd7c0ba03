using System.Globalization;
namespace VOK.Battle;

// What a battle loads before its first response.
partial class BattleScene
{
    /// <summary>The battle's texts stay loaded for the scene that follows.</summary>
    public bool IsTakeoverResources;

    AbilityNotification abilityNotification = null!;

    /// <summary>Each side's table of how far its character stands from its camera.</summary>
    CharacterPosition? aiPosition1P, aiPosition2P;

    /// <summary>The character cameras' places as they were loaded, before any character's offset.</summary>
    Vector3[]? charaCamPos;

    IObservable<Unit> loadScreen() => Streams.All(
        loadBGM(battleManager.GetBGM(), isPlay: true),
        loadSE(),
        loadMessageData(),
        ui.StageController.LoadStage(arg.IsSkipLoadResources),
        loadEventObjects(),
        loadEffects(),
        ui.LogScrollView.Init(),
        ui.LoadLocalizeAssets())
        .ContinueWith(loadTutorial);

    /// <summary>The fixed labels of the start hand, the turn window and the card layout buttons take the texts of the battle's sheets.</summary>
    /// <remarks>
    /// The log's turn lines are not set here: our log builds each turn cell from its layout, not as a copy of one that stands in the
    /// scene, so a text set once would reach none of the cells to come. Each cell sets its two lines in the same way as it starts
    /// (<see cref="CellTurn"/>).
    /// </remarks>
    void SetLabelTexts()
    {
        var (baseCanvas, overlay) = (ui.BaseCanvasRaycaster.Node, ui.OverlayCanvasRaycaster.Node);
        SetLabelText(baseCanvas, "Mulligan/AttackOrder_Root/1st/Txt_1st", "Battle0006");
        SetLabelText(baseCanvas, "Mulligan/AttackOrder_Root/2nd/Txt_1st", "Battle0007");
        SetLabelText(baseCanvas, "Mulligan/Txt_Change", "Battle0008");
        SetLabelText(overlay, "BattleInfo/TurnCanvas/Enemy/Window/Text/Turn/Txt_Turn", "Battle0011");
        SetLabelText(overlay, "CardLayoutButton/Close/Txt", "Battle0061");
        SetLabelText(overlay, "CardLayoutButton/Open/Txt", "Battle0062");
    }

    /// <summary>The label at the path under the root shows the key's text, used as a format for the number unless it is -1.</summary>
    /// <returns>False when there is no such label, or when the key has no text and the label says so.</returns>
    internal static bool SetLabelText(Node root, string path, string key, int number = -1)
    {
        if (root.Find(path)?.FindInChildren<Label>(includeInactive: true) is not { } label)
        {
            Log.Info("<color=#00ff00ff>" + path + " Null GAME OBJECT</color>");
            return false;
        }
        var text = MessageManager.Instance.GetText(key);
        if (text == "")
        {
            label.Text = "LOCALIZE FAILED";
            return false;
        }
        label.Text = number == -1 ? text : string.Format(CultureInfo.InvariantCulture, text, number);
        return true;
    }

    /// <summary>Loaded also for a battle that takes over the last one's objects: the last battle unloaded its effects as it ended.</summary>
    static IObservable<Unit> loadSE() => battleManager.LoadSE();

    /// <summary>The runner of the tutorial's script, once in a scene, and the script's extra logs.</summary>
    IObservable<Unit> loadTutorial() => !battleManager.Tutorial ? Streams.Done : Streams.All(
        LoadAsset<Template>(TutorialContainer.TemplatePath).Do(template =>
        {
            if (Scenes.Find(nameof(TutorialContainer)) is not null)
                return;
            var runner = template.Instantiate(Node);
            runner.Name = nameof(TutorialContainer);
            runner.Get<TutorialContainer>().EmitNextAction = emitNextEvent;
        }).AsUnit(),
        // A failed load of its extra logs would keep the battle from starting; without them a tutorial battle is an ordinary one.
        eventEmitter.LoadTutorialLogs().DoOnError(Log.Error).IgnoreErrors());

    IObservable<Unit> loadBGM(E_VOK_BGM cue, bool isPlay = false) => arg.IsSkipLoadResources
        ? Streams.Done
        : RxUtils.When(() => gameManager.BgmSound is { isReady: true }).Do(_ =>
        {
            AudioManager.Instance.SetMontage(gameManager.BgmAudioPlayerID, gameManager.BgmSound);
            if (isPlay)
                AudioManager.Instance.Play(cue);
        }).Share();

    IObservable<Unit> loadMessageData()
    {
        if (arg.IsSkipLoadResources)
            return Streams.Done;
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
            texts.LoadBattleAsync(partnerSheet, battleManager.Tutorial))
            .Do(_ => ui.AdviceHelpWindow.UpdateTitleText())
            .Share();
    }

    IObservable<Unit> loadEventObjects()
    {
        const string board = "Screen3D", table = "Screen3D/PerspectiveView";
        var demos = demoPlayer;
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
            load("SelectTimer_DOVADEz", board, node => ui.SelectTimer_DOVADEz = node.Get<SelectTimer_DOVADEz>())).Share();

        IObservable<Unit> load(string name, string parentPath, Action<Node>? keep = null)
        {
            var parent = Node.Subtree(includeInactive: true).Find(node => node.Path.EndsWith("/" + parentPath, StringComparison.Ordinal));
            // Named as the object itself rather than as a copy: the draw and the moves find their rigs by these names (Player.Moves).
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

            // Drawn once while the battle loads, so that the first blow does not wait for its art: the effects, and the opponent's
            // talk window, whose first words come with a blow and which has parts that the partner's does not show.
            ui.EffectPlayer.Rehearse();
            Screen.Rehearse(ui.OpponentAITalkWindow.Node);
        })
        .ContinueWith(Container.Load)
        .Share();

    // Our layout builds both controllers with the screen and keeps them for the whole battle, so there is none missing to report;
    // one without a partner has no voice engine, so its requests give none.
    static ModelController getModelController(Side side) => ui.GetModelController(side);

    IObservable<Unit> loadModel(Side side)
    {
        var model = getModelController(side);
        // Registered also when the last battle's models are taken over: the model manager that speaks through them is this battle's.
        BattleModelManager.Instance.RegistModelController(model);
        if (arg.IsSkipLoadResources)
            return Streams.Done;
        // The life unit keeps its own animator: in our layout the life frame, not the model, carries the marks that show it can be
        // chosen, which the model's animator has no states for.
        return model.LoadCharacter(side).Do(animator =>
        {
            if (side != Side.Player)
                return;
            foreach (var binding in demoPlayer.CardPlay.Bindings.Where(binding => binding.TrackName == "Character"))
                binding.Target = animator;
        }).AsUnit();
    }

    IObservable<Unit> loadModels() => Streams.All(BattleManager.Sides.Select(loadModel)).Share();

    /// <summary>
    /// A battle that takes over the last one's models keeps their tables and their cameras' places too: loaded again, each character's
    /// offset would be added to a camera place that holds it already.
    /// </summary>
    IObservable<Unit> loadCharacterPosition() =>
        arg.IsSkipLoadResources ? Streams.Done : loadPositions(Side.Player).ContinueWith(() => loadPositions(Side.Opponent));

    IObservable<Unit> loadPositions(Side side) =>
        CreateAssetInstance($"Character/Common/MasterData/BattlePosition{(int)side + 1}P.prefab", getModelController(side).Node)
            .Do(table =>
            {
                if (side == Side.Player)
                    aiPosition1P = table.Get<CharacterPosition>();
                else
                    aiPosition2P = table.Get<CharacterPosition>();
            })
            .AsUnit();

    void GetAiPosition(out Vector3 offset, AIData aiData, Side side) =>
        offset = (side == Side.Player ? aiPosition1P : aiPosition2P)?.GetCharacterOffset(aiData) ?? Vector3.Zero;

    /// <summary>Places each character camera at its loaded place plus its character's offset, so that a second call changes nothing.</summary>
    void ResetCharacterCameraPos()
    {
        if (!BattleManager.InstanceExists || charaCamPos is null)
            return;
        foreach (var side in BattleManager.Sides)
        {
            GetAiPosition(out var offset, battleManager.GetAIData(side), side);
            getModelController(side).Camera.Node.Position = charaCamPos[(int)side] + offset;
        }
    }
}
