namespace VOK;

/// <summary>The way back out of the shop: the menus that the player came through, each once, with what they were opened with.</summary>
public class BackMenuStack
{
    readonly Stack<BackParam> stack = new();

    public sealed record BackParam(MenuType menu, MenuBase.BaseParam? param);

    static MenuType Current => GameManager.Instance.MenuParam.Type;

    public void Push(MenuType menu) => Push(menu, MenuManager.Instance.GetActiveMenu()?.Find<MenuBase>()?.Param);

    public void Push(MenuType menu, MenuBase.BaseParam? param)
    {
        if (!ShopJumpUtility.IsShopMenu(Current))
            Clear();
        if (stack.All(entry => entry.menu != menu))
        {
            stack.Push(new(menu, param));
            return;
        }
        // The entry already held keeps the record it was pushed with.
        while (stack.Count > 0 && stack.Peek().menu != menu)
            stack.Pop();
    }

    /// <summary>Never the menu now shown, nor from one card-pack page another.</summary>
    public BackParam? Pop()
    {
        while (stack.TryPop(out var entry))
        {
            if (entry.menu != Current && !(ShopJumpUtility.IsCardPackMenu(entry.menu) && ShopJumpUtility.IsCardPackMenu(Current)))
                return entry;
        }
        return null;
    }

    public BackParam? Peek() => stack.FirstOrDefault();
    public void Clear() => stack.Clear();
}
