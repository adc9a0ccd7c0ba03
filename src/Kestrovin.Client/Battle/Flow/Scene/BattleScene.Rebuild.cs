using Newtonsoft.Json.Linq;

namespace VOK.Battle;

// Building the board from a snapshot, for a battle that is not shown from its beginning.
partial class BattleScene
{
    /// <summary>Sets up what every battle begins with: forces and lives.</summary>
    static void CreateObject()
    {
        foreach (var side in BattleManager.Sides)
        {
            var (player, state) = (battleManager.GetPlayer(side), server.GetPlayerState(side));
            player.GetForceArea().InitializeForces(idsOf(state.Force));
            player.GetLife().SetupLife(state.Player.Int("life"));
        }
    }

    /// <summary>Gives each deck its count.</summary>
    static void SetupObject()
    {
        foreach (var side in BattleManager.Sides)
            battleManager.GetPlayer(side).GetDeck().RefreshFromResponse();
    }

    static List<int> idsOf(JArray cards) => [.. cards.Select(card => card.Int("id"))];

    void ProcCurrentReset(float _)
    {
        battleManager.IsCurrentReseting = true;
        proc.SetProcedure(null);
        var response = server.GetResponseData();
        var current = response.Current;
        var isAtMulligan = server.GetNextSelectType() == SelectMulliganEvent.TypeName;
        // However the battle was entered, one shown from its middle takes its turn, step and attack from the snapshot: those of the
        // way in would show the wrong side's turn and step until the next turn began.
        battleManager.MulliganFinished = !isAtMulligan;
        battleManager.ResponseIndex = response.ResponseIndex;
        battleManager.TurnIndex = current.Turn;
        battleManager.CurrentSide.Value = battleManager.CurrentTimingSide = current.GetSide(current.Active);
        battleManager.CurrentStep.Value = current.Step;
        (battleManager.Attacker, battleManager.Blocker) = (current.AttackerPosition, current.BlockerPosition);
        if (current.AttackTarget is { } target)
            attackTarget = new(current.GetSide(target.PlayerIndex), target.Area, target.Index);
        CreateObject();
        SetupObject();
        playersInitialized = true;
        battleManager.UpdateCurrent(current);

        var steps = BattleManager.Sides.Select(side => rebuildSide(battleManager.GetPlayer(side), withCards: !isAtMulligan)).ToList();
        ui.PlayerLife.Active = ui.OpponentLife.Active = ui.CenterAnnounceText.Node.Active = true;
        ui.MoveButton.ApplyMovableNumByServer(battleManager.CurrentSide.Value);
        foreach (var timeline in new[] { battleStart.Player_In, battleStart.Force_In, battleStart.UI_InEnd })
        {
            if (skipStartAnimation || server.IsReportMode)
                timeline.SeekToEnd();
            else
                steps.Add(timeline.PlayAsUnitStream());
        }
        foreach (var manas in BattleManager.Sides.Select(side => battleManager.GetPlayer(side).GetBase()))
        {
            manas.Layout = Base.LayoutMode.Normal;
            manas.ShowImmediate();
        }
        // The board shows what the logs tell already. The question is still to be asked, also where no later response is stored: left
        // out, the battle would wait for good for an answer that nobody is asked for.
        var custom = response.IsFirstResponseOfCustom;
        eventEmitter.UpdateEvents(custom ? response : new() { Current = response.Current, Select = response.Select });
        if (server.IsRestartGoBack)
            server.UseGoBackResponse();
        run(Streams.All(steps).Do(_ => resumeFrom(isAtMulligan)));
    }

    IObservable<Unit> rebuildSide(Player player, bool withCards)
    {
        var state = server.GetPlayerState(player.Side);
        var (forces, manas, hand, trash) = (player.GetForceArea(), player.GetBase(), player.GetHand(), player.GetTrash());
        List<IObservable<Unit>> steps = [];
        foreach (var (index, slot) in ui.ForceReferences.GetForceReferenceUnits(player.Side).Index())
            slot.forcefeam.Active = index < forces.NumCards;
        foreach (var (index, force) in state.Force.Index())
        {
            forces.SetForceLifeForRestart(index, force.Int("life"));
            forces.SetForceRestForRestart(index, force.Int("rest") == 1);
            steps.Add(forces.SummonForce(index, skipStartAnimation));
        }
        if (!withCards)
        {
            player.GetDeck().RefreshFromResponse();
            return Streams.All(steps);
        }

        steps.Add(player.GetField().SummonMinion(idsOf(state.Field)));
        steps.Add(Streams.Sequence(idsOf(state.Base).Select(id => manas.AddMana(id).AsUnit())));
        manas.ManaNumShow(true);
        hand.ChangeLayout(state.HandCount);
        var handCards = state.Hand?.Select(card => (Card?)ui.CreateCard(player.Side, card.ID, null)) ?? new Card?[state.HandCount];
        steps.AddRange(handCards.Select(card => hand.Add(card, false)));
        if (state.Trash is { } pile)
            steps.AddRange(pile.Select(id => trash.AddAfterExposeAsUnit(player, id, 0)));
        else
            trash.Refresh();
        player.GetDeck().RefreshFromResponse();
        return Streams.All(steps);
    }

    void resumeFrom(bool isAtMulligan)
    {
        foreach (var card in BattleManager.Sides.SelectMany(side => battleManager.GetPlayer(side).GetField().Cards))
            card.IsNeedResumeEffectVisualFromCurrent = true;

        // What a battle's first steps give otherwise, and a battle shown from its middle has not had: the snapshot's marks on the
        // rebuilt cards, touchable partners and the menu on the back key.
        applyCurrentState();
        enablePartnerTouches();
        // Also after an intro: a stored battle begins muted, and only this brings its sound back.
        if (!battleManager.IsLocalResponsesSkiping)
            run(battleManager.FadeInWithAudio());
        if (isAtMulligan)
        {
            state[(int)Flag.Mulligan] = true;
            ui.Mulligan.Node.Active = true;
        }
        battleManager.IsCurrentReseting = false;
        battleManager.UpdateAnimationSpeed();
        emitNextEvent();
    }
}
