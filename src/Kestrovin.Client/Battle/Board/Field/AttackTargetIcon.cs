namespace VOK.Battle;

/// <summary>The sights over the life or the force that is being attacked.</summary>
public partial class AttackTargetIcon : Component
{
    /// <summary>One side's markers.</summary>
    public record Icons(Animator Player, Animator[] Forces);

    Icons iconsPlayer = null!, iconsOpponent = null!;

    public IEnumerable<Animator> animators => [.. iconsPlayer.Forces, iconsPlayer.Player, .. iconsOpponent.Forces, iconsOpponent.Player];

    public void Hide() => showOnly(null);

    public void Show(CardPosition target)
    {
        var icons = target.Side == Side.Opponent ? iconsOpponent : iconsPlayer;
        showOnly(target.Area == AreaType.Life ? icons.Player : target.Area == AreaType.Force ? icons.Forces[target.Index] : null);
    }

    void showOnly(Animator? shown)
    {
        foreach (var marker in animators)
        {
            // Of two calls in one frame, the later one holds.
            marker.ResetTrigger(marker == shown ? "Hide" : "Show");
            marker.SetTrigger(marker == shown ? "Show" : "Hide");
        }
    }
}
