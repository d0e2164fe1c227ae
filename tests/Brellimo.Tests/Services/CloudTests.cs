/*
 * Checks how a save travels through a cloud folder: login, upload, restore, repair and refusal. A
 * test first puts a copy in the folder, by UploadLevel40 or by a login of its own, then damages or
 * replaces its files and starts or restarts a game that reads them. The copy with the higher level
 * wins, so most tests set a local level 3 against a cloud level 40 and read the level to see which
 * was taken. The two folders belong to one test and are deleted after it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Brellimo.Game.Services;
using Brellimo.Tests.Foundation;

namespace Brellimo.Tests.Services;

public sealed class CloudTests : IDisposable
{
    /// <summary>
    /// The language saved by UploadLevel40; a restored copy shows itself by a play button that
    /// reads Spielen.
    /// </summary>
    private const int German = 5;

    private readonly Storage cloud = new(Directory.CreateTempSubdirectory("brellimo-cloud-").FullName);
    /// <summary>
    /// Lies outside the cloud folder, as the target of links that lead out of it.
    /// </summary>
    private readonly Storage elsewhere = new(Directory.CreateTempSubdirectory("brellimo-elsewhere-").FullName);

    public void Dispose()
    {
        Directory.Delete(cloud.Folder, recursive: true);
        Directory.Delete(elsewhere.Folder, recursive: true);
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(40, false)]
    [InlineData(41, false)]
    public void AHigherLevelTravelsToAnotherComputerWithItsRooms(int localLevel, bool isRestored)
    {
        // The cloud holds level 40. A local 25 gives way to it, while 40 and 41 stay, as the cloud
        // must be strictly higher. Gold tells the saves apart too: 4321 comes from the cloud and
        // 500 is the local start.
        UploadLevel40();
        using var game = AtTitle(localLevel);
        LogIn(game, "orvena");
        Assert.Equal(isRestored ? "Spielen" : "Play", game.Text("btn_Play"));
        game.Restart(scene: null);

        Assert.Equal(isRestored ? (40, 4321) : (localLevel, 500), (game.Wallet.gameLevel, game.Wallet.gold));
        Assert.Equal(isRestored ? [2] : [], game.Progress.AllRooms().Select(room => room.steps["step_sofa"].selectIndex));
        Assert.Contains("\"gameLevel\":40", cloud.ReadText("users/orvena/walletData.json"));
    }

    [Theory]
    [InlineData("singleData", null, null)]
    [InlineData("gameData", "{", "")]
    [InlineData("walletData", "\"gold\":4321", "\"gold\":many")]
    public void AnUnusableCopyLeavesTheLocalSaveAlone(string child, string? from, string? to)
    {
        UploadLevel40();
        string file = $"users/orvena/{child}.json";
        // No text to look for means that the file is missing. The other two cases edit the file so
        // that it no longer parses: one loses its opening braces, the other gets a bare word for a
        // number.
        if (from is null) File.Delete(cloud.PathOf(file));
        else cloud.WriteText(file, cloud.ReadText(file)!.Replace(from, to));

        using var game = AtTitle(level: 3);
        LogIn(game, "orvena");

        Assert.Equal((3, 3), (game.Wallet.gameLevel, game.Saved.walletData.gameLevel));
        Assert.Contains(game.LogLines, line => line.Contains("cloud copy can't be used"));
    }

    [Theory]
    [InlineData("gameData", false, true)]
    [InlineData("walletData", false, true)]
    [InlineData("singleData", true, true)]
    [InlineData("gameData", false, false)]
    [InlineData("singleData", true, false)]
    public void ACopyThatCantBeDecodedIsSetAsideToldAndReplacedByTheGameOnThisComputer(string child, bool isMissing, bool atLogin)
    {
        using var game = AtTitle(level: 3);
        // At a login the cloud holds a level 40 copy made by another game; at a start it holds
        // this game's own level 3, uploaded by logging in now.
        if (atLogin) UploadLevel40();
        else LogIn(game, "orvena");

        // A copy cut short, as by a sync that stopped half way, which claims a higher level. At a start, an older copy that was
        // set aside before holds the first number.
        string file = $"users/orvena/{child}.json";
        var damaged = new Dictionary<string, string>();
        game.Restart(SceneName.Title, whileClosed: () =>
        {
            // Raises a copy at level 3 to 40. After UploadLevel40 the text isn't found and nothing
            // changes, so in each case the damaged copy claims the higher level. The comma keeps a
            // level such as 30 from matching.
            cloud.WriteText("users/orvena/walletData.json", cloud.ReadText("users/orvena/walletData.json")!.Replace("\"gameLevel\":3,", "\"gameLevel\":40,"));
            if (isMissing) File.Delete(cloud.PathOf(file));
            else cloud.WriteText(file, cloud.ReadText(file)![..^2]);
            if (!atLogin) cloud.WriteText("users/orvena/gameData.json.damaged1", "older");
            // Read after the damage, so it holds exactly the texts that must turn up under the new
            // names. A deleted child has no entry.
            foreach (string name in Children.Where(name => cloud.Exists($"users/orvena/{name}.json")))
            {
                damaged[name] = cloud.ReadText($"users/orvena/{name}.json")!;
            }
        });
        if (atLogin) LogIn(game, "orvena");
        else game.WaitFor("btn_Play");
        game.Wait(1);

        // The set shares one number: damaged1 is taken for gameData alone, yet all the files of
        // this set go to damaged2, so files of different copies don't mix.
        int number = atLogin ? 1 : 2;
        string[] kept = [.. damaged.Keys.Select(name => cloud.PathOf($"users/orvena/{name}.json.damaged{number}"))];
        Assert.Equal(string.Join('\n', kept), game.Text("CloudDamagedNotice/kept"));
        Assert.Equal(damaged.Values, kept.Select(File.ReadAllText));
        Assert.Contains("\"gameLevel\":40,", damaged["walletData"]);
        if (!atLogin) Assert.Equal("older", cloud.ReadText("users/orvena/gameData.json.damaged1"));
        Assert.Equal(("Log out", 3), (game.Text("btn_Facebook"), game.Saved.walletData.gameLevel));
        Assert.Contains("\"gameLevel\":3,", cloud.ReadText("users/orvena/walletData.json"));
        // Parse throws on a file that is cut short, which proves that the three files were written
        // anew and whole.
        Assert.All(Children, name => JsonDocument.Parse(cloud.ReadText($"users/orvena/{name}.json")!).Dispose());
    }

    /// <summary>Opening a pipe waits for a writer; a folder is no file either. Either is set aside like a damaged copy.</summary>
    [LinuxTheory]
    [InlineData("walletData", "pipe", true)]
    [InlineData("gameData", "pipe", false)]
    [InlineData("singleData", "folder", true)]
    public void SomethingOtherThanAFileInTheCloudIsSetAsideLikeADamagedCopy(string child, string kind, bool atLogin)
    {
        using var game = AtTitle(level: 3);
        if (atLogin) UploadLevel40();
        else LogIn(game, "orvena");
        string file = cloud.PathOf($"users/orvena/{child}.json");
        // The swap is made while the game is closed, so the next login or start is the first to
        // meet the pipe or folder.
        game.Restart(SceneName.Title, whileClosed: () =>
        {
            File.Delete(file);
            if (kind == "folder") Directory.CreateDirectory(file);
            else Run("mkfifo", file);
        });
        if (atLogin) LogIn(game, "orvena");
        else game.WaitFor("btn_Play");
        game.Wait(1);

        Assert.Equal(("Log out", 3), (game.Text("btn_Facebook"), game.Saved.walletData.gameLevel));
        Assert.Contains(game.LogLines, line => line.Contains($"{file} is a {kind}, not a file"));
        Assert.Contains(file + ".damaged1", game.Text("CloudDamagedNotice/kept"));
        // The kind is unchanged after the move, so the thing itself was renamed rather than read
        // and written again.
        Assert.Equal(kind == "folder" ? "directory" : "fifo", Run("stat", "-c", "%F", file + ".damaged1"));
        Assert.Contains("\"gameLevel\":3,", cloud.ReadText("users/orvena/walletData.json"));
    }

    /// <summary>A draft that can't be made, or a link out of the cloud, stops the upload of a start; the copy stays whole.</summary>
    [Theory]
    [InlineData("users/orvena/singleData.json.tmp", false)]
    [InlineData("users/orvena/singleData.json", true)]
    public void AnUploadAtAStartThatFailsIsToldAndLeavesTheCopyAsItWas(string blocked, bool isLink)
    {
        using var game = AtTitle(level: 3);
        LogIn(game, "orvena");
        var before = Snapshot(cloud.Folder);
        game.Restart(SceneName.Title, whileClosed: () =>
        {
            // Puts the local save ahead of the cloud's level 3, so that the next start wants to
            // upload.
            game.Wallet.gameLevel = 7;
            SaveManager.Instance.SaveGameData();
            if (!isLink)
            {
                // A folder at the draft's name keeps the draft from being created. Snapshot lists
                // files alone, so the one taken earlier still holds.
                Directory.CreateDirectory(cloud.PathOf(blocked));
                return;
            }

            File.Move(cloud.PathOf(blocked), elsewhere.PathOf("singleData.json"));
            File.CreateSymbolicLink(cloud.PathOf(blocked), elsewhere.PathOf("singleData.json"));
            // The move and the link have changed the folder, so the state to compare with is taken
            // again.
            before = Snapshot(cloud.Folder);
        });
        game.WaitFor("btn_Play");
        game.Wait(1);

        Assert.Equal(LanguageMgr.Text("cloud_upload_failed"), game.Text("Notice/Text"));
        // The block sits on singleData alone, but gameData and walletData must keep their old text
        // as well: an upload replaces the whole set or nothing.
        Assert.Equal(before, Snapshot(cloud.Folder));
        Assert.Empty(Directory.GetFiles(cloud.Folder, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>A link at a draft's name is removed, not followed, so the copy is written and the file it named is untouched.</summary>
    [Theory]
    [InlineData("users", "users", true, false)]
    [InlineData("users", "users", false, true)]
    [InlineData("users/orvena/walletData.json", "users/orvena/walletData.json", false, true)]
    [InlineData("users/orvena/walletData.json", "users/orvena/walletData.json.tmp", false, false)]
    public void ALinkIsFollowedOnlyWhileItStaysInTheCloudFolder(string moved, string link, bool staysInside, bool isRefused)
    {
        UploadLevel40();
        // The moved file or folder keeps its own name, under kept inside the cloud or directly in
        // the outside folder.
        string target = Path.Join(staysInside ? cloud.PathOf("kept") : elsewhere.Folder, Path.GetFileName(moved));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        if (File.Exists(cloud.PathOf(moved))) File.Move(cloud.PathOf(moved), target);
        else Directory.Move(cloud.PathOf(moved), target);
        // In the last case the link takes the draft's name while the wallet's own name stays
        // empty, so writing through the link would change the file outside.
        File.CreateSymbolicLink(cloud.PathOf(link), target);
        var before = Snapshot(elsewhere.Folder);

        using var game = AtTitle(level: 3);
        LogIn(game, "orvena");

        bool isLoggedIn = Brellimo.Game.Services.Backends.Instance.Login.UserId is not null;
        // The link that stays inside is followed and level 40 restored. The others keep level 3:
        // two are refused along with the login, and the draft link is replaced and the login goes
        // through.
        Assert.Equal((!isRefused, staysInside ? 40 : 3), (isLoggedIn, game.Saved.walletData.gameLevel));
        // Holds in each case, whether or not the login succeeds: nothing outside the cloud folder
        // is written.
        Assert.Equal(before, Snapshot(elsewhere.Folder));
        Assert.Equal(isRefused, game.LogLines.Exists(line => line.Contains("a link takes")));
        if (link.EndsWith(".tmp")) Assert.Contains("\"gameLevel\":3,", cloud.ReadText(moved));
    }

    [Theory]
    [InlineData("walletData", "[3,3,3,3,3,3,3]", "[3]", "3,0,0,0,0,0,0 0/0 2")]
    [InlineData("gameData", "\"selectIndex\":2", "\"selectIndex\":-2", "3,3,3,3,3,3,3 0/0 0")]
    [InlineData("gameData", "\"selectIndex\":2", "\"selectIndex\":3", "3,3,3,3,3,3,3 0/0 0")]
    [InlineData("gameData", "\"currentRoom\":0", "\"currentRoom\":4", "3,3,3,3,3,3,3 0/3 2")]
    [InlineData("walletData", "[3,3,3,3,3,3,3]", "[3,-3,3,3,3,3,3]", "3,0,3,3,3,3,3 0/0 2")]
    [InlineData("gameData", "\"stepList\":[", "\"stepList\":[null,", "3,3,3,3,3,3,3 0/0 2")]
    public void ACopyThatPointsNowhereIsMendedAndRestored(string child, string from, string to, string restored)
    {
        UploadLevel40();
        string file = $"users/orvena/{child}.json";
        cloud.WriteText(file, cloud.ReadText(file)!.Replace(from, to));

        using var game = AtTitle(level: 3);
        LogIn(game, "orvena");

        var (wallet, progress) = (game.Saved.walletData, game.Saved.gameProgress);
        int sofa = progress.levelDatas[0].roomDatas[0].steps["step_sofa"].selectIndex;
        string boosters = string.Join(',', wallet.toolNums);
        // The text reads boosters, level/room, sofa choice. A list cut to [3] is filled up with
        // zeros to seven, a booster of -3 becomes 0, a choice of -2 or 3 falls back to 0, and room
        // 4 becomes 3. A null step is dropped, and the sofa behind it keeps its 2.
        Assert.Equal((40, restored), (wallet.gameLevel, $"{boosters} {progress.currentLevel}/{progress.currentRoom} {sofa}"));
        Assert.Contains(game.LogLines, line => line.Contains("The save was mended"));
    }

    /// <summary>
    /// A copy that another version of the game wrote on the player's other computer, with a value of the wrong type or past its
    /// type's range, is taken further on as it is, but for that value, which takes the nearest one that its field holds or
    /// its default, with one line in the log.
    /// </summary>
    [Theory]
    [InlineData("walletData", "\"gold\":4321", "\"gold\":4321.4", "walletData.gold", "4321 3,3,3,3,3,3,3 2")]
    [InlineData("walletData", "\"gold\":4321", "\"gold\":1099511627776", "walletData.gold", "2000000000 3,3,3,3,3,3,3 2")]
    [InlineData("walletData", "\"diamond\":0", "\"diamond\":\"12\"", "walletData.diamond", "4321 3,3,3,3,3,3,3 2")]
    [InlineData("walletData", "\"energy\":5", "\"energy\":null", "walletData.energy", "4321 3,3,3,3,3,3,3 2")]
    [InlineData("walletData", "\"energy\":5", "\"energy\":{\"lives\":5}", "walletData.energy", "4321 3,3,3,3,3,3,3 2")]
    [InlineData("walletData", "\"removeAds\":false", "\"removeAds\":2", "walletData.removeAds", "4321 3,3,3,3,3,3,3 2")]
    [InlineData("walletData", "\"removeAds\":false", "\"removeAds\":\"yes\"", "walletData.removeAds", "4321 3,3,3,3,3,3,3 2")]
    [InlineData("walletData", "[3,3,3,3,3,3,3]", "[3,null,3,3,3,3,3]", "walletData.toolNums[1]", "4321 3,0,3,3,3,3,3 2")]
    [InlineData("walletData", "[3,3,3,3,3,3,3]", "[3,3,\"3\",3,3,3,1e400]", "walletData.toolNums[2]", "4321 3,3,0,3,3,3,2000000000 2")]
    [InlineData("singleData", "\"storySection\":1", "\"storySection\":[1]", "singleData.storySection", "4321 3,3,3,3,3,3,3 2")]
    [InlineData("gameData", "\"selectIndex\":2", "\"selectIndex\":2.2", "gameData.levelDatas[0].roomDatas[0].stepList[0].selectIndex", "4321 3,3,3,3,3,3,3 2")]
    [InlineData("gameData", "\"selectIndex\":2", "\"selectIndex\":\"two\"", "gameData.levelDatas[0].roomDatas[0].stepList[0].selectIndex", "4321 3,3,3,3,3,3,3 0")]
    [InlineData("gameData", "\"stepList\":[", "\"stepList\":[7,", "gameData.levelDatas[0].roomDatas[0].stepList[0]", "4321 3,3,3,3,3,3,3 2")]
    [InlineData("gameData", "\"roomDatas\":[", "\"roomDatas\":\"many\",\"x\":[", "gameData.levelDatas[0].roomDatas", "4321 3,3,3,3,3,3,3 -")]
    public void ACopyFromAnotherVersionIsTakenFieldByField(string child, string from, string to, string path, string restored)
    {
        UploadLevel40();
        string file = $"users/orvena/{child}.json";
        string text = cloud.ReadText(file)!;
        // Replace does nothing when the text isn't found, so this makes sure that the case really
        // alters the copy.
        Assert.Contains(from, text);
        cloud.WriteText(file, text.Replace(from, to));

        using var game = AtTitle(level: 3);
        LogIn(game, "orvena");

        var (wallet, progress) = (game.Saved.walletData, game.Saved.gameProgress);
        // The dash stands for an empty list of rooms. That case renames the real list to x, which
        // keeps the JSON valid while roomDatas holds text.
        string sofa = progress.levelDatas[0].roomDatas is [var room, ..] ? $"{room.steps["step_sofa"].selectIndex}" : "-";
        // Fractions lose their part after the point, so 4321.4 gives 4321 and 2.2 gives 2. Numbers
        // too large, such as 1099511627776 or 1e400, stop at 2000000000, and text or null in a
        // booster gives 0.
        Assert.Equal((40, restored), (wallet.gameLevel, $"{wallet.gold} {string.Join(',', wallet.toolNums)} {sofa}"));
        Assert.Single(game.LogLines, line => line.Contains(path + " was"));
        Assert.DoesNotContain(game.LogLines, line => line.Contains("cloud copy can't be used"));
        Assert.Empty(Directory.GetFiles(cloud.Folder, "*.damaged*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Every record inside a child of a rich copy, found by walking its JSON so that a record added later is tried too, takes
    /// text in one of its number fields. The copy still reads, and the one mend names that field, deep as it lies, rather than
    /// dropping the record or the list that holds it.
    /// </summary>
    [Fact]
    public void ABadValueInAnyNestedRecordOfTheCopyIsMendedAloneWhereItLies()
    {
        using var game = TestGame.Blank();
        var node = CloudCopy.Encode(FileFormats.RichSave());
        var tried = new List<string>();
        // The rich save's own moments lie far off, and are mended whatever else the copy holds.
        var sound = MendsOf(game, node);
        foreach (var (child, json) in node)
        {
            foreach (string path in NestedNumbers(JsonNode.Parse(json)!, child))
            {
                // Each try starts from the sound copy with one child replaced, so damage doesn't
                // add up. The JSON is parsed again because Damaged changes the tree it is given.
                var damaged = new Dictionary<string, string>(node) { [child] = Damaged(JsonNode.Parse(json)!, child, path) };
                var mends = MendsOf(game, damaged).Except(sound).ToList();
                // Two mends would mean that the damage spread, and one at a shorter path that a
                // whole record or list was dropped.
                Assert.True(mends.Count == 1 && mends[0].Contains(path + " was"), $"{path}: {string.Join(" | ", mends)}");
                tried.Add(path);
            }
        }

        // The walk yields nothing for shapes it doesn't reach, which would pass unseen; these two
        // paths show that it went deep enough.
        Assert.Contains(tried, path => path.Contains(".stepList[0]."));
        Assert.Contains(tried, path => path.StartsWith("gameData.festivalDatas[0]."));
    }

    private static List<string> MendsOf(TestGame game, Dictionary<string, string> node)
    {
        // The game's log keeps growing, so just the lines added by this decoding are looked at.
        // The decoded save itself isn't needed.
        int before = game.LogLines.Count;
        CloudCopy.Decode(node);
        return [.. game.LogLines.Skip(before).Where(line => line.Contains(SaveRepair.Logged))];
    }

    /// <summary>The path of the first number field of every record below a child's own, as the mends name it.</summary>
    private static IEnumerable<string> NestedNumbers(JsonNode node, string path, bool isNested = false)
    {
        switch (node)
        {
            case JsonObject record:
                // A record without a number gives a default pair whose key is null, which the
                // pattern turns away. The child's own record is left out, as isNested is false for
                // the first call only.
                if (isNested && record.FirstOrDefault(field => field.Value?.GetValueKind() == JsonValueKind.Number) is { Key: { } first })
                {
                    yield return $"{path}.{first}";
                }

                foreach (var (name, value) in record)
                {
                    if (value is not null) foreach (string inner in NestedNumbers(value, $"{path}.{name}", isNested: true)) yield return inner;
                }

                break;
            case JsonArray list:
                for (int index = 0; index < list.Count; index++)
                {
                    // Null entries are passed over but still counted, so the index matches the one
                    // in the mends. Plain numbers in a list fit neither case above and yield
                    // nothing.
                    if (list[index] is { } entry) foreach (string inner in NestedNumbers(entry, $"{path}[{index}]", isNested: true)) yield return inner;
                }

                break;
        }
    }

    /// <summary>The child's JSON with text in the number field at the path.</summary>
    private static string Damaged(JsonNode root, string child, string path)
    {
        var node = root;
        // Cuts off the child's name and its dot: for gameData, the path
        // gameData.levelDatas[0].roomDatas gives levelDatas[0] and roomDatas.
        string[] steps = path[(child.Length + 1)..].Split('.');
        foreach (string step in steps[..^1])
        {
            int bracket = step.IndexOf('[');
            node = bracket < 0 ? node[step]! : node[step[..bracket]]!;
            // Takes lists within lists too: a step grid[1][2] gives the name grid, then the
            // indexes 1 and 2.
            foreach (string index in bracket < 0 ? [] : step[(bracket + 1)..^1].Split("]["))
            {
                node = node[int.Parse(index)]!;
            }
        }

        // The node is part of root's tree, so the change shows when root is written out.
        node[steps[^1]] = "x";
        return root.ToJsonString();
    }

    /// <summary>A copy from another version of the game is further on by the level it holds, though another field is out of shape.</summary>
    [Theory]
    [InlineData(25, 40, """{ "gameLevel":40 }""")]
    [InlineData(40, 40, """{ "gameLevel":40 }""")]
    [InlineData(55, 55, """{ "gameLevel":40 }""")]
    [InlineData(25, 40, """{ "gameLevel":40, "gold":"many" }""")]
    [InlineData(25, 40, """{ "gameLevel":40.4, "toolNums":[1,null] }""")]
    public void AStartWhileLoggedInUploadsUnlessTheCloudIsFurtherOn(int localLevel, int cloudLevel, string cloudWallet)
    {
        using var game = AtTitle(localLevel);
        LogIn(game, "orvena");
        // Replaces the uploaded wallet, at the local level, with one that another computer might
        // have left.
        game.Restart(whileClosed: () => cloud.WriteText("users/orvena/walletData.json", cloudWallet));
        game.WaitFor("btn_Play");
        game.Wait(1);

        string wallet = cloud.ReadText("users/orvena/walletData.json")!;
        Assert.Contains($"\"gameLevel\":{cloudLevel}", wallet);
        // None of the wallets written above has boosters that begin with 3, so finding them means
        // that this game uploaded its own. That happens at 40 against 40 and at 55, but not at 25,
        // where the cloud's text stays.
        Assert.Equal(localLevel == cloudLevel, wallet.Contains("\"toolNums\":[3,"));
        Assert.Empty(Directory.GetFiles(cloud.Folder, "*.damaged*", SearchOption.AllDirectories));
    }

    [Fact]
    public void ALoginNeedsAHarmlessNameAndLastsUntilLogOut()
    {
        using var game = AtTitle(level: 3);
        // The name would lead out of the users folder. It is turned down while the dialog is still
        // open, before anything is written.
        LogIn(game, "../escape");
        Assert.True(game.Has("LoginDialog"));
        Assert.Empty(Directory.GetFileSystemEntries(cloud.Folder));

        // The dialog is still up from the refused name, so the new one goes into it, and Enter
        // confirms as its button does.
        game.Type("Zirri_2");
        game.Press(Key.Enter);
        game.Restart();
        game.WaitUntil(() => game.Text("btn_Facebook") == "Log out");
        game.Tap("btn_Facebook");
        Assert.Equal("Connect", game.Text("btn_Facebook"));
    }

    [Fact]
    public void ANewerVersionIsAnnouncedAtTheFollowingStart()
    {
        cloud.WriteText("remote-config.json", """{ "appVersion": 2 }""");
        using var game = AtTitle(level: 3, _ => Prefs.SetInt("PlayerUser", 1));
        game.WaitFor("btn_Play");
        // The version read during this start isn't announced yet; the notice belongs to the next
        // one.
        Assert.False(game.Has("UpdateGame"));

        game.Restart();
        game.Tap("UpdateGame/play");
        game.WaitFor("btn_Play");
        Assert.Equal(["market://details?id=com.brellimo.app"], game.Shell.OpenedUrls);
    }

    [Theory]
    [InlineData("users", true)]
    [InlineData("users/orvena", true)]
    [InlineData("users", false)]
    public void ACloudThatCantBeReadOrWrittenRefusesTheLogin(string blocked, bool isFile)
    {
        // Either a file stands where a folder is needed, so nothing can be read or written below
        // it, or a folder holds the name of the wallet's draft, so the copy can be looked for but
        // not stored.
        if (isFile) cloud.WriteText(blocked, "");
        else Directory.CreateDirectory(cloud.PathOf("users/orvena/walletData.json.tmp"));
        using var game = AtTitle(level: 3);
        LogIn(game, "orvena");

        Assert.Equal("Connect", game.Text("btn_Facebook"));
        Assert.Equal(LanguageMgr.Text("cloud_failed"), game.Text("Notice/Text"));
        Assert.Null(Brellimo.Game.Services.Backends.Instance.Login.UserId);
        // The refused login must not have been remembered, or this start would try it again.
        game.Restart(SceneName.Title);
        game.WaitFor("btn_Play");
        Assert.Equal("Connect", game.Text("btn_Facebook"));
    }

    [Fact]
    public void ARelativeCloudFolderLiesInThePlayersFolder()
    {
        using var game = TestGame.Start(new GameSetup { Scene = SceneName.Title, Settings = GameSetup.Offline with { CloudFolder = "sync" } });
        LogIn(game, "orvena");
        Assert.Equal("Log out", game.Text("btn_Facebook"));
        // The folder name sync is taken from the game's own storage, not from the directory in
        // which the tests run.
        Assert.True(game.Storage.Exists("sync/users/orvena/walletData.json"));
    }

    /// <summary>
    /// The files that make up one copy, in the order in which the notice lists those set aside.
    /// </summary>
    private static readonly string[] Children = ["gameData", "walletData", "singleData"];

    /// <summary>
    /// Sorted, because the order of a folder's listing isn't fixed and two snapshots are compared
    /// as they are. Empty folders don't appear.
    /// </summary>
    private static string[] Snapshot(string folder) =>
        [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order().Select(file => $"{file}: {File.ReadAllText(file)}")];

    private static string Run(string program, params string[] arguments)
    {
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        // Reads to the end before waiting, since a program that fills the pipe would otherwise
        // wait for a reader while the test waits for its exit.
        string output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }

    /// <summary>
    /// Expects to be logged out, as the same button logs out otherwise. It checks nothing itself,
    /// so tests can use it for logins that must fail; the wait gives the login time to finish.
    /// </summary>
    private static void LogIn(TestGame game, string name)
    {
        game.Tap("btn_Facebook");
        game.Type(name);
        game.Tap("LoginDialog/ok");
        game.Wait(1);
    }

    /// <summary>
    /// Each game made here shares this test's cloud folder, so two of them in turn act as two
    /// computers of one player.
    /// </summary>
    private TestGame AtTitle(int level, Action<SaveData>? prepare = null) => TestGame.Start(new GameSetup
    {
        Scene = SceneName.Title,
        Level = level,
        Settings = GameSetup.Offline with { CloudFolder = cloud.Folder },
        Prepare = prepare,
    });

    private void UploadLevel40()
    {
        // Disposed before the method returns, so the caller's game starts after this one has
        // closed and the folder holds its finished copy.
        using var game = AtTitle(level: 40, save =>
        {
            var room = new RoomData
            {
                steps =
                {
                    ["step_sofa"] = new() { stepName = "step_sofa", isUnlock = true, selectIndex = 2 },
                    ["step_rug"] = new() { stepName = "step_rug" },
                },
            };
            (save.walletData.gold, save.singleData.languageId) = (4321, German);
            save.gameProgress.levelDatas.Add(new Level { roomDatas = [room] });
        });
        LogIn(game, "orvena");
    }
}
