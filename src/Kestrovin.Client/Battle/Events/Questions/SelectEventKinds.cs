using static VOK.Battle.GameResponse;

namespace VOK.Battle.Events;

/// <summary>Which cards of the start hand to exchange.</summary>
public class SelectMulliganEvent(SelectData question) : SelectEvent(question)
{
    public const string TypeName = "Mulligan";

    public BattleServer.RequestData ToRequest(IEnumerable<int> handIndices) => new() { SelectID = ID, Selects = [.. handIndices] };
}

/// <summary>What to put into the base this turn.</summary>
public class SelectManaStepEvent : SelectEvent
{
    public SelectManaStepEvent(SelectData question) : base(question) => ReadOptions("SelectManaPlay", "SelectNoColorMana", "SelectEnd");

    public Base Base => Own.GetBase();
    public Hand Hand => Own.GetHand();
    public bool canPutBaseMinion => PutBaseMinionOptions.Any();
    public bool canPutManaToken => Options.OfType<PutManaOption>().Any(option => option.IsManaToken);
    public IEnumerable<PutManaOption> PutBaseMinionOptions => Options.OfType<PutManaOption>().Where(option => !option.IsManaToken);

    /// <summary>While the base has room, passing would only be a slip.</summary>
    public bool IgnorePass => Base.NumCards < Base.Capacity;

    /// <summary>The mana token is the only sensible answer, and nobody learns anything from its being put at once.</summary>
    public bool IsAutomate =>
        Battle.IsAiBattle && !canPutBaseMinion && canPutManaToken && (!Battle.Tutorial || Battle.TutorialManaAutoPut) && IgnorePass;
}

/// <summary>The next action of the player's turn.</summary>
public class SelectMainEvent : SelectEvent
{
    public SelectMainEvent(SelectData question) : base(question) =>
        ReadOptions("SelectCardPlay", "SelectAreaMove", "SelectAttack", "SelectBless", "SelectEnd");
}

/// <summary>Which minion blocks, if any.</summary>
public class SelectBlockEvent(SelectData question) : SelectEvent(question)
{
    public List<CardPosition> Targets { get; } =
        [.. question.Option.Where(option => option.Kind == "SelectCard").Select(option => ConvertToCardPosition(option))];

    public override bool ShouldSkip => CanPass && Targets.Count == 0;

    /// <summary>The question is passed without a notice.</summary>
    public bool SkipAll => CanPass && (Battle.IsAnimationSkip || BlockTimingEvent.IsSkipped(Own));
}

/// <summary>Which card to play in a flash timing, if any.</summary>
public class SelectMagicEvent : SelectEvent
{
    public SelectMagicEvent(SelectData question) : base(question) => ReadOptions("SelectCardPlay", "SelectEnd");

    /// <summary>Against a person the question stands as long as there is a hand, so that a quick pass gives nothing away.</summary>
    public override bool ShouldSkip => Battle.IsAiBattle ? CanPass && !Options.OfType<CardPlayOption>().Any() : Own.GetHand().NumCards == 0;

    /// <summary>The question is passed without a notice.</summary>
    public bool SkipAll => Battle.IsAnimationSkip || Battle.IsFlushTimingHide || Battle.SkipTimings.Contains(BattleManager.Timing.Flash)
        || (BattleManager.Settings.FlashAutoSkip && ShouldSkip);

    public List<Card> GetPlayableCards() => [.. Options.OfType<CardPlayOption>().Select(option => option.Hand[option.HandIndex])];
}

/// <summary>The targets of an effect: places on the board, or cards by their ids.</summary>
public class SelectEffectTargetEvent : SelectEvent
{
    public SelectEffectTargetEvent(SelectData question) : base(question) => ReadOptions("SelectCard", "SelectCardId");

    public List<CardOption> Targets => [.. Options.Cast<CardOption>()];

    public OptionType OptionType =>
        Options.FirstOrDefault()?.OptionType ?? (SelectType == "EffectTarget" ? OptionType.CardPosition : OptionType.CardID);

    public override bool ShouldSkip => TakesNothing;
}

/// <summary>Whether a card goes on top of the deck or under it.</summary>
public class SelectPutCardTopOrBottomEvent : SelectEvent
{
    public enum PutCardTopOrBottomButton { PutTop, PutBottom }

    public SelectPutCardTopOrBottomEvent(SelectData question) : base(question) => ReadOptions("SelectPutCardTopOrBottom");

    public List<SelectCardIDOnOffOption> SelectCardIDOnOffOption => [.. Options.Cast<SelectCardIDOnOffOption>()];
    public override bool ShouldSkip => TakesNothing;
}

/// <summary>Which manas to give up.</summary>
public class SelectDiscardManaEvent(SelectData question) : SelectEvent(question)
{
    public List<CardPosition> Targets { get; } = [.. question.Option.Select(option => ConvertToCardPosition(option))];
}

/// <summary>Which colour a mana token takes.</summary>
public class SelectChangeManaTokenColorEvent(SelectData question) : SelectEvent(question)
{
    public override bool ShouldSkip => TakesNothing;
}

/// <summary>The order of effects that fire together. The client keeps the order in which they are offered.</summary>
public class SelectTriggerEffectOrderEvent(SelectData question) : SelectEvent(question)
{
    public override bool ShouldSkip => true;
}

/// <summary>Whether to use an optional ability.</summary>
public class SelectActivateEvent(SelectData question) : SelectEvent(question);

/// <summary>A question of a type that has no class.</summary>
public class UnknownSelectEvent(SelectData question) : SelectEvent(question)
{
    public override string ToString() => $"Unknown type: {SelectType}";
}
