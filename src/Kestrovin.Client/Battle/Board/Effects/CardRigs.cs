using static VOK.Battle.BoardGeometry;

namespace VOK.Battle;

/// <summary>The rigs that carry a card: a card is put under one, and a timeline moves the rig.</summary>
static partial class CardRigs
{
    /// <summary>Where a card stands and how it is turned about its upright axis.</summary>
    readonly record struct Pose(Vector2 Place, float Scale, float Turn = 0);

    const float FlightSeconds = .3f, ShownSeconds = .3f;

    static readonly Pose Shown = new(new(0, -60), 2.6f);

    static Dictionary<string, Pose> PilesOf(Territory half) =>
        new() { ["Deck"] = new(half.Deck, PileScale, 180), ["Trash"] = new(half.Trash, PileScale) };
}
