namespace VOK;

/// <summary>The list and its empty display as the friend screens and popups lay them out.</summary>
static class FriendLists
{
    public static FriendScrollView View(float width)
    {
        var view = Kit.List("List", new FriendScrollView(), FriendScrollViewCell.Height + 8,
            width < 592 ? FriendScrollViewCell.Narrow : FriendScrollViewCell.Build).Fill();
        view.TakeBar();
        return view;
    }

    public static Node EmptyDisplay() => Kit.Empty("Empty", Icon.Friends, "FriendList_NoFriend").Hidden();
}
