namespace Kestrovin.Server;

/// <summary>A player within one transaction. Each feature keeps its own document for the player: see <see cref="State{T}"/>.</summary>
public sealed record Player(Work Work, int Id)
{
    public Profile Profile => State<Profile>();

    /// <summary>The player's document of that class; a new one until something is written to it.</summary>
    public T State<T>() where T : class, new() => Work.OfPlayer<T>(Id, isChangeable: true);

    /// <summary>
    /// The same only to read: nothing may change it, so it is not written again at the end to see whether it changed. Answers take
    /// what they show so.
    /// </summary>
    public T Read<T>() where T : class, new() => Work.OfPlayer<T>(Id, isChangeable: false);

    /// <summary>The player's document of that class only to read, or null if there is none.</summary>
    public T? Find<T>() where T : class => Work.FindOfPlayer<T>(Id);

    /// <summary>Tells the features that count what players do, such as missions.</summary>
    public void Did(Act act, int count = 1) => Discovery.Raise(new Deed(this, act, count));

    public string Say(Localized text) => Read<Profile>().IsJapanese ? text.Japanese : text.English;

    public override string ToString() => $"player {Id}";
}

/// <summary>Who a player is.</summary>
public sealed class Profile
{
    public string DisplayId = "", Name = "", TutorialProgress = "";
    public bool IsJapanese, SharesRecords = true, IsSpeedy;
    public int TitleId = 1, SupportCharacterId = -1, TotalWins;
    public int RegisteredAt, LastSeenAt;
}

/// <summary>Finds a player by the id that other players see.</summary>
sealed record DisplayIdOwner(int PlayerId);

/// <summary>Marks a player who lives on the server and never connects, under that player's display id.</summary>
sealed record Resident(string DisplayId);

/// <summary>Things that players do. Battles have a record of their own.</summary>
public enum Act
{
    Register, LogIn, Rename, SetTitle, CraftCard, CraftPremiumCard, DestroyCard, CreateDeck, EditDeck, AutoBuildDeck, ChangePartner,
    TalkToPartner, GivePresent, ReadNews, ReceiveGift, MakeFriend, UseAdvice, WatchReplay, RetryBattle,
}

/// <summary>Raised when a player has done something; listen with <c>[On] static void Count(Deed deed)</c>.</summary>
sealed record Deed(Player Player, Act Act, int Count);
