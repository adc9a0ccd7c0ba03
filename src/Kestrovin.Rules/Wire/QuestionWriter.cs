/*
 * Turns an open question into JSON: a head with limits and options, then keys about the card or
 * power that asks. Write calls Option for each choice, and Option calls Manas for a card to be
 * played. Places are looked up in the game, so it must still stand as it did when the question was
 * asked.
 */
using System.Text.Json.Nodes;

namespace Kestrovin.Rules;

/// <summary>Writes the "select" of a response.</summary>
sealed class QuestionWriter(Game game, Question question)
{
    public JsonObject Write(int selectId)
    {
        // The id is that of the asking power's source, else of the arriving card, else 0; id and
        // slot are therefore present even when there is no asker.
        var json = new JsonObject
        {
            ["selectId"] = selectId,
            ["selectType"] = question.Type.ToString(),
            ["minCount"] = question.Min,
            ["maxCount"] = question.Max,
            ["id"] = (question.Asker?.Source ?? question.Arriving)?.Id ?? 0,
            ["slot"] = question.Asker?.Slot ?? 0,
            ["option"] = Json.Array(question.Options, Option),
        };
        if (question.Arriving is { } card)
            json["display"] = new JsonObject { ["ids"] = Json.Array([card.Id]) };
        if (question.Asker is { } asker)
            AddAsker(json, asker);
        return json;
    }

    void AddAsker(JsonObject json, Activation asker)
    {
        var power = asker.Power;
        // A printed power adds neither key; one from a Boost goes under "bless", one from
        // elsewhere under "ability".
        if (power.Source != PowerSource.Printed)
            json[power.Source == PowerSource.Boost ? "bless" : "ability"] = new JsonObject { ["id"] = power.CardId, ["slot"] = power.Slot };
        if (power.Ability.BondForceId != 0)
            json["inou"] = power.Ability.BondForceId;
        // When the source can no longer be found, "effect" is left out.
        if (game.Find(asker.SourceUid) is { } source)
            json["effect"] = Json.Place(game, source);
    }

    JsonObject Option(Option option)
    {
        JsonObject json = option.Kind switch
        {
            OptionKind.ManaPlay => new() { ["handIndex"] = option.Index },
            OptionKind.CardPlay => new() { ["handIndex"] = option.Index, ["manas"] = Manas(option.Card) },
            OptionKind.Card or OptionKind.AreaMove or OptionKind.Attack => Json.Place(option.Player, option.Area, option.Index),
            OptionKind.CardId or OptionKind.PutCardTopOrBottom =>
                new() { ["playerIndex"] = option.Player, ["area"] = (int)option.Area, ["id"] = option.Card.Id },
            OptionKind.Bless => new()
            {
                ["playerIndex"] = option.Player,
                ["manaIndex"] = option.From,
                ["minionIndex"] = option.Index,
                ["evolutionType"] = Forms.EvolutionTypeOnBoost(game.At(option)),
            },
            _ => [],
        };
        // Inserted at 0 so that the type leads the object; for a kind without a case above it is
        // the only key.
        json.Insert(0, "type", $"Select{option.Kind}");
        if (option.Kind == OptionKind.PutCardTopOrBottom)
            json["isBottom"] = Json.Flag(option.IsBottom);
        // The place written above is the target. These keys add the attacker, at From on the field
        // of the player asked.
        if (option.Kind == OptionKind.Attack)
            (json["attackPlayerIndex"], json["attackArea"], json["attackIndex"]) = (question.Player, (int)Area.Field, option.From);
        return json;
    }

    /// <summary>What each mana of the base can pay towards the card. Only those that list colour 0 may pay the free part.</summary>
    JsonArray Manas(Card card) => Json.Array(game.Sides[question.Player].Base, mana =>
    {
        // The null holds the place, so the array still matches the base index by index.
        if (mana.Rested)
            return null;
        var colors = Payment.PaysAnyColor(mana, card) ? Enum.GetValues<CardColor>() : mana.Definition.Colors;
        // Distinct drops the second Colorless when the mana pays any colour. With Colorless as 0,
        // a mana of colours 1 and 3 gets the key c0,1,3.
        string key = "c" + string.Join(',', colors.Prepend(CardColor.Colorless).Distinct().Select(color => (int)color));
        return new JsonObject { [key] = Payment.UnitsOf(mana, card) };
    });
}
