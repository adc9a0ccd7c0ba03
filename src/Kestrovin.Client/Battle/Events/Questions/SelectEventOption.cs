using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

public enum OptionType { End, CardPosition, CardID, CardPlay, PutMana, Attack, AreaMove, Activate, Bless, SelectCardIDOnOff }

/// <summary>One thing that a question offers.</summary>
public abstract class SelectEventOption
{
    /// <param name="entry">The option as the question gives it, which each kind reads.</param>
    protected SelectEventOption(JToken entry, int index) => Index = index;

    /// <summary>The option's position in the question, by which an answer names it.</summary>
    public int Index { get; }

    public abstract OptionType OptionType { get; }

    /// <summary>The side of a player as the battle service numbers them.</summary>
    protected static Side ConvertSide(int playerIndex) => GameManager.Instance.Server.GetSide(playerIndex);

    protected static Player GetPlayer(int playerIndex) => BattleManager.Instance.GetPlayer(ConvertSide(playerIndex));
}

/// <summary>Passing.</summary>
public class EndOption(JToken option, int index) : SelectEventOption(option, index)
{
    public override OptionType OptionType => OptionType.End;
}

/// <summary>A card to choose.</summary>
public abstract class CardOption(JToken option, int index) : SelectEventOption(option, index)
{
    readonly int playerIndex = option.Int("playerIndex");

    public AreaType AreaType { get; } = Event.GetAreaType(option);
    public Player Player => GetPlayer(playerIndex);
}

public class CardPositionOption(JToken option, int index) : CardOption(option, index)
{
    public override OptionType OptionType => OptionType.CardPosition;

    public int CardIndex { get; } = option.Int("index");
}

public class CardIDOption(JToken option, int index) : CardOption(option, index)
{
    public override OptionType OptionType => OptionType.CardID;

    public int CardID { get; } = option.Int("id");
}

/// <summary>Two neighbouring options about one card: off puts it on top of the deck, on at the bottom.</summary>
public class SelectCardIDOnOffOption(JToken option, int index) : CardIDOption(option, index)
{
    public override OptionType OptionType => OptionType.SelectCardIDOnOff;

    public int OffOptionIndex => Index;
    public int OnOptionIndex => Index + 1;
}

/// <summary>Putting a hand card, or the mana token, into the base.</summary>
public class PutManaOption(JToken option, int index) : SelectEventOption(option, index)
{
    public override OptionType OptionType => OptionType.PutMana;

    public int HandIndex { get; } = option.Kind == "SelectManaPlay" ? option.Int("handIndex") : -1;
    public bool IsManaToken => HandIndex == -1;
}

public class AttackOption(JToken option, int index) : SelectEventOption(option, index)
{
    public override OptionType OptionType => OptionType.Attack;

    public CardPosition From { get; } = Event.AttackerPosition(option);
    public CardPosition To { get; } = Event.ConvertToCardPosition(option);
}

/// <summary>Moving a card from the field to the base, or the other way.</summary>
public class AreaMoveOption(JToken option, int index) : SelectEventOption(option, index)
{
    public override OptionType OptionType => OptionType.AreaMove;

    public CardPosition Target { get; } = Event.ConvertToCardPosition(option);
}

public class BlessOption(JToken option, int index) : SelectEventOption(option, index)
{
    public override OptionType OptionType => OptionType.Bless;

    readonly Side side = Event.GetSide(option);

    public Player Player => BattleManager.Instance.GetPlayer(side);
    public int FieldIndex { get; } = option.Int("minionIndex");
    public int BaseIndex { get; } = option.Int("manaIndex");
    public CardState.EvolutionType EvolutionType { get; } = (CardState.EvolutionType)option.Int("evolutionType");
}

/// <summary>Playing a hand card.</summary>
public class CardPlayOption(JToken option, int index) : SelectEventOption(option, index)
{
    public override OptionType OptionType => OptionType.CardPlay;

    /// <summary>What one mana can pay: that much, in any of those colours.</summary>
    public record Mana(HashSet<CardColor> Colors, int NumManas);

    public Hand Hand => BattleManager.Instance.GetPlayer(Side.Player).GetHand();

    public int HandIndex { get; } = option.Int("handIndex");

    /// <summary>One entry for each mana of the base, null for those that cannot pay.</summary>
    public Mana?[]? Manas { get; } = (option["manas"] as JArray)?.Select(ReadMana).ToArray();

    /// <summary>Reads an entry such as { "c1,5": 2 }.</summary>
    static Mana? ReadMana(JToken entry)
    {
        if (entry is JObject { First: JProperty payment })
            return new([.. Colors(payment.Name).Split(',').Select(color => (CardColor)int.Parse(color))], (int)payment.Value);
        if (entry is JObject other)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] Unknown mana type: {1}", nameof(CardPlayOption), other.First?.GetType().Name));
        else if (entry.Type != JTokenType.Null)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] Invalid manas format: {1}", nameof(CardPlayOption), entry.ToString(Formatting.None)));
        return null;
    }

    /// <summary>The colours of a name such as "c1,5", or "0" without its mark.</summary>
    static string Colors(string name) => (name.StartsWith('c') ? name : "c" + name)[1..];
}
