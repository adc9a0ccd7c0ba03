namespace Kestrovin.Dev;

// The partner's own screens.
partial class Game
{
    /// <summary>Goes from home to the partner's home and waits until its buttons can be pressed.</summary>
    public AiMenu OpenPartnerHome()
    {
        Tap("Btn_Ai");
        WaitUntil(() => GameManager.Instance.MenuParam.Type == MenuType.AiMenu && CanTap("Plate_Change"));
        return WaitFor<AiMenu>();
    }

    /// <summary>Where on the screen the partner's collider of that tag shows.</summary>
    public static Vector2 PartnerPoint(string tag) =>
        PartnerPoint(MenuManager.Instance.ModelController.BodyObject!.FindAll<BoxCollider>().First(collider => collider.Node.Tag == tag));

    /// <summary>Where on the screen the middle of one of the partner's colliders shows.</summary>
    public static Vector2 PartnerPoint(BoxCollider box)
    {
        var world = Vector3.Transform(box.Center + box.Node.Rect.Center.WithZ(), box.Node.LocalToWorld);
        return MenuManager.Instance.ModelController.Camera.WorldToScreen(world).XY;
    }
}
