using VOK.Battle;

namespace VOK.Tests;

public class TutorialTemplateTests : WorldTest
{
    [Theory]
    [InlineData("animator")]
    [InlineData("timeline")]
    [InlineData("neither")]
    public void Visible_drives_the_animator_else_the_timeline_else_the_template_itself(string kind)
    {
        var template = new TutorialTemplate();
        var animator = new Animator();
        var timeline = new Timeline();
        var node = new Node("T01_01_01", template);
        if (kind == "animator")
            node.Add(animator);
        else if (kind == "timeline")
            node.Add(timeline);
        Show(node);
        Step();

        template.Visible = false;
        Pass(.5);
        Assert.False(template.Visible);
        Assert.False(kind switch { "animator" => animator.GetBool("Visible"), "timeline" => timeline.Enabled, _ => node.Active });

        template.Visible = true;
        Pass(.5);
        Assert.True(template.Visible);
        Assert.True(kind switch { "animator" => animator.GetBool("Visible"), "timeline" => timeline.Enabled, _ => node.Active });
        // Only the template that has neither shows and hides itself.
        Assert.True(node.Active);
    }
}
