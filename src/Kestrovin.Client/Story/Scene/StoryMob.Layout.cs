namespace VOK;

/// <summary>The templates of the stage's background people and of the plates behind them.</summary>
static class StoryMobTemplates
{
    public const string MobPath = "Story/Mob/Mob.prefab", PlatePath = "Story/Mob/MobPlate.prefab";

    /// <summary>The size of a background person's picture, in units, before its layer scales it.</summary>
    public static readonly Vector2 MobSize = new(420, 700);

    /// <summary>A person in layers, from the back: its body, its face (one of its expressions), and what it holds in front.</summary>
    [Template(MobPath)]
    static Node Mob()
    {
        static Node Layer(string name) => new Image { RaycastTarget = false, HideWhenEmpty = true }.On(name).Fill().Node;
        return new Node("Mob",
                new StoryMobVoiceManager(),
                Layer("Back"),
                new Node("Face", new MobExpressions(), Layer("Expression")).Fill(),
                Layer("Front"))
            .At(Anchor.Bottom, 0, ScenarioStage.FigureRest).Sized(MobSize.X, MobSize.Y).Pivoted(Anchor.Bottom);
    }

    /// <summary>A tinted card behind a person's upper body, which takes the person's colour as it is lit or dimmed.</summary>
    [Template(PlatePath)]
    static Node Plate()
    {
        var picture = Kit.Picture("Plate", 0, 0, "Story/Mob/plate.png");
        (picture.Fit, picture.RaycastTarget) = (ImageFit.Stretch, false);
        return new Node("MobPlate", picture.Fill().Node).At(Anchor.Center, 0, 0).Sized(240, 330);
    }
}
