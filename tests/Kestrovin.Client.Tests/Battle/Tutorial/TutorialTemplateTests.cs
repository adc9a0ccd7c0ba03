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

    /// <summary>
    /// Parts moved into a holder in front: an animated template's holder gets an animator of its states, kept in step after each
    /// frame, while the template's own animator goes on posing the part; a template without one reaches the part by its switches.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_holder_in_front_follows_the_templates_states_or_its_switches(bool animated)
    {
        var template = new TutorialTemplate();
        var node = new Node("T02_01_01", template);
        var arrow = new Node("Arrow");
        node.AddChild(arrow);
        if (animated)
            node.Add(new Animator().Flag("VisibleArrow", on => on.Alpha(arrow, 1), off => off.Alpha(arrow, 0)));
        var holder = new Node("T02_01_01");
        Show(node);
        Show(holder);
        Step();
        template.HoldInFront(holder);
        arrow.SetParent(holder, keepWorld: true);

        template.SetBool(TutorialTemplate.VisibleArrow, true);
        Pass(.5);
        Assert.Equal(animated ? 1 : 0, template.SubAnimators.Count);
        if (animated)
        {
            Assert.True(template.SubAnimators[0].IsIn("VisibleArrow.On"));
            Assert.Equal(1, arrow.Alpha);
        }
        template.SetBool(TutorialTemplate.VisibleArrow, false);
        Pass(.5);
        if (animated)
            Assert.Equal((true, 0f), (template.SubAnimators[0].IsIn("VisibleArrow.Off"), arrow.Alpha));
        else
            Assert.False(arrow.Active);
    }
}
