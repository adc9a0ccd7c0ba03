/*
 * Switches a dot between two looks. Sprite and size are applied only when Selected is assigned, so
 * the states must be set before it, and a later change to them needs another assignment.
 */
namespace VOK.Battle.ScrollView;

/// <summary>A page dot of the card information view.</summary>
public sealed class InfoDisplayDot : Component
{
    public readonly record struct DotState(Sprite? Sprite, Vector2 Size);

    public DotState normalState;
    public DotState selectedState;
    public Image dotImage = null!;

    public bool Visible { get => Node.Active; set => Node.Active = value; }

    public bool Selected
    {
        get;
        set
        {
            field = value;
            (dotImage.Sprite, dotImage.Node.SizeDelta) = value ? selectedState : normalState;
        }
    }
}
