namespace VOK;

/// <summary>Builds a set of templates under one root, then plays a timeline.</summary>
public class TreeStructureTimeline : Component
{
    public readonly List<Template> children = [];
    public Node rootObject = null!;
    public Timeline director = null!;

    /// <summary>Each call adds a new set of copies.</summary>
    public void Play()
    {
        foreach (var template in children)
            template.Instantiate().SetParent(rootObject, keepWorld: true);
        director.Play();
    }

    public void AddChildBase(Template template) => children.Add(template);

    protected override void OnStart() => Play();
}
