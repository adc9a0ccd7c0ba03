namespace VOK;

/// <summary>What a figure can change in one of its parts, and the colour that can be laid over all of it.</summary>
public sealed partial class ScenarioStage
{
    /// <summary>Scales one part of a figure: the first active node of that name ("Body", "Face_Smile"). A name that it lacks changes nothing.</summary>
    public void ChangeScale(string label, string part, Vector3 scale)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return;
        figure.Pose.Subtree().FirstOrDefault(child => child != figure.Pose && child.Name == part)?.LocalScale = scale;
    }

    /// <summary>
    /// Lays a colour over a whole figure with a strength from 0 (none) to 1; the colour's alpha weakens it further. A figure is drawn
    /// straight onto the stage, with no render space and camera of its own to take a colour-fade effect, so the colour lies on it.
    /// </summary>
    public void CustomColor(string label, float r, float g, float b, float a, float intensity)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return;
        figure.Wash = (new Color(r, g, b, a), intensity);
        GrayOut.Refresh([figure]);
    }
}
