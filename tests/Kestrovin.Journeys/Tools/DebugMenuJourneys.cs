/*
 * Tests the debug menu: how it is opened, how it builds rows from JSON, and how it saves values
 * and switches banks. Rows sit in dicMenuList by bank number and top-level name, with deeper
 * levels in each row's child dictionary. InTools imports List into bank 3 with an Owner, whose
 * methods the JSON names as callbacks, so tests read what was called from Owner.Calls. Bank 9
 * holds the built-in rows and is filled some time after start, so tests that need the banks wait
 * for it first.
 */
namespace Kestrovin.Journeys;

public class DebugMenuJourneys
{
    /// <summary>
    /// The screen point, as "x,y", where a long press brings up the profile and the bank.
    /// </summary>
    const string Corner = "40,40";

    /// <summary>The owner of a test list: it keeps what its items passed.</summary>
    public sealed class Owner
    {
        /// <summary>
        /// Holding plain objects keeps booleans, integers and strings in one list in call order, so
        /// a comparison checks the type passed as well as the value.
        /// </summary>
        public readonly List<object> Calls = [];
        public void SetMute(bool on) => Calls.Add(on);
        public void SetLevel(int level) => Calls.Add(level);
        public void Rename(string name) => Calls.Add(name);
        public void Reset() => Calls.Add("reset");
    }

    /// <summary>
    /// A slash in 'text' puts a row in the fly-out of the row named before it, and each parent is
    /// listed ahead of its children. The single quotes and the trailing comma rely on a lenient
    /// JSON reader. The type of 'Odd' is one the menu does not know, which the skipping test needs.
    /// </summary>
    const string List = """
        [
          {'text':'Sound','type':'DebugMenuItemConst','value':'<'},
          {'text':'Sound/Mute','type':'DebugMenuItemToggle','value':'false','callback':'SetMute'},
          {'text':'Sound/Level','type':'DebugMenuItemSlider','min':0,'max':5,'value':1,'valtype':'int','callback':'SetLevel'},
          {'text':'Name','type':'DebugMenuItemInput','value':'Wren','callback':'Rename'},
          {'text':'Reset','type':'DebugMenuItemButton','callback':'Reset','noSave':1},
          {'text':'Reset/Again','type':'DebugMenuItemButton','callback':'Reset','noSave':1},
          {'text':'Odd','type':'DebugMenuItemGauge'},
        ]
        """;

    /// <summary>
    /// Asks for the instance on each use, so after a restart it gives the new menu and not one kept
    /// from the earlier run.
    /// </summary>
    static DebugMenu Menu => DebugMenu.Instance;

    /// <summary>
    /// The first name is a key of the bank and each further name a key of the child before it, so
    /// Item(3, "Sound", "Mute") finds the row written as "Sound/Mute". A missing step throws, and
    /// so does any path through a row whose type was unknown, since that is stored as null.
    /// </summary>
    static DebugMenuItemBase Item(int bank, params string[] path)
    {
        var item = Menu.dicMenuList[bank]![path[0]]!;
        foreach (var name in path[1..])
            item = item.child![name]!;
        return item;
    }

    static Game InTools(Owner owner)
    {
        var game = Game.InTools();
        game.Wait("Games");
        // A filled bank 9 shows that the menu has set itself up, and only then is the test list
        // imported.
        game.WaitUntil(() => Menu.dicMenuList[9] is not null);
        Menu.ImportDebugMenuListFromJsonString(List, owner, 3, true);
        return game;
    }

    [Fact]
    public void Holding_the_corner_shows_the_profile_then_the_bank_then_hides_both()
    {
        using var game = Game.InTools();
        game.Wait("Games");
        // Neither press may count: the first ends after 0.6 seconds, and the second lasts 1.2
        // seconds but leaves the corner.
        game.Hold(Corner, 0.6);
        game.Drag(Corner, "320,568", 1.2);
        Assert.False(Menu.profileCanvas.Active, "A press that leaves the corner or ends early changes nothing.");

        game.Hold(Corner, 1.3);
        Assert.True(Menu.profileCanvas.Active);
        Assert.Contains(GameManager.Instance.BuildTargetSettings.GameServerUrl, Menu.revisionText.Text);
        Assert.False(game.Sees("Bank"));
        // Once the profile is up, short presses are enough: one adds the bank and the next hides
        // both.
        game.Hold(Corner, 0.2);
        game.Wait("Bank");
        game.Hold(Corner, 0.2);
        Assert.False(Menu.profileCanvas.Active || game.Sees("Bank"));
    }

    [Fact]
    public void A_changed_value_is_written_a_second_later_and_put_back_by_the_next_run()
    {
        var owner = new Owner();
        using var game = InTools(owner);
        Menu.Show(3);
        // Opens the fly-out that holds Mute, which has to be showing before it can be tapped.
        game.Tap(Item(3, "Sound").text);
        game.Tap(((DebugMenuItemToggle)Item(3, "Sound", "Mute")).value);
        ((DebugMenuItemSlider)Item(3, "Sound", "Level")).value.Value = 2.7f;
        // The slider was set to 2.7, but its 'valtype' is int, so the owner gets 2: the value is
        // cut, not rounded to 3.
        Assert.Equal([true, 2], owner.Calls);
        Assert.Equal("2", ((DebugMenuItemSlider)Item(3, "Sound", "Level")).sliderValue.Text);
        // Half a second after the change nothing may be on disk yet; the file is expected by 1.5
        // seconds.
        game.Run(0.5);
        Assert.False(File.Exists(DebugMenu.SavePath));
        game.Run(1);
        // Just the two changed rows are written, keyed by their full path. Each parameter is a
        // list of one, and a slider's limits are saved along with its value.
        Assert.Equal("""{"Sound/Mute":{"value":[true]},"Sound/Level":{"min":[0.0],"max":[5.0],"value":[2.0],"valtype":["int"]}}""",
            File.ReadAllText(DebugMenu.SavePath));

        game.Restart(firstScene: DebugScene.SceneName);
        // InstanceExists is asked first, because the restarted game may not have made its menu yet
        // when the wait begins.
        game.WaitUntil(() => DebugMenu.InstanceExists && Menu.dicMenuList[9] is not null);
        // A fresh owner has an empty list, so whatever it holds afterwards came from the import
        // putting saved values back.
        var again = new Owner();
        Menu.ImportDebugMenuListFromJsonString(List, again, 3, true);
        Assert.True(((DebugMenuItemToggle)Item(3, "Sound", "Mute")).value.IsOn);
        // The import itself calls the owner with the saved values. The level is the last call, so
        // nothing is passed after it for Name, which was never changed.
        Assert.Equal((true, 2), (again.Calls[0], again.Calls[^1]));
    }

    [Fact]
    public void A_list_builds_fly_outs_by_path_and_skips_what_it_cannot_build()
    {
        var owner = new Owner();
        using var game = InTools(owner);
        // The menu adds "Bank" ahead of the imported rows. 'Odd' keeps its key although its value
        // is null, so code that goes through a bank must expect null rows.
        Assert.Equal(["Bank", "Sound", "Name", "Reset", "Odd"], Menu.dicMenuList[3]!.Keys);
        Assert.Null(Menu.dicMenuList[3]!["Odd"]);
        Assert.Contains(game.Logged, entry => entry.Message == "[DebugMenu] importJsonDebugMenuList unknown type:DebugMenuItemGauge");
        var sound = Item(3, "Sound");
        Assert.Equal(["Mute", "Level"], sound.child!.Keys);

        Menu.Show(3);
        game.Tap(sound.text);
        Assert.True(sound.childBg!.Active);
        game.Tap(sound.text);
        Assert.False(sound.childBg.Active);

        Menu.DetachDebugMenuFromText("Sound/Mute", 3);
        Assert.True(sound.child.ContainsKey("Mute"), "Only top-level names are detached.");
        Menu.DetachDebugMenuFromText("Sound", 3);
        Assert.False(Menu.dicMenuList[3]!.ContainsKey("Sound"));
    }

    [Fact]
    public void An_item_that_is_never_saved_calls_its_owner_and_reads_as_not_found()
    {
        var owner = new Owner();
        using var game = InTools(owner);
        Menu.Show(3);
        // Reset has both a callback and a child, so its two parts differ: the text opens the
        // fly-out and the value button calls the owner.
        var reset = (DebugMenuItemButton)Item(3, "Reset");
        game.Tap(reset.text);
        Assert.True(reset.childBg!.Active);
        Assert.Empty(owner.Calls);
        game.Tap(reset.value);
        // Again has no children, so a tap on its text calls the owner directly.
        game.Tap(Item(3, "Reset", "Again").text);
        Assert.Equal(["reset", "reset"], owner.Calls);
        // A row marked noSave reads as null, just like a path that does not exist, while Name
        // gives its starting value without having been changed.
        Assert.Null(Menu.GetDebugMenuParam(3, "Reset", "value", 0));
        Assert.Equal("Wren", Menu.GetDebugMenuParam(3, "Name", "value", 0));
        Assert.Null(Menu.GetDebugMenuParam(3, "Nowhere", "value", 0));
        // Runs past the one-second delay after which a changed value would have been written.
        game.Run(1.5);
        Assert.False(File.Exists(DebugMenu.SavePath));
    }

    [Fact]
    public void Switching_banks_goes_round_the_banks_that_exist()
    {
        using var game = Game.InTools();
        game.WaitUntil(() => DebugMenu.InstanceExists && Menu.dicMenuList[9] is not null);
        // With no other bank to go to, the switch comes back round to 9.
        Menu.OnClickSwitchBank();
        Assert.Equal(9, Menu.activeBankNo);
        Assert.False(Menu.ChangeBankNo(4));
        // An empty list without an owner is enough to make bank 4 exist, and the import leaves it
        // active.
        Menu.ImportDebugMenuListFromJsonString("[]", null, 4, true);
        Assert.Equal(4, Menu.activeBankNo);
        Menu.OnClickSwitchBank();
        Assert.Equal(9, Menu.activeBankNo);
        Menu.OnClickSwitchBank();
        Assert.Equal(4, Menu.activeBankNo);
    }

    [Fact]
    public void The_built_in_rows_show_their_names_as_written_in_every_language()
    {
        using var game = Game.InTools();
        game.Wait("Games");
        game.WaitUntil(() => Menu.dicMenuList[9] is not null);
        game.Settle();
        var rows = Menu.dicMenuList[9]!;
        // The names contain angle brackets and a line break. The next check compares them with the
        // labels in the same order, so a label that treated them as markup would fail.
        Assert.Equal(["Bank", "接続先サーバ変更", "ポップアップ<開>", "ポップアップ>閉<", "ポップアップ>>全閉<<", "クリップボードから\nディープリンク"],
            rows.Keys);
        Assert.Equal(rows.Keys, rows.Values.Select(row => row!.text.Text));
        Assert.Equal("接続先サーバ変更/default", Item(9, "接続先サーバ変更", "default").FullName);
    }

    [Fact]
    public void In_japanese_each_row_of_a_bank_is_a_button_face_with_its_own_name_and_the_stages_leave_their_help_clear()
    {
        using var game = Game.InTools(new() { Language = "ja" });
        game.WaitUntil(() => DebugMenu.InstanceExists && Menu.dicMenuList[9] is not null);
        Menu.Show(9);
        game.Settle();
        // OfType also drops null rows, which have no label to read.
        var rows = Menu.dicMenuList[9]!.Values.OfType<DebugMenuItemBase>().ToList();
        Assert.Equal(["Bank", "接続先サーバ変更"], rows.Take(2).Select(row => row.text.Text));
        // A row passes if one of its buttons has a surface of its own and is at most 8 narrower
        // than a full item.
        foreach (var row in rows)
            Assert.True(row.obj.FindAll<Button>().Any(button => button.Node.Find<Surface>() is not null && button.Node.Width >= DebugMenu.ItemWidth - 8),
                $"{row.text.Text} has no face of its own");
        // The bank is drawn over the scene, so it is put away before the chooser behind it is
        // tapped.
        Menu.HideAllBank();

        game.Tap("Tests");
        game.Tap("Stage");
        game.Wait("Hint");
        // Bank 0 belongs to the stage scene and is filled only after that scene has opened.
        game.WaitUntil(() => Menu.dicMenuList[0] is not null);
        Menu.Show(0);
        game.Settle();
        var stages = Menu.dicMenuList[0]!.Values.OfType<DebugMenuItemButton>().Select(row => row.text.Text).ToList();
        Assert.Equal(["Bank", "ZEPHYR", "VERDANT", "VERDANT-NewYear"], stages.Take(4));
        // The hint is measured while bank 0 is showing, since the point is that the two do not
        // overlap.
        var hint = Scenes.Find("UI/Hint")!.Get<Label>();
        Assert.False(hint.IsCutOff || hint.SplitsWord);
        Assert.False(hint.ScreenTextRect().Overlaps(Menu.menuBgList[0]!.ScreenRect()));
    }
}
