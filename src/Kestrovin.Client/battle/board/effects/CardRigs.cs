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

    static Timeline Flight(string name, Node carrier, Pose from, Pose to) => new Timeline()
        .Move(carrier, from.Place, to.Place, over: FlightSeconds)
        .Scale(carrier, from.Scale, to.Scale, over: FlightSeconds)
        .Rotate(carrier, new Vector3(0, from.Turn, 0), new Vector3(0, to.Turn, 0), over: FlightSeconds)
        .On(name);

    static Timeline Lunge(string name, Node carrier, int sideways, int forward)
    {
        var (back, reach) = (new Vector2(-6 * sideways, -16 * forward), new Vector2(22 * sideways, 64 * forward));
        var lean = -10 * sideways * forward;
        return new Timeline()
            .Move(carrier, Vector2.Zero, back, 0, .1f).Move(carrier, back, reach, .1f, .1f, Ease.InQuad)
            .Move(carrier, reach, Vector2.Zero, .26f, .22f)
            .Scale(carrier, 1, 1.2f, 0, .1f).Scale(carrier, 1.2f, 1, .26f, .22f)
            .Rotate(carrier, 0, lean, .1f, .1f).Rotate(carrier, lean, 0, .26f, .22f)
            .On(name);
    }
}
