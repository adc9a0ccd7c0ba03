using Newtonsoft.Json.Linq;
using Answer = Kestrovin.Rules.Answer;
using AreaType = VOK.Battle.AreaType;
using Side = VOK.Battle.Side;

namespace Kestrovin.Dev;

// How each answer is given with the pointer.
partial class Duel
{
    // Heights on the screen at which a dragged card is let go.
    const float AboveHand = 480, InField = 560, InBase = 360;

    static UI Ui => UI.Instance;
    static UserInputReferences Buttons => Ui.UserInputReferences;

    /// <summary>Takes the open question's first option of that kind which fits.</summary>
    public void Choose<T>(Func<T, bool>? fits = null) where T : SelectEventOption =>
        Answer(NextQuestion()!.Options.OfType<T>().First(fits ?? (_ => true)).Index);

    /// <summary>Plays the hand card of that English name with the mana that the game proposes.</summary>
    public void Play(string name) => Choose<CardPlayOption>(option => option.Hand[option.HandIndex].ID == BattlePlan.Id(name));

    public void Pass() => Answer(NextQuestion()!.ToPassRequest().Selects!);

    /// <param name="options">Positions in the open question; for the start hand, the slots to exchange.</param>
    public void Answer(params int[] options) => Answer(new Answer(0, options, []));

    /// <summary>Gives the answer as a player would, and checks that it is the one that the server gets.</summary>
    public void Answer(Answer answer)
    {
        var question = NextQuestion() ?? throw new GameFailure("The battle is over.");
        var selects = answer.Selects.ToArray();
        if (IsRemote)
        {
            // Only this side's own server could say what it received.
            Give(question, selects, answer.Mana);
            game.WaitUntil(() => question.IsOver, 5, $"the gesture to answer {question.SelectType} with {Describe(selects)}");
            QuestionTypes.Add(question.SelectType);
            return;
        }
        var moves = OwnMoves().Count;
        Give(question, selects, answer.Mana);
        game.WaitUntil(() => question.IsOver, 5, $"the gesture to answer {question.SelectType} with {Describe(selects)}");
        game.WaitUntil(() => OwnMoves().Count > moves, 5, $"the server to accept {Describe(selects)}");
        QuestionTypes.Add(question.SelectType);
        var given = OwnMoves()[moves].Selects;
        if (Describe(given) != Describe(selects))
            throw new GameFailure($"The gesture for {Describe(selects)} answered {question.SelectType} with {Describe(given)}.");

        // Options that read alike, such as two copies of a card in the deck, are as good as each other.
        string Describe(IEnumerable<int> chosen) => string.Join(" ",
            chosen.Select(index => question is SelectMulliganEvent ? $"{index}" : question.Raw.Option[index].ToString(0)).Order());
    }

    /// <summary>The screen has no way to pass the mana step while the base has room.</summary>
    static bool HasGesture(SelectEvent question, Answer answer) =>
        question is not SelectManaStepEvent { IgnorePass: true } || question.GetOptionTypeAt(answer.Selects[0]) != "SelectEnd";

    void Give(SelectEvent question, int[] selects, IReadOnlyList<int> mana)
    {
        var first = selects.Length > 0 && question is not SelectMulliganEvent ? question.Raw.Option[selects[0]] : null;
        switch (question)
        {
            case SelectMulliganEvent:
                game.WaitUntil(() => Ui.Mulligan._MulliganPhase == Mulligan.MulliganPhase.Selecting);
                Array.ForEach(selects, slot => game.Tap(Ui.Mulligan.Cards[slot].CardDisplay));
                game.Tap(Buttons.CenterButton);
                break;
            case SelectActivateEvent:
                game.Tap(first?.Kind == "SelectActivate" ? Buttons.LeftButton : Buttons.RightButton);
                break;
            case SelectPutCardTopOrBottomEvent:
                game.Tap($"\"{MessageManager.Instance.GetText(first!.Int("isBottom") == 1 ? "PutBottom" : "PutTop")}\"");
                break;
            case not null when first?.Kind == "SelectEnd":
                PressNext(question);
                break;
            case SelectManaStepEvent or SelectMainEvent or SelectMagicEvent:
                Act(question.Options[selects[0]], mana);
                break;
            default:
                Array.ForEach(selects, index => Pick(question!.Raw.Option[index], index));
                if (!question!.IsOver)
                    game.Tap(Buttons.CenterButton);
                break;
        }
    }

    /// <summary>The first tap only puts the hand away, unless the player has set otherwise.</summary>
    void PressNext(SelectEvent question)
    {
        for (var taps = 0; taps < 2 && !question.IsOver; taps++)
        {
            game.WaitUntil(() => Ui.NextButton is { Enabled: true, Visible: true });
            game.Tap(Ui.NextButton);
        }
    }

    void Act(SelectEventOption option, IReadOnlyList<int> mana)
    {
        switch (option)
        {
            case PutManaOption { IsManaToken: true }:
                game.Tap(Ui.ManaTokenButton);
                break;
            case PutManaOption put:
                TakeFromHand(put.HandIndex);
                break;
            case CardPlayOption play:
                TakeFromHand(play.HandIndex);
                Pay(mana);
                break;
            case AttackOption { To: var target } attack:
                var aims = Ui.FieldLayout.AttackAreaCollider;
                game.Drag(Minion(attack.From.Index), target.Area == AreaType.Life ? aims.Life : aims.Forces[target.Index]);
                break;
            case AreaMoveOption { Target: { Area: AreaType.Field } minion }:
                Carry(Minion(minion.Index), InBase);
                break;
            // A mana that boosts would boost the minion that it is let go over, so it goes where the field has none: along the
            // field's row first, then higher up, over a row full from end to end.
            case AreaMoveOption move when Own.GetBase()[move.Target.Index].HasBless:
                var clear = (from y in new[] { InField, InField - 60, InField - 120 }
                        from x in new[] { 600f, 40f, 320f }.Concat(Enumerable.Range(1, 30).Select(step => step * 20f))
                        select new Vector2(x, y))
                    .First(point => !Own.GetField().Cards.Any(minion => minion.FieldCardDisplay.Node.ScreenRect().Contains(point)));
                game.Drag(game.Aim(Mana(move.Target.Index)), clear, 0.2);
                break;
            case AreaMoveOption move:
                Carry(Mana(move.Target.Index), InField);
                break;
            case BlessOption bless:
                game.Drag(Mana(bless.BaseIndex), Minion(bless.FieldIndex));
                break;
        }
        if (Ui.AskingForConfirmation)
            game.Tap(Ui.GetButton("Decide")!);
    }

    /// <summary>Drags a hand card out, which begins its payment if it needs one.</summary>
    public void TakeFromHand(int index)
    {
        var hand = Own.GetHand();
        if (hand.Minimized)
            game.Tap(hand[index].CardDisplay);
        Carry(hand[index].CardDisplay, AboveHand);
    }

    void Pay(IReadOnlyList<int> wanted)
    {
        var manas = Own.GetBase();
        var decide = Ui.GetButton("Decide")!;
        game.WaitUntil(() => Target.IsVisible(decide.Node), what: "the payment");
        if (wanted.Count > 0)
        {
            foreach (var index in manas.GetSelectedManaList().Except(wanted).Concat(wanted.Except(manas.GetSelectedManaList())).ToList())
                game.Tap(manas[index].ManaDisplay);
        }
        game.Tap(decide);
    }

    void Pick(JToken option, int optionIndex)
    {
        var place = option.Kind == "SelectCard" ? VOK.Battle.Events.Event.ConvertToCardPosition(option) : null;
        switch (place?.GetArea())
        {
            case Field field:
                game.Tap(field[place.Index].FieldCardDisplay);
                break;
            case ForceArea:
                game.Tap(manager.GetPlayer(place.Side).GetForces().ElementAt(place.Index).ForceDisplay);
                break;
            case Life:
                game.Tap((place.Side == Side.Player ? Ui.LifeReferences.player : Ui.LifeReferences.opponent).SelectorClickTrigger);
                break;
            default:
                PickFromList(optionIndex);
                break;
        }
    }

    /// <remarks>
    /// The partner's advice, when it arrives, turns the list to the card that it advises: the player lets it come first, or the
    /// list would move away from the card just found. After a failed request the partner asks again on the wall clock.
    /// </remarks>
    void PickFromList(int optionIndex)
    {
        game.WaitPaced(() => !Ui.AIAdviceButton.IsWaiting, 30, "the partner's advice");
        var list = Buttons.cardScrollSelector;
        var view = list.Node.FindInChildren<CardScrollSelectorView>()!;
        var index = Enumerable.Range(0, list.GetCountOfSelectableOptions()).First(at => view.ItemsSource[at].optionIndex == optionIndex);
        while (view.FocusedIndex != index)
            game.Tap($"{list.Node.Name}/Arrows/Next");
        game.Run(0.5);
        game.Tap(Scenes.FindAll<CardScrollSelectorViewCell>().First(cell => cell.DataIndex == index).Card.Display);
    }

    IPlaceable Minion(int index) => Own.GetField()[index].FieldCardDisplay;

    IPlaceable Mana(int index)
    {
        var manas = Own.GetBase();
        if (manas.Minimized)
            game.Tap(Ui.BaseOpenButton);
        return manas[index].ManaDisplay;
    }

    /// <summary>Drags straight up or down.</summary>
    void Carry(IPlaceable card, float height)
    {
        var start = game.Aim(card);
        game.Drag(start, start with { Y = height }, 0.2);
    }

    List<Answer> OwnMoves() =>
        OnServer(seating => seating.Battle.Moves.Where(move => move.Player == seating.Side).Select(move => move.Answer!).ToList());
}
