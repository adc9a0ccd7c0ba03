namespace VOK.Battle;

public partial class AITalkWindow
{
    /// <summary>Where on the screen a character's talk window opens.</summary>
    public enum AiTalkWindowPosition { Up = 0, Down = 1, BigDown = 3, Up2 = 4 }
}
