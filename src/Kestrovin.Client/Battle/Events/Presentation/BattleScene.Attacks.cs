using Status = VOK.Battle.Events.BattleResult.MinionStatus;

namespace VOK.Battle;

// An attack, from its declaration to the fight.
partial class BattleScene
{
    /// <summary>The tribes' effect folder whose attack is also added to that of a card's first tribe.</summary>
    const string RareTribeFolder = "Xrare";

    CardPosition? attackTarget;

    void onEmitAttackEvent(AttackEvent e)
    {
        var attacker = e.From.GetCard<Card>()!;
        var partner = ui.GetModelController(e.From.Side);
        (battleManager.Attacker, battleManager.Blocker) = (e.From, null);
        attacker.State.IsAttacker = true;
        attacker.ShowAttackSelection();
        aimAt(e.To);
        partner.ResetAttackTrigger();
        speak(e.From.Side, e.To.Area == AreaType.Life ? Line.AttackOnLife : Line.AttackOnForce, new() { Card = attacker });
        attacker.PlayVoice(VoiceID.Attack);

        // The partner stands ready for as long as flash cards may be played.
        run(Streams.EveryFrame()
            .TakeWhile(_ => battleManager.Attacker is not null)
            .SkipWhile(_ => !battleManager.IsFlashTiming)
            .TakeWhile(_ => battleManager.IsFlashTiming)
            .Where(_ => partner.IsIdle && !battleManager.IsAnimationSkip)
            .Do(_ => partner.ChangeMotion("Idle_to_battle")));
    }

    void aimAt(CardPosition target)
    {
        attackTarget = target;
        play(E_VOK_SE_BATTLE.E_BTL_UI_AttackDecide);
        Field.HideAttackArrow();
        ui.AttackTargetIcon.Show(target);
        if (battleManager.Attacker is { } from && from.GetArea() is Field field)
            field.ShowAttackArrow(field[from.Index], () => Field.AttackArrowEnd(target));
    }

    /// <summary>Takes the marks of an attack off the board.</summary>
    static void endAttack()
    {
        ui.FlashTimingAnnounce.Hide();
        Field.HideAttackArrow();
        ui.AttackTargetIcon.Hide();
        foreach (var card in BattleManager.Sides.SelectMany(side => battleManager.GetPlayer(side).GetField().Cards))
            card.HideAttackSelection();
    }

    void onEmitChangeAttackTargetEvent(ChangeAttackTargetEvent e) => aimAt(e.NewTarget);

    static IObservable<Unit> onEmitBlockEvent(CardEvent e) => showShield(battleManager.Blocker = e.Target);

    static IObservable<Unit> onEmitInvincibleBattleEvent(InvincibleBattleEvent e) => showShield(e.Target);

    /// <summary>The two stay the battle's attacker and blocker for the events that follow.</summary>
    IObservable<Unit> onEmitEffectBattleEvent(EffectBattleEvent e)
    {
        (battleManager.Attacker, battleManager.Blocker) = (e.From, e.To);
        return attack(e.From, e.To, e.Result, damaged: false);
    }

    static IObservable<Unit> showShield(CardPosition minion) => minion.GetCard<Card>()!.ShowOneShotEffect(GeneralEffects.Type.Block);

    IObservable<Unit> onEmitBattleEvent(BattleEvent e)
    {
        battleManager.SkipTimings.Clear();
        battleManager.CurrentTimingSide = battleManager.CurrentSide.Value;
        battleManager.CurrentTiming.Value = BattleManager.Timing.None;
        if (e.Result.BothFought)
        {
            playFightVoice(e.Result.AttackerResult);
            e.Blocker = battleManager.Blocker is { } blocker ? (blocker.Side, Event.CardIDAt(blocker)) : null;
        }
        else if (!e.Damaged)
        {
            foreach (var side in BattleManager.Sides)
                ui.GetModelController(side).ChangeMotion("Idle");
        }
        if (battleManager.CurrentSide.Value == Side.Player)
            hideAnnounce();
        endAttack();
        return attack(battleManager.Attacker, battleManager.Blocker, e.Result, e.Damaged).Do(_ =>
        {
            foreach (var side in BattleManager.Sides)
                battleManager.GetPlayer(side).GetField().ResetAttacker();
            attackTarget = battleManager.Attacker = battleManager.Blocker = null;
        });
    }

    /// <summary>Whoever destroys or damages something strikes; both do in a tie.</summary>
    IObservable<Unit> attack(CardPosition? attackerPlace, CardPosition? blockerPlace, BattleResult result, bool damaged)
    {
        var hit = attackTarget?.Area == AreaType.Life ? VoiceID.AttackToPlayer : VoiceID.AttackToForce;
        (VoiceID? Attacker, VoiceID? Blocker) cries = (result.AttackerStatus, result.BlockerStatus) switch
        {
            (Status.Alive, Status.Destroyed) => (damaged ? hit : VoiceID.BattleResultWin, VoiceID.BattleResultLose),
            (Status.Alive, Status.NotExist) when damaged => (hit, null),
            (Status.Destroyed, Status.Destroyed) => (VoiceID.BattleResultDraw, VoiceID.BattleResultDraw),
            (Status.Destroyed, Status.Alive) => (VoiceID.BattleResultLose, VoiceID.BattleResultWin),
            _ => (null, null),
        };
        if (cries.Attacker is not { } cry || battleManager.IsAnimationSkip || attackerPlace?.GetCard<Card>() is not { } attacker)
            return Streams.Done;
        var blocker = cries.Blocker is null ? null : blockerPlace?.GetCard<Card>();
        // The winner speaks first.
        var blockerFirst = result is { AttackerStatus: Status.Destroyed, BlockerStatus: Status.Alive };
        if (blockerFirst)
            blocker?.PlayVoice(cries.Blocker!.Value);
        attacker.PlayVoice(cry);
        if (blocker is null)
            return attackTarget is null
                ? Streams.Done
                : strike(attacker, Field.ConvertToAttackArrowDestination(attackTarget), bursts: false);
        if (!blockerFirst)
            blocker.PlayVoice(cries.Blocker!.Value);
        return Streams.All(
            result.BlockerStatus == Status.Destroyed ? strike(attacker, blocker.Node.Position, bursts: true) : Streams.Done,
            result.AttackerStatus == Status.Destroyed ? strike(blocker, attacker.Node.Position, bursts: true) : Streams.Done);
    }

    /// <summary>A minion lunges, and its tribe's effect flies to a point of the board.</summary>
    IObservable<Unit> strike(Card minion, Vector3 target, bool bursts)
    {
        var (start, end) = (ui.Screen3D.ConvertTo2DLocal(minion.Node.Position), ui.Screen3D.ConvertTo2DLocal(target));
        var path = new EffectPlayer.Path(start, (start + end) / 2, end);
        var card = minion.Detail.Value;
        var flights = Streams.All(attackEffects(card).Select(effect => fly(card.ID, effect.Tribe, effect.Path, path)));
        return Streams.All(
            Observable.Defer(() => playAttackAnimation(minion, end.X - start.X)),
            flights.Where(_ => bursts).Do(_ => run(ui.EffectPlayer.Play(EffectType.Damage, end))));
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
