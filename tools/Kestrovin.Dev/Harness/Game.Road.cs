namespace Kestrovin.Dev;

// The road from the title to the home screen, walked by tapping as a player in a hurry would.
partial class Game
{
    public void WaitForTitle() => WaitForTexts();

    public void GoHome() => WaitForTitle();

    void SignIn() => WaitForTitle();

    void WaitForTexts() => WaitUntil(() => !MessageManager.Instance.IsBootLoading);
}
