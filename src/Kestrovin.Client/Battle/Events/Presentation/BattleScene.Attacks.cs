using Status = VOK.Battle.Events.BattleResult.MinionStatus;

namespace VOK.Battle;

// An attack, from its declaration to the fight.
partial class BattleScene
{
    /// <summary>The tribes' effect folder whose attack is also added to that of a card's first tribe.</summary>
    const string RareTribeFolder = "Xrare";

    CardPosition? attackTarget;

    /// <summary>Which end of an attack a strike has reached: the attacker, struck back, or its target.</summary>
    public enum HitTarget { From, To }

    void onEmitAttackEvent(AttackEvent e)
    {
        var attacker = e.From.GetCard<Card>()!;
        attacker.State.IsAttacker = true;
        attacker.ShowAttackSelection();
        play(E_VOK_SE_BATTLE.E_BTL_UI_AttackDecide);
        ui.AttackTargetIcon.Show(e.To);
        showAttackArrow(e.From, e.To);
        (attackTarget, battleManager.Attacker, battleManager.Blocker) = (e.To, e.From, null);
        var partner = e.From.Side == Side.Opponent ? enemyModelController : playerModelController;
        partner.ResetAttackTrigger();
        speak(e.From.Side, e.To.Area == AreaType.Life ? Line.AttackOnLife : Line.AttackOnForce, new() { Card = attacker });
        attacker.PlayVoice(VoiceID.Attack);

        // The partner stands ready for as long as flash cards may be played; an attack that ends before its flash timing
        // has come leaves the watch with it, so that the stance never comes at a later attack's timing.
        run(Streams.EveryFrame()
            .TakeWhile(_ => battleManager.Attacker is not null)
            .SkipWhile(_ => !battleManager.IsFlashTiming)
            .TakeWhile(_ => battleManager.IsFlashTiming)
            .Where(_ => partner.IsIdle && !battleManager.IsAnimationSkip)
            .Do(_ => partner.ChangeMotion("Idle_to_battle")));

        RowLogged.Fire(attackRow(e));
    }

    static LogCellDto attackRow(AttackEvent e)
    {
        var from = EventConverter.FindCard(gameManager.Server.GetPlayerSideIndex(e.From.Side), (int)e.From.Area, e.From.Index);
        var row = new LogCellDto { Side = e.From.Side, CardId = from?.ID ?? 0, ForceId = 0 };
        string target;
        if (e.To.Area == AreaType.Force)
        {
            var force = e.To.GetCard<Force>();
            (row.Type, row.ForceId, target) = (CellType.Force, force?.ID ?? 0, force?.Detail.Value?.Name ?? "");
        }
        else
        {
            (row.Type, target) = e.To.Area == AreaType.Life ? (CellType.Minion, text("Area_Life")) : (CellType.Character, "");
        }
        row.Message = text("BattleLog_Attack", from is null ? "" : Event.GetCardName(from), Event.GetSideName(e.To.Side), target);
        return row;
    }

    /// <summary>An arrow from the attacker to where its target is, wherever that moves.</summary>
    static void showAttackArrow(CardPosition attacker, CardPosition target)
    {
        // The arrow ends short of a life, so that its number stays in sight.
        if (attacker.GetArea() is Field field)
            field.ShowAttackArrow(field[attacker.Index], () => Field.AttackArrowEnd(target));
    }

    /// <summary>Takes the marks of an attack off the board.</summary>
    static void endAttack()
    {
        Field.HideAttackArrow();
        ui.AttackTargetIcon.Hide();
        foreach (var card in BattleManager.Sides.SelectMany(side => battleManager.GetPlayer(side).GetField().Cards))
            card.HideAttackSelection();
    }

    void onEmitChangeAttackTargetEvent(ChangeAttackTargetEvent e)
    {
        attackTarget = e.NewTarget;
        Field.HideAttackArrow();
        ui.AttackTargetIcon.Show(e.NewTarget);
        play(E_VOK_SE_BATTLE.E_BTL_UI_AttackDecide);
        // An attacker off the field has no arrow to draw again.
        if (battleManager.Attacker is { } attacker)
            showAttackArrow(attacker, e.NewTarget);
    }

    static IObservable<Unit> onEmitBlockEvent(CardEvent e) => showShield(battleManager.Blocker = e.Target);

    static IObservable<Unit> onEmitInvincibleBattleEvent(InvincibleBattleEvent e) => showShield(e.Target);

    /// <summary>The two stay the battle's attacker and blocker for the events that follow.</summary>
    IObservable<Unit> onEmitEffectBattleEvent(EffectBattleEvent e)
    {
        (battleManager.Attacker, battleManager.Blocker) = (e.From, e.To);
        return attack(e.Result, damaged: false);
    }

    static IObservable<Unit> showShield(CardPosition minion) => minion.GetCard<Card>()!.ShowOneShotEffect(GeneralEffects.Type.Block);

    IObservable<Unit> onEmitBattleEvent(BattleEvent e)
    {
        ui.FlashTimingAnnounce.Hide();
        battleManager.SkipTimings.Clear();
        var side = battleManager.CurrentSide.Value;
        battleManager.CurrentTiming.Value = BattleManager.Timing.None;
        battleManager.CurrentTimingSide = side;
        if (e.Result.BothFought)
        {
            playFightVoice(e.Result.AttackerResult);
            e.Blocker = battleManager.Blocker is { } blocker ? (blocker.Side, Event.CardIDAt(blocker)) : null;
        }
        else if (!e.Damaged)
        {
            foreach (var each in BattleManager.Sides)
                getModelController(each).ChangeMotion("Idle");
        }
        if (side == Side.Player)
            hideAnnounce();
        endAttack();
        return attack(e.Result, e.Damaged).Do(_ =>
        {
            foreach (var each in BattleManager.Sides)
                battleManager.GetPlayer(each).GetField().ResetAttacker();
            attackTarget = battleManager.Attacker = battleManager.Blocker = null;
        });
    }

    /// <summary>The voices and strikes of a fight between the battle's attacker and blocker: whoever destroys or damages strikes.</summary>
    IObservable<Unit> attack(BattleResult result, bool damaged)
    {
        var hit = attackTarget?.Area == AreaType.Life ? VoiceID.AttackToPlayer : VoiceID.AttackToForce;
        (VoiceID? Attacker, VoiceID? Blocker, bool Strikes, bool StrikesBack) fight = (result.AttackerStatus, result.BlockerStatus) switch
        {
            (Status.Alive, Status.Destroyed) => (damaged ? hit : VoiceID.BattleResultWin, VoiceID.BattleResultLose, true, false),
            (Status.Alive, Status.NotExist) when damaged => (hit, null, true, false),
            (Status.Destroyed, Status.Destroyed) => (VoiceID.BattleResultDraw, VoiceID.BattleResultDraw, true, true),
            (Status.Destroyed, Status.Alive) => (VoiceID.BattleResultLose, VoiceID.BattleResultWin, false, true),
            _ => (null, null, false, false),
        };
        var (attacker, blocker) = (battleManager.Attacker?.GetCard<Card>(), battleManager.Blocker?.GetCard<Card>());
        // The winner speaks first.
        var blockerFirst = result is { AttackerStatus: Status.Destroyed, BlockerStatus: Status.Alive };
        if (blockerFirst && fight.Blocker is { } winner)
            blocker?.PlayVoice(winner);
        if (fight.Attacker is { } cry)
            attacker?.PlayVoice(cry);
        if (!blockerFirst && fight.Blocker is { } loser)
            blocker?.PlayVoice(loser);
        return showAttackEffect(fight.Strikes, fight.StrikesBack).Do(landed =>
        {
            if (landed == HitTarget.To && result.BlockerStatus == Status.Destroyed && blocker is not null)
                run(ui.EffectPlayer.Play(EffectType.Damage, ui.Screen3D.ConvertTo2DLocal(blocker.Node.Position)));
            if (landed == HitTarget.From && result.AttackerStatus == Status.Destroyed && attacker is not null)
                run(ui.EffectPlayer.Play(EffectType.Damage, ui.Screen3D.ConvertTo2DLocal(attacker.Node.Position)));
        }).WhenDone().Share();
    }

    /// <summary>
    /// Flies the attack effect from the attacker to the blocker or the attack's target, and back when the target strikes back; gives
    /// each end as a strike reaches it. Nothing flies while the board is being reset.
    /// </summary>
    IObservable<HitTarget> showAttackEffect(bool attackerStrikes, bool targetStrikesBack)
    {
        if (battleManager.IsAnimationSkip || battleManager.Attacker?.GetCard<Card>() is not { } attacker)
            return Observable.Empty<HitTarget>();
        var blocker = battleManager.Blocker?.GetCard<Card>();
        List<IObservable<HitTarget>> strikes = [];
        if (attackerStrikes && (blocker?.Node.Position ?? (attackTarget is { } target ? Field.ConvertToAttackArrowDestination(target) : null))
            is { } end)
            strikes.Add(strike(attacker, end).Select(_ => HitTarget.To));
        if (targetStrikesBack && blocker is not null)
            strikes.Add(strike(blocker, attacker.Node.Position).Select(_ => HitTarget.From));
        return strikes.Merge();
    }

    /// <summary>A minion lunges, and its tribe's effect flies to a point of the board. Gives one unit as the effect arrives.</summary>
    IObservable<Unit> strike(Card minion, Vector3 target)
    {
        var (start, end) = (ui.Screen3D.ConvertTo2DLocal(minion.Node.Position), ui.Screen3D.ConvertTo2DLocal(target));
        var path = new EffectPlayer.Path(start, (start + end) / 2, end);
        var card = minion.Detail.Value;
        var flights = Streams.All(attackEffects(card).Select(effect => fly(card.ID, effect.Tribe, effect.Path, path)));
        return Observable.Merge(flights, Observable.Defer(() => playAttackAnimation(minion, end.X - start.X)).IgnoreElements());
    }

    static IEnumerable<(string Tribe, string Path)> attackEffects(CardDetail card)
    {
        static string folderOf(string tribe) => Data.RaceType?.GetValueOrDefault(tribe) ?? Data.DefultRaceType;

        if (CardDetail.GetUniqueResourcePath(card.ID, "Effect/Attack/Attack_Race.prefab") is not "" and var unique)
            return [(card.PrimaryTribe, unique)];
        return card.Tribes.Take(2)
            .Where((tribe, index) => index == 0 || folderOf(tribe) == RareTribeFolder)
            .Select(tribe => (tribe, $"Battle/Effect/Card/Race/{folderOf(tribe)}/Attack/Attack_Race.prefab"));
    }

    /// <summary>Completes when the effect arrives, which may be before it has faded.</summary>
    IObservable<Unit> fly(int cardID, string tribe, string effectPath, EffectPlayer.Path path) => LoadAsset<Template>(effectPath)
        .SelectMany(template =>
        {
            var effect = template.Instantiate(ui.EffectPlayer.Node);
            var timeline = effect.FindInChildren<Timeline>(includeInactive: true)!;
            run(ui.EffectPlayer.PlayAsObservable(effect, [path]).DoOnCompleted(effect.Destroy));
            return pause((float)(timeline.Tracks.OfType<TransformTweenTrack>().FirstOrDefault()?.Duration ?? timeline.Duration));
        })
        .DoOnError(_ => Log.Error($"[{Name}] Failed to load attack effect: {cardID} ({tribe})"))
        .IgnoreErrors();

    /// <param name="distance">How far to the right the target is.</param>
    static IObservable<Unit> playAttackAnimation(Card minion, float distance)
    {
        const float straightAhead = 20;
        minion.CancelMotionAnimation();
        var (home, face) = (minion.Node.Parent, minion.FieldCardDisplay);
        var tint = face.Tint;
        var rig = Field.Parent!.Get($"Attack/{minion.Side}");
        var isRight = Math.Abs(distance) >= straightAhead ? distance > 0 : gameManager.Rand.Next(2) == 1;
        var lunge = rig.Get<Timeline>(isRight ? "Timelines/Right" : "Timelines/Left");
        lunge.Seek(0);
        rig.Position = minion.Node.Position;
        minion.Node.SetParent(rig.Get("Card"), keepWorld: true);
        return Streams.All(
            lunge.PlayAsUnitStream().Do(_ => minion.Node.SetParent(home, keepWorld: true)),
            lerpTint(Color.White, 0.05f).ContinueWith(() => plainPause(0.35f)).ContinueWith(() => lerpTint(tint, 0.2f)));

        IObservable<Unit> lerpTint(Color to, float seconds)
        {
            var from = face.Tint;
            return Tween.Value(minion.Node, 0, 1, battleManager.GetDuration(seconds), share => face.Tint = Color.Lerp(from, to, share))
                .AsObservable();
        }
    }
}
