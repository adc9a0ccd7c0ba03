// Pieces of the developer scenes that hold only what their scene sets in them; they do nothing of their own. These first five
// belong to no namespace.

public sealed class FPSText : Component
{
    public Label text = null!;
}

public sealed class Comment : Component;

public sealed class DebugResultFreeStatus : Component;

public sealed class DebugStoryLauncher : Component;

public sealed class DebugText : Component
{
    public BattleScene battleScene = null!;
    public Label text = null!;
}

namespace VOK.Debugging
{
    public sealed class CardDisplayTest : Component
    {
        public CardDisplay handCard = null!;
        public CardUIDisplay card = null!;
        public FieldCardDisplay fieldCard = null!;
        public ManaDisplay mana = null!;
        public TextInput inputField = null!;
        public Label errorText = null!;
        public Slider scaleSlider = null!, rotateXSlider = null!, rotateYSlider = null!;
        public DebugDropdown aiType = null!;
    }

    public sealed class DebugToggleActive : Component;
}
