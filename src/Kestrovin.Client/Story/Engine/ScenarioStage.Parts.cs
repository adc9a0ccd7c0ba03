namespace VOK;

/// <summary>What a figure can change in one of its parts, and the colour that can be laid over all of it.</summary>
public sealed partial class ScenarioStage
{
    /// <summary>
    /// Scales one part of a figure: the first shown node of that name ("Body", "Face_Smile", "Pose"), or the whole figure when the name is
    /// empty. A name that it lacks changes nothing.
    /// </summary>
    public void ChangeScale(string label, string part, Vector3 scale)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return;
        var node = part == "" ? figure.Node : figure.Pose.Subtree().FirstOrDefault(child => child.Name == part);
        node?.LocalScale = scale;
    }

    /// <summary>Lays a colour over a whole figure with a strength from 0 (none) to 1; the colour's alpha weakens it further.</summary>
    public void CustomColor(string label, float r, float g, float b, float a, float intensity)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return;
        figure.Wash = (new Color(r, g, b, a), intensity);
        GrayOut.Refresh([figure]);
    }
}
