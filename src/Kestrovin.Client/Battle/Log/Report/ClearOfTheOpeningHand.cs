namespace VOK.Battle;

/// <summary>
/// Keeps the replay's pace buttons off the opening hand: the cards dealt fill the middle of the board, where the buttons stand
/// beside the step label, so while they show the buttons stand lower, over the board that the deal dims.
/// </summary>
sealed class ClearOfTheOpeningHand : Component
{
    const float LowerY = -330;

    float restingY;

    protected override void OnCreate() => restingY = Node.AnchoredPosition.Y;

    protected override void OnLateFrame()
    {
        var dealing = UI.InstanceExists && UI.Instance.Mulligan is { Cards.Count: > 0, _MulliganPhase: not (Mulligan.MulliganPhase.None or Mulligan.MulliganPhase.Ended) };
        Node.AnchoredPosition = Node.AnchoredPosition with { Y = dealing ? LowerY : restingY };
    }
}
