namespace VOK;

/// <summary>The card sleeves that the player owns.</summary>
public class SD_Sleeve
{
    public record struct Data(int sleeve_id, bool is_new);

    public List<Data> Sleeves { get; init; } = [];
}

/// <summary>The playmats that the player owns.</summary>
public class SD_Playmat
{
    public record struct Data(int play_mat_id, bool is_new);

    public List<Data> Playmats { get; init; } = [];
}
