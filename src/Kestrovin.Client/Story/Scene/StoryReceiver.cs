using System.Reflection;

namespace VOK;

/// <summary>
/// Answers a scenario's send-message rows: Arg1 names the operation and Arg2 to Arg5 are its arguments, read as the operation's
/// parameters are typed (text, whole number or true/false).
/// </summary>
public sealed class StoryReceiver : VOKBehaviour
{
    StoryExecuter? executer;

    public StoryExecuter Executer => executer ??= Scenes.Find<StoryExecuter>()!;

    protected override void OnStart() => Executer.Engine.SendMessage += OnDoCommand;

    protected override void OnDestroy()
    {
        if (executer is not null)
            executer.Engine.SendMessage -= OnDoCommand;
        base.OnDestroy();
    }

    public void OnDoCommand(ScenarioCommand command)
    {
        var name = command.Arg(1);
        if (name == "AddScene")
        {
            StartRoutine(AddScene(command.Arg(2), bool.TryParse(command.Arg(3), out var wait) && wait));
            return;
        }
        var operation = Array.Find(Operations, method => method.Name == name);
        if (operation is null)
        {
            Log.Error(name + "は存在しないコマンドです");
            return;
        }
        var texts = new Queue<string>(Enumerable.Range(2, 4).Select(command.Arg));
        var values = new List<object>();
        foreach (var parameter in operation.GetParameters())
        {
            if (!texts.TryDequeue(out var text))
                break;
            object? value = parameter.ParameterType == typeof(int) ? int.TryParse(text, out var number) ? number : null
                : parameter.ParameterType == typeof(bool) ? bool.TryParse(text, out var flag) ? flag : null
                : text;
            // A cell that does not read as its parameter's type would throw inside the scenario's frame: it is logged, and the
            // operation is not called with a value it was never given.
            if (value is null)
            {
                Log.Error($"{name}: {text} is no {parameter.ParameterType.Name}");
                return;
            }
            values.Add(value);
        }
        operation.Invoke(this, [.. values]);
    }

    static readonly MethodInfo[] Operations =
        [.. new[] { nameof(UnloadScene), nameof(AddScenario), nameof(JumpOuter), nameof(SetSkipActive), nameof(SetExitActive) }
            .Select(name => typeof(StoryReceiver).GetMethod(name)!)];

    public IEnumerator AddScene(string name, bool isLoadWait)
    {
        if (isLoadWait)
            Executer.PauseScenario();
        yield return Scenes.Load(name, additive: true).AsUnit();
        if (isLoadWait)
            Executer.ResumeScenario();
    }

    public void UnloadScene(string name) => Scenes.Unload(name).Subscribe();

    public void AddScenario(string scenario, string chapter) => Executer.AddLoadChapter(scenario, chapter);

    public void JumpOuter(string label) => Executer.JumpScenario(Executer.Engine.Param.ToPlainText(label));

    public void SetSkipActive(bool active) => Executer.SetSkipActive(active);

    public void SetExitActive(bool active) => Executer.SetExitActive(active);
}
