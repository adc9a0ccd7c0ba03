using Newtonsoft.Json.Linq;
using VOK.Battle.LogViewer;
using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Journeys;

public sealed class BattleLogJourneys : IDisposable
{
    readonly Game game = Game.SignedIn();

    static LogScrollView Log => UI.Instance.LogScrollView;
    static ScrollController Controller => Log.Node.Get<ScrollController>();
    static ScrollBar Bar => Log.Node.FindInChildren<ScrollBar>()!;

    public void Dispose() => game.Dispose();

    static void AddTurns(int count)
    {
        for (var i = 0; i < count; i++)
            Log.AddCell(new() { Type = CellType.Turn, TurnIndex = i });
    }

    /// <summary>
    /// The log scrolls only once it holds more rows than fit, follows the newest rows while the reader is at the bottom, and stays
    /// where a reader who has scrolled up left it; every row about a player is followed by a spacer with its sides and flags.
    /// </summary>
    [Fact]
    public void The_log_follows_its_end_only_while_the_reader_is_there()
    {
        game.StartBattle(Scripted(Side())).PlayToMain();
        game.Tap(UI.Instance.MenuButton);
        game.Settle();
        AddTurns(17 - Log.ItemsSource.Count);
        game.Run(2);
        Assert.Equal(17, Log.ItemsSource.Count);
        Assert.Equal(1, Controller.GetDataCount());

        AddTurns(1);
        game.Run(2);
        Assert.Equal((2, 1f), (Controller.GetDataCount(), Controller.EndPosition));
        Assert.Equal(0.1f, Bar.Size);

        Log.AddCell(new() { Type = CellType.Character, Side = VOK.Battle.Side.Opponent, IsIndent = true, Message = "A row" });
        game.Run(2);
        var (row, spacer) = (Log.ItemsSource[^2], Log.ItemsSource[^1]);
        Assert.Equal(CellType.Blank, spacer.Type);
        Assert.Equal((row.Side, row.CurrentSide, row.IsIndent, row.IsDisplayLine, row.Timing),
            (spacer.Side, spacer.CurrentSide, spacer.IsIndent, spacer.IsDisplayLine, spacer.Timing));

        // 40 rows: 22 more than fit, in part.
        AddTurns(20);
        game.Run(2);
        Assert.Equal((24, 23f), (Controller.GetDataCount(), Controller.EndPosition));

        Controller.JumpTo(3);
        AddTurns(5);
        game.Run(2);
        Assert.Equal(3, Controller.EndPosition);
        Log.ResetScroll();
        Assert.Equal(28, Controller.Position);
    }

    /// <summary>A force row shows the force's picture; a later force that the list gives no assets keeps it and tries no load.</summary>
    [Fact]
    public void A_force_row_without_assets_keeps_the_picture_before_it()
    {
        game.StartBattle(Scripted(Side())).PlayToMain();
        game.Tap(UI.Instance.MenuButton);
        game.Settle();
        var forces = GameManager.Instance.ForceList;
        forces.ForceData.Add(new JObject { ["Id"] = 9901, ["CardName"] = "Bare" });
        game.AllowError("Invalid force id: 9901");

        Log.AddCell(new() { Type = CellType.Force, ForceId = forces.GetFromIndex(0)!.ID, Message = "A force" });
        game.Settle();
        var cell = Log.Node.FindInChildren<CellForce>()!;
        var icon = cell.Node.FindInChildren<CardArtwork>()!.Node.Get<Image>();
        var shown = icon.Material;
        Assert.NotNull(shown);

        cell.UpdateContent(new() { Type = CellType.Force, ForceId = 9901, Message = "Bare" });
        game.Settle();
        Assert.Same(shown, icon.Material);
        Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("フォースのマテリアルが存在しません"));
    }
}
