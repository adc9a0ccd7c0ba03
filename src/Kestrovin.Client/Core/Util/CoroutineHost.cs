namespace VOK;

/// <summary>Runs one routine on a node of its own, which goes when the routine has ended.</summary>
public partial class CoroutineHost : Component
{
    public const string TemplatePath = "Prefabs/CoroutinePrefab";

    public void CallStartCoroutine(IEnumerator routine) => StartRoutine(RunAndLeave(routine));

    IEnumerator RunAndLeave(IEnumerator routine)
    {
        yield return StartRoutine(routine);
        Node.Destroy();
    }
}
