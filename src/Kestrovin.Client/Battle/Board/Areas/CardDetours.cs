namespace VOK.Battle;

/// <summary>
/// A lesson's detours in the base or the field, where the same two are registered: moves out of the area held back, and the
/// presses on one card turned into the partner's talk. Each lasts until the question ends.
/// </summary>
sealed class CardDetours(Component owner, Func<Card, IObservable<PointerEvent>> presses, Action<Card> unregister, Action<Card> register)
{
    public bool MovesHeld { get; private set; }
    public Action? MoveTalk { get; private set; }
    public Action? PressTalk { get; private set; }

    public void HoldMoves(Action? talk)
    {
        (MovesHeld, MoveTalk) = (true, talk);
        Board.QuestionEnd.Subscribe(_ => (MovesHeld, MoveTalk) = (false, null)).AddTo(owner);
    }

    /// <param name="dp">The printed DP that the card must have, or -1 for any.</param>
    public void TalkOnPress(Action? talk, Card card, int dp)
    {
        if (dp != -1 && dp != card.Detail.Value.DP)
            return;
        PressTalk = talk;
        unregister(card);
        Board.Detour(owner, presses(card), () => PressTalk?.Invoke(), restore: () =>
        {
            register(card);
            PressTalk = null;
        });
    }
}
