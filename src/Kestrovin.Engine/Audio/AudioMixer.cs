namespace Kestrovin.Engine;

/// <summary>Groups through which sources sound. Each has a volume in decibels, which is the parameter "{group}Volume".</summary>
public sealed class AudioMixer(params string[] groupNames)
{
    const float Silence = -80;

    readonly AudioGroup[] groups = Array.ConvertAll(groupNames, name => new AudioGroup(name));

    public AudioGroup? FindGroup(string name) => Array.Find(groups, group => group.Name == name);

    /// <returns>Whether there is such a parameter.</returns>
    public bool SetFloat(string parameter, float decibels)
    {
        if (Array.Find(groups, group => group.Name + "Volume" == parameter) is not { } found)
            return false;
        found.Gain = decibels <= Silence ? 0 : MathF.Pow(10, decibels / 20);
        return true;
    }
}

/// <summary>One kind of sound in an <see cref="AudioMixer"/>.</summary>
public sealed class AudioGroup(string name)
{
    public string Name => name;

    public float Gain { get; internal set; } = 1;
}
