using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>A question for this client's player. An answer names options by their positions in the question.</summary>
public abstract class SelectEvent : Event
{
    const string PassOption = "SelectEnd";

    protected SelectEvent(GameResponse.SelectData question)
    {
        Raw = question;
        if (question.ReasonCardPosition is { } cause)
            ReasonCardPosition = ConvertToCardPosition(cause);
        var ids = question.Display?.CardIDs ?? [];
        var details = ids.Select(id => GameManager.Instance.GetCardDetail(id)).ToList();
        for (var index = ids.Length - 1; index >= 0; index--)
        {
            if (details[index] is not null)
                continue;
            Log.Error($"[{GetType().Name}] Invalid display card ID: {ids[index]} (index: {index})");
            details.RemoveAt(index);
        }
        DisplayCards.AddRange(details!);
        passIndex = question.Option.ToList().FindIndex(option => option.Kind == PassOption);
    }

    public GameResponse.SelectData Raw { get; }
    public int ID => Raw.ID;

    /// <summary>Empty for the kinds whose handlers read the raw options.</summary>
    public List<SelectEventOption> Options { get; } = [];

    readonly int passIndex;

    public string SelectType => Raw.Type;
    public int MinCount => Raw.MinCount;
    public int MaxCount => Raw.MaxCount;
    public int CardID => Raw.CardID;
    public int SlotIndex => Raw.SlotIndex;
    public int? BlessCardID => Raw.Bless?.CardID;
    public int? BlessSlotIndex => Raw.Bless?.SlotIndex;
    public int? OtherAbilityCardID => Raw.OtherAbility?.CardID;
    public int? OtherAbilitySlotIndex => Raw.OtherAbility?.SlotIndex;
    public int AlimentID => Raw.Grant?.AlimentID ?? 0;
    public int AlimentP0 => Raw.Grant?.AlimentP0 ?? 0;
    public int AlimentP1 => Raw.Grant?.AlimentP1 ?? 0;
    public int InouForceID => Raw.InouForceID;

    /// <summary>The question leaves nothing to decide.</summary>
    public virtual bool ShouldSkip => false;

    /// <summary>The cards to show with the question.</summary>
    public List<ICardDetail> DisplayCards { get; } = [];

    public bool CanPass => passIndex != -1;

    /// <summary>Set once the question's end has been told.</summary>
    public bool IsOver { get; internal set; }

    protected bool TakesNothing => MinCount <= 0 && MaxCount < 1;
    protected static Player Own => Battle.GetPlayer(Side.Player);

    public BattleServer.RequestData ToRequest() => new() { SelectID = ID };

    public BattleServer.RequestData ToPassRequest() => new() { SelectID = ID, Selects = CanPass ? [passIndex] : [] };

    public string GetOptionTypeAt(int position) => Raw.Option.Count == 0 ? "" : Raw.Option[position].Kind;

    /// <summary>-1 when the option has no such key.</summary>
    public int GetOptionValueAt(int position, string key) => Raw.Option.Count == 0 ? -1 : Raw.Option[position].OptionalInt(key) ?? -1;

    public bool IsSameAbility(EffectEvent? effect) => effect is not null
        && (CardID, SlotIndex, BlessCardID, BlessSlotIndex) == (effect.CardID, effect.SlotIndex, effect.BlessCardID, effect.BlessSlotIndex);

    /// <summary>Fills <see cref="Options"/>. A question with an option of another type cannot be asked.</summary>
    protected void ReadOptions(params string[] accepted)
    {
        foreach (var (index, option) in Raw.Option.Index())
        {
            if (!accepted.Contains(option.Kind))
                throw new NotImplementedException(option.Kind);

            // A card's bottom option follows its top option, and one record stands for both.
            if (option.Kind != "SelectPutCardTopOrBottom" || option.Int("isBottom") != 1)
                Options.Add(Read(option, index));
        }
    }

    static SelectEventOption Read(JToken option, int index) => option.Kind switch
    {
        "SelectCard" => new CardPositionOption(option, index),
        "SelectCardId" => new CardIDOption(option, index),
        "SelectCardPlay" => new CardPlayOption(option, index),
        "SelectManaPlay" or "SelectNoColorMana" => new PutManaOption(option, index),
        "SelectAttack" => new AttackOption(option, index),
        "SelectAreaMove" => new AreaMoveOption(option, index),
        "SelectBless" => new BlessOption(option, index),
        "SelectPutCardTopOrBottom" => new SelectCardIDOnOffOption(option, index),
        _ => new EndOption(option, index),
    };
}
