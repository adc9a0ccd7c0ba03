using VOK.Battle.Events.Tutorial;

namespace VOK.Battle;

/// <summary>The title of a lesson with a row of balls: cleared lessons, this one and those to come.</summary>
public sealed partial class TutorialTitlePanel : Component
{
    public List<Node> lines = [], TitleImages = [], battleCounts = [];
    public List<Label> titleTexts = [];
    public List<Timeline> directors = [];
    readonly List<ProgressBall> progressBalls = [];
    int activeLineIndex;

    public sealed class ProgressBall(Node parent, int index)
    {
        public enum BallType { Next, Now, Clear }

        public Node parent = parent;
        public Node? next = parent.Find("Next"), now = parent.Find("Now"), clear = parent.Find("Clear");
        public int Index => index;

        public void SwitchActive(BallType type)
        {
            (bool, bool, bool)? shows = type switch
            {
                BallType.Next => (true, false, false),
                BallType.Now => (true, true, false),
                BallType.Clear => (false, false, true),
                _ => null,
            };
            if (shows is not var (showsNext, showsNow, showsClear))
                return;
            next?.Active = showsNext;
            now?.Active = showsNow;
            clear?.Active = showsClear;
        }
    }

    public void SetTitle(ShowTitleEvent e, int tutorialIndex)
    {
        var message = e.Message;
        activeLineIndex = message is null || message.Contains('\n') || tutorialIndex == 2 && Region.GetCurrentLanguageCode() == "en" ? 1 : 0;
        foreach (var (i, line) in lines.Index())
            line.Active = i == activeLineIndex;
        // The later scripted battles (100 on) have no title image of their own; without the test their title would throw.
        if (tutorialIndex < TitleImages.Count)
            TitleImages[tutorialIndex].Active = true;
        // Our title images carry no words: the layout's title label shows the step's message.
        titleTexts[activeLineIndex].Text = message ?? "";
        var count = 0;
        foreach (var child in battleCounts[activeLineIndex].Children.Where(child => child.Active))
        {
            if (child.Name.StartsWith("Battle", StringComparison.Ordinal))
                progressBalls.Add(new ProgressBall(child, count));
            count++;
        }
        foreach (var ball in progressBalls)
        {
            ball.SwitchActive(ball.Index > tutorialIndex ? ProgressBall.BallType.Next
                : ball.Index == tutorialIndex ? ProgressBall.BallType.Now : ProgressBall.BallType.Clear);
        }
    }

    public Timeline GetActivePlayableDirector() => directors[activeLineIndex];
}
