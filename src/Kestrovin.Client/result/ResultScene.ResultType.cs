namespace VOK;

public partial class ResultScene
{
    /// <summary>How a battle ended for this client's player.</summary>
    public enum ResultType { None, Win, Lose, Draw }
}
