namespace VOK;

/// <summary>
/// Shows a texture (Arg1) in front of the characters at Arg2, Arg3, Arg4 units wide, and holds it until "SpriteOff". A name of
/// <see cref="ScenarioStage.ParticleKinds"/> that the texture sheet does not hold plays those particles there instead.
/// </summary>
public class ScenarioSpriteCommand(ScenarioSheetRow row, ScenarioSettings dataManager) : ScenarioCommand(row)
{
    /// <summary>The name under which the picture stands on the stage.</summary>
    protected string SpriteLabel => Arg(1);

    /// <summary>The setting data of the chapters that the row was read with, which names the textures.</summary>
    protected ScenarioSettings DataManager => dataManager;

    public override void DoCommand()
    {
        if (!dataManager.Textures.TryGetValue(SpriteLabel, out var texture))
        {
            if (ScenarioStage.ParticleKinds.Contains(SpriteLabel))
                Engine.View.Stage.ShowParticles(Engine, SpriteLabel, new(Row.ArgFloat(2), Row.ArgFloat(3)), Row.ArgFloat(4, 200));
            else
                LogError($"there is no texture {SpriteLabel}");
            return;
        }
        Engine.View.Stage.ShowSprite(Engine, SpriteLabel, Engine.TextureFileOf(texture), new(Row.ArgFloat(2), Row.ArgFloat(3)), Row.ArgFloat(4, 200),
            SkipTime(0.25f));
    }
}

/// <summary>Takes a picture or the particles of <see cref="ScenarioSpriteCommand"/> (Arg1) away, or all of them.</summary>
public class ScenarioSpriteOffCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        Engine.View.Stage.HideSprite(Engine, Arg(1), SkipTime(0.25f));
        Engine.View.Stage.HideParticles(Arg(1));
    }
}
