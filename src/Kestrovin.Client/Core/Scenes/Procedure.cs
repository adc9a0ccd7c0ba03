namespace VOK;

/// <summary>Runs one replaceable step each frame; <see cref="State"/> is the step's own counter.</summary>
public class Procedure
{
    public delegate void Function(float delta);

    Function? Func;

    public int State { get; set; }

    public void Execute(float delta) => Func?.Invoke(delta);

    public void SetProcedure(Function? action, int state = 0)
    {
        Func = action;
        State = state;
    }
}
