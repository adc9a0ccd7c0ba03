using System.Globalization;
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

        // The partner stands ready for as long as flash cards may be played, in this attack's own timing: a watch that outlived an
        // attack ended without one would stir the partner in a later flash timing.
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
            // A force that has already left the place gives id 0 and no name, rather than an exception that loses the row.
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
        // Our life plate shows its number at its middle, which the arrow's head would cover: a life is aimed at on the rim of its plate.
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
        if (e.Result is { AttackerStatus: not BattleResult.MinionStatus.NotExist, BlockerStatus: not BattleResult.MinionStatus.NotExist })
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
            hideAnnounce(textOnly: false);
        endAttack();
        return attack(e.Result, e.Damaged).Do(_ =>
        {
            foreach (var each in BattleManager.Sides)
                battleManager.GetPlayer(each).GetField().ResetAttacker();
            attackTarget = battleManager.Attacker = battleManager.Blocker = null;
        });
    }

    /// <summary>What a strike reaches: the attacker's reaches its target, the blocker's counter-strike the attacker.</summary>
    public enum HitTarget { From, To }

    /// <summary>
    /// Whoever destroys or damages something strikes, both in a tie; a burst marks each card that a strike destroys. Gives one unit
    /// once the strikes are over.
    /// </summary>
    IObservable<Unit> attack(BattleResult result, bool damaged) =>
        Observable.Defer(() => chooseStrike(result, damaged)).Do(target => impact(target, result)).WhenDone().Share();

    IObservable<HitTarget> chooseStrike(BattleResult result, bool damaged)
    {
        var attacker = battleManager.Attacker?.GetCard<Card>();
        var blocker = battleManager.Blocker?.GetCard<Card>();
        var hit = attackTarget?.Area == AreaType.Life ? VoiceID.AttackToPlayer : VoiceID.AttackToForce;
        switch (result.AttackerStatus, result.BlockerStatus)
        {
            case (Status.Alive, Status.Destroyed):
                attacker?.PlayVoice(damaged ? hit : VoiceID.BattleResultWin);
                blocker?.PlayVoice(VoiceID.BattleResultLose);
                return showAttackEffect(true, false);
            case (Status.Alive, Status.NotExist) when damaged:
                attacker?.PlayVoice(hit);
                return showAttackEffect(true, false);
            case (Status.Destroyed, Status.Destroyed):
                attacker?.PlayVoice(VoiceID.BattleResultDraw);
                blocker?.PlayVoice(VoiceID.BattleResultDraw);
                return showAttackEffect(true, true);
            case (Status.Destroyed, Status.Alive):
                blocker?.PlayVoice(VoiceID.BattleResultWin);
                attacker?.PlayVoice(VoiceID.BattleResultLose);
                return showAttackEffect(false, true);
            default:
                return Observable.Empty<HitTarget>();
        }
    }

    void impact(HitTarget target, BattleResult result)
    {
        var (status, place) = target == HitTarget.To
            ? (result.BlockerStatus, battleManager.Blocker)
            : (result.AttackerStatus, battleManager.Attacker);
        if (status == Status.Destroyed && place?.GetCard<Card>() is { } card)
            run(ui.EffectPlayer.Play(EffectType.Damage, ui.Screen3D.ConvertTo2DLocal(card.Node.Position)));
    }

    /// <summary>
    /// The attacker's strike and the blocker's, side by side: each card lunges and its tribe's effect flies to the other, or to the
    /// attacked place. Emits what each strike reaches when its effect arrives.
    /// </summary>
    IObservable<HitTarget> showAttackEffect(bool from, bool to)
    {
        // An attacker that has already left the board has nothing to strike from, and a strike needs a place to fly to.
        if (battleManager.IsAnimationSkip || battleManager.Attacker is not { } attackerPlace || attackerPlace.GetCard<Card>() is not { } attacker)
            return Observable.Empty<HitTarget>();
        var blocker = battleManager.Blocker?.GetCard<Card>();
        if (blocker is null && attackTarget is null)
            return Observable.Empty<HitTarget>();
        var a = ui.Screen3D.ConvertTo2DLocal(attacker.Node.Position);
        var b = ui.Screen3D.ConvertTo2DLocal(blocker is not null ? blocker.Node.Position : Field.ConvertToAttackArrowDestination(attackTarget!));
        List<IObservable<HitTarget>> streams = [];
        if (from)
            strikeWith(attacker, a, b, HitTarget.To);
        if (to && blocker is not null)
            strikeWith(blocker, b, a, HitTarget.From);
        return streams.Merge().Share();

        void strikeWith(Card card, Vector3 start, Vector3 end, HitTarget reaches)
        {
            addStream(playAttackAnimation(card, card.Side, end.X - start.X));
            var path = new EffectPlayer.Path(start, (start + end) / 2, end);
            var record = card.Detail.Value;
            addStream(Streams.All(play(record, path, record.PrimaryTribe, primary: true), play(record, path, record.SubTribe, primary: false)),
                reaches);
        }

        // A stream that reaches nothing counts only for the end.
        void addStream(IObservable<Unit> stream, HitTarget? target = null) =>
            streams.Add(target is { } reached ? stream.Select(_ => reached) : stream.IgnoreElements().Select(_ => default(HitTarget)));
    }

    /// <summary>
    /// One attack effect of a card, which flies along the path: its own, or its tribe's. The second tribe adds its effect only where
    /// its tribe's folder is the rare one and the card has none of its own. Completes when the effect arrives, which may be before it
    /// has faded.
    /// </summary>
    IObservable<Unit> play(CardDetail card, EffectPlayer.Path path, string tribe, bool primary)
    {
        if (tribe == "")
            return Streams.Done;
        var folder = Data.RaceType?.GetValueOrDefault(tribe);
        if (!primary && !(card.HasSubTribe && folder == RareTribeFolder))
            return Streams.Done;
        var racePath = string.Format(CultureInfo.InvariantCulture, "Battle/Effect/Card/Race/{0}/Attack/Attack_Race.prefab",
            folder ?? Data.DefultRaceType);
        var ownPath = CardDetail.GetUniqueResourcePath(card.ID, "Effect/Attack/Attack_Race.prefab");
        if (ownPath != "" && !primary)
            return Streams.Done;
        return LoadAsset<Template>(ownPath == "" ? racePath : ownPath)
            .SelectMany(template =>
            {
                var effect = template.Instantiate(ui.EffectPlayer.Node);
                run(ui.EffectPlayer.PlayAsObservable(effect, [path]).DoOnCompleted(effect.Destroy));
                return Streams.Timer(getWaitTime(effect));
            })
            .Catch<Unit, Exception>(_ =>
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] Failed to load attack effect: {1} ({2})", nameof(BattleScene), card.ID, tribe));
                return Streams.Done;
            });
    }

    /// <summary>How long an effect takes to arrive: its first move between two points, or its whole timeline; at the battle's speed.</summary>
    static float getWaitTime(Node effect)
    {
        var timeline = effect.FindInChildren<Timeline>(includeInactive: true)!;
        return battleManager.GetDuration((float)(timeline.Tracks.OfType<TransformTweenTrack>().FirstOrDefault()?.Duration ?? timeline.Duration));
    }

    /// <param name="distance">How far to the right the target is.</param>
    static IObservable<Unit> playAttackAnimation(Card minion, Side side, float distance)
    {
        const float straightAhead = 20;
        minion.CancelMotionAnimation();
        var (home, face) = (minion.Node.Parent, minion.FieldCardDisplay);
        var tint = face.Tint;
        var rig = Field.Parent!.Get("Attack");
        var seat = rig.Get(string.Format(CultureInfo.InvariantCulture, "{0}/Card", side));
        seat.Parent!.Position = minion.Node.Position;
        minion.Node.SetParent(seat, keepWorld: true);
        var isRight = distance >= straightAhead || (distance > -straightAhead && gameManager.Rand.Next(2) == 1);
        var lunge = rig.Get<Timeline>(string.Format(CultureInfo.InvariantCulture, "{0}/Timelines/", side) + (isRight ? "Right" : "Left"));
        lunge.Seek(0);
        return Streams.All(
            lunge.PlayAsUnitStream().Take(1).Do(_ =>
            {
                minion.Node.SetParent(home, keepWorld: true);
                rig.LocalPosition = Vector3.Zero;
            }),
            lerpTint(Color.White, 0.05f).ContinueWith(() => plainPause(0.35f)).ContinueWith(() => lerpTint(tint, 0.2f))).Share();

        IObservable<Unit> lerpTint(Color to, float seconds)
        {
            var from = face.Tint;
            return Tween.Value(minion.Node, 0, 1, battleManager.GetDuration(seconds), share => face.Tint = Color.Lerp(from, to, share))
                .AsObservable();
        }
    }
}
