/*
 * Builds a hidden check mark whose timeline fades and shrinks it into place; Show plays that
 * timeline or jumps to its end.
 */
namespace VOK;

/// <summary>The check mark that is stamped on a day or a milestone.</summary>
public class ClearStamp : Component
{
    Timeline stamping = null!;

    public static ClearStamp Build(string name, float size, float delay)
    {
        var mark = Kit.Panel("Mark", Skin.Danger.Flat.RoundedBy(size / 2), Kit.Symbol("Icon", Icon.Check, size * 0.65f))
            .Sized(size).Turned(10);
        var stamp = new ClearStamp
        {
            stamping = new Timeline().Fade(mark, 0, 0.88f, delay, 0.3f).Scale(mark, 2.2f, 1, delay, 0.3f, Ease.InCubic),
        };
        return stamp.On(name, stamp.stamping, mark).Hidden();
    }

    public void Show(bool shown, bool animated)
    {
        Node.Active = shown;
        // Posing at the full duration leaves the mark at opacity 0.88 and scale 1, also when it is
        // being hidden.
        if (shown && animated)
            stamping.Play();
        else
            stamping.Pose(stamping.Duration);
    }
}
