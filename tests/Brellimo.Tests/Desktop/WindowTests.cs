using System.Diagnostics;
using System.Runtime.Versioning;
using Brellimo.Desktop;
using Brellimo.Game.Services;
using Brellimo.Game.Ui;
using static SDL.SDL3;

namespace Brellimo.Tests.Desktop;

/// <summary>The shipped program in a real window on a display of its own.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly string Program = Path.Join(AppContext.BaseDirectory, "Brellimo.dll");
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Storage player = new(Directory.CreateTempSubdirectory("brellimo-window-").FullName);
    private readonly List<Process> started = [];
    private string display = "";

    public void Dispose()
    {
        foreach (var process in started.AsEnumerable().Reverse())
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        Directory.Delete(player.Folder, recursive: true);
    }

    [LinuxFact]
    public void AQuickClickAndTheKeyboardReachTheGame()
    {
        StartDisplay();
        player.WriteText(Prefs.FileName, """{ "first_open": "1" }""");
        player.WriteText(GameSettings.FileName, """{ "timeServerHost": "", "dateProbeUrl": "" }""");
        var game = Start("dotnet", Program, "--user-dir", player.Folder, "--size", "640x360");

        // The title's login button, and then the name's Enter, are repeated until the title is far enough on to take them.
        RepeatUntil(() => Directory.Exists(player.PathOf("cloud/users")),
            "mousemove", "320", "327", "click", "1", "sleep", "0.3", "key", "z", "Return");
        Assert.Contains("af_app_opened", player.ReadText(AnalyticsJournal.FileName));
        RepeatUntil(() => game.HasExited, "key", "Escape", "Escape");

        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("error:", player.ReadText("brellimo.log"));

        // Without a sound device as well: the game says so in its log, and the sound library says nothing.
        Assert.Empty(game.StandardError.ReadToEnd());
    }

    [LinuxFact]
    public void AHiddenWindowShowsNoFrameAndTakesInputAgainOnceShown()
    {
        using var window = OpenWindow();
        using var game = GameIn(window);
        int clicks = 0;
        Scenes.Canvas.With(new Node("back").Stretched().OnClick(() => clicks++), Kit.Fill(Color.White).Sized(100, 100).With(new Spin()));
        string id = WindowId();

        // Something turns, so every frame that is seen differs from the one before.
        long presented = window.Presented;
        game.Wait(0.5);
        Assert.True(window.Presented > presented);

        Xdo("windowunmap", "--sync", id);
        game.WaitUntil(() => window.IsUnseen);
        presented = window.Presented;
        game.Wait(2);
        Assert.Equal(presented, window.Presented);

        Xdo("windowmap", "--sync", id);
        game.WaitUntil(() => !window.IsUnseen);
        Xdo("mousemove", "--window", id, "320", "180", "click", "1");
        game.WaitUntil(() => clicks == 1);
        Assert.True(window.Presented > presented);
    }

    [LinuxFact]
    public void AStillPictureIsShownOnceAndAgainWhenItChangesOrTheWindowIsExposed()
    {
        using var window = OpenWindow();
        using var game = GameIn(window);
        var square = Scenes.Canvas.Add(Kit.Fill(Color.White).Sized(100, 100));
        string id = WindowId();
        game.Wait(0.5);
        long presented = window.Presented;
        game.Wait(1);
        Assert.Equal(presented, window.Presented);

        square.Image.Color = Color.Black;
        game.Wait(1);
        Assert.Equal(presented + 1, window.Presented);

        Xdo("windowunmap", "--sync", id);
        Xdo("windowmap", "--sync", id);
        game.WaitUntil(() => window.Presented > presented + 1);
        game.Wait(1);
        Assert.Equal(presented + 2, window.Presented);
    }

    /// <summary>Once the player's folder is the game's, its log keeps what stopped the game too.</summary>
    [LinuxTheory]
    [InlineData("1280x720", "no display", true)]
    [InlineData("huge", "--size", false)]
    public void WhatStopsTheGameIsSaidInOneLine(string size, string reason, bool isLogged)
    {
        var game = Start("dotnet", Program, "--user-dir", player.Folder, "--size", size);
        Assert.True(game.WaitForExit(Patience));
        Assert.Equal(1, game.ExitCode);
        string said = Assert.Single(game.StandardError.ReadToEnd().Trim().Split('\n'));
        Assert.Contains(reason, said);
        if (isLogged) Assert.EndsWith("error: " + said, player.ReadText(GameWindow.LogName)?.Trim());
    }

    [LinuxFact]
    public void ALongSentenceIsWrappedInABoxThatFitsTheScreen()
    {
        StartDisplay();
        string folder = player.PathOf(string.Join('/', Enumerable.Repeat("a-folder-with-a-rather-long-name", 6)));
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        File.WriteAllText(folder, "");
        var game = Start("dotnet", Program, "--user-dir", folder);

        var box = ShownBox.WaitFor(display, game, Patience);
        Assert.NotNull(box);
        Assert.InRange(box.Left, 0, 640);
        Assert.InRange(box.Left + box.Width, 0, 640);
        box.Close();
        Assert.True(game.WaitForExit(Patience));
        Assert.Equal(1, game.ExitCode);
    }

    [LinuxTheory]
    [InlineData("--user-dir", "a file", "it is a file")]
    [InlineData("--user-dir", "a dangling link", "it is a link to")]
    [InlineData("--user-dir", "beneath a file", "taken is a file, not a folder")]
    [InlineData("--user-dir", "/proc/brellimo/player", "/proc/brellimo/player:")]
    [InlineData("XDG_DATA_HOME", "a file", "no folder for the save")]
    public void AFolderThatTakesNoSaveStopsTheGameInOneLine(string way, string folder, string reason)
    {
        if (folder == "a file")
        {
            folder = player.PathOf("taken");
            player.WriteText("taken", "");
        }
        else if (folder == "beneath a file")
        {
            folder = player.PathOf("taken/profile/brellimo");
            player.WriteText("taken", "");
        }
        else if (folder == "a dangling link")
        {
            folder = player.PathOf("moved");
            File.CreateSymbolicLink(folder, player.PathOf("gone"));
        }

        string[] arguments = way == "--user-dir" ? [Program, way, folder] : [Program];
        var game = Start("dotnet", arguments, way == "XDG_DATA_HOME" ? folder : null);
        Assert.True(game.WaitForExit(Patience));
        Assert.Equal(1, game.ExitCode);
        string said = Assert.Single(game.StandardError.ReadToEnd().Trim().Split('\n'));
        Assert.Contains(folder, said);
        Assert.Contains(reason, said);
    }

    [LinuxFact]
    public void ASecondCopyOnTheSameFolderIsRefusedInOneLineAndAKilledOneHoldsItNoLonger()
    {
        StartDisplay();
        player.WriteText(GameSettings.FileName, """{ "timeServerHost": "", "dateProbeUrl": "" }""");
        string[] arguments = [Program, "--user-dir", player.Folder, "--size", "640x360"];
        var first = Start("dotnet", arguments);
        WindowId();

        // Off the display, where the refusal would also stand in a box until its OK is pressed.
        var second = Start("dotnet", arguments, dataHome: null, onDisplay: false);
        Assert.True(second.WaitForExit(Patience));
        Assert.Equal(1, second.ExitCode);
        Assert.Contains($"already running on {player.Folder}", Assert.Single(second.StandardError.ReadToEnd().Trim().Split('\n')));
        Assert.False(first.HasExited);

        first.Kill();
        first.WaitForExit();
        PlayerFolder.Prove(player.Folder).Dispose();
    }

    [LinuxFact]
    public void AStartThatFailsAfterItsProbeWasMadeLeavesNoProbe()
    {
        // The probe is written into a device that is always full, as on a full disk.
        string probe = player.PathOf($".brellimo-{Environment.ProcessId}.probe");
        File.CreateSymbolicLink(probe, "/dev/full");
        var refusal = Assert.Throws<HostException>(() => PlayerFolder.Prove(player.Folder));
        Assert.Contains(player.Folder, refusal.Message);
        Assert.DoesNotContain(Directory.GetFileSystemEntries(player.Folder), entry => entry.EndsWith(".probe"));
        PlayerFolder.Prove(player.Folder).Dispose();
    }

    [Fact]
    public void ALockFileThatIsAFolderIsCalledSo()
    {
        Directory.CreateDirectory(player.PathOf(PlayerFolder.LockName));
        var refusal = Assert.Throws<HostException>(() => PlayerFolder.Prove(player.Folder));
        Assert.Contains($"{player.Folder}: {PlayerFolder.LockName} is a folder, not a file", refusal.Message);
    }

    /// <summary>A copy that saves without a pause, on a folder that is moved away under it: its next save locks the folder that
    /// it makes anew, so a second copy is refused there as before.</summary>
    [LinuxFact]
    public void AFolderMovedAwayWhileTheGameRunsIsLockedAgainAtTheNextSave()
    {
        string folder = player.PathOf("profile");
        var first = Saver(folder);
        Assert.NotNull(first.StandardOutput.ReadLine());
        Directory.Move(folder, player.PathOf("moved"));

        // Each line is a save done.
        for (int saves = 0; !File.Exists(Path.Join(folder, SaveFile.Name)); saves++)
        {
            Assert.True(saves < 10_000 && first.StandardOutput.ReadLine() is not null, "The first copy stopped saving.");
        }

        var second = Saver(folder);
        Assert.True(second.WaitForExit(Patience), "A second copy plays on the folder that the first made anew.");
        Assert.Equal(1, second.ExitCode);
        Assert.Contains($"already running on {folder}", second.StandardError.ReadToEnd());
        Assert.False(first.HasExited);
    }

    /// <summary>Here a second copy takes the new folder first: the first then writes nothing there, even once the second has
    /// gone, and says why.</summary>
    [LinuxFact]
    public void ASaveIntoAFolderThatAnotherCopyTookAfterAMoveIsRefusedAndTold()
    {
        using var game = TestGame.Blank();
        string folder = game.Storage.Folder;
        using var held = PlayerFolder.Prove(folder);
        game.Storage.Guard = held.Keep;
        Directory.Move(folder, player.PathOf("moved"));

        var theirs = SaveData.FirstStart(0);
        theirs.walletData.diamond = 92;
        PlayerFolder.Prove(folder).Dispose();
        new Storage(folder).Write(SaveFile.Name, SaveFile.Encode(theirs));
        game.Wallet.diamond = 107;
        SaveManager.Instance.SaveGameData();
        SaveManager.Instance.SaveGameData();

        Assert.Contains($"another copy of the game has used {folder}", game.Text("SaveNotice/why"));
        Assert.Equal(92, SaveFile.Decode(File.ReadAllBytes(Path.Join(folder, SaveFile.Name))).walletData.diamond);
    }

    /// <summary>Root opens any file, so as root the game runs as nobody, in a folder that anyone may enter.</summary>
    [LinuxTheory, SupportedOSPlatform("linux")]
    [InlineData(SaveFile.Name)]
    [InlineData(SaveFile.PreviousName)]
    [InlineData(Prefs.FileName)]
    public void AFileThatCantBeOpenedStopsTheGameInOneLineAndIsLeftAsItIs(string locked)
    {
        byte[] save = SaveFile.Encode(SaveData.FirstStart(0));
        player.Write(SaveFile.Name, save);
        player.Write(SaveFile.PreviousName, save);
        player.WriteText(Prefs.FileName, """{ "first_open": "1" }""");
        File.SetUnixFileMode(player.PathOf(locked), UnixFileMode.None);
        File.SetUnixFileMode(player.Folder, (UnixFileMode)0b111_111_111);
        var before = Directory.GetFiles(player.Folder).ToDictionary(path => path, File.ReadAllBytes);

        string[] arguments = ["dotnet", Program, "--user-dir", player.Folder];
        var game = Environment.IsPrivilegedProcess
            ? Start("setpriv", ["--reuid=65534", "--regid=65534", "--clear-groups", .. arguments])
            : Start(arguments[0], arguments[1..]);
        Assert.True(game.WaitForExit(Patience));

        Assert.Equal(1, game.ExitCode);
        string line = Assert.Single(game.StandardError.ReadToEnd().Trim().Split('\n'));
        Assert.Contains($"{player.Folder}: {locked} can't be read (permission denied)", line);
        var after = Directory.GetFiles(player.Folder).Where(path => Path.GetFileName(path) != PlayerFolder.LockName);
        Assert.Equal(before, after.ToDictionary(path => path, File.ReadAllBytes));
    }

    /// <summary>The workshop's copy of the game that saves without a pause, and says the count of each save on a line.</summary>
    private Process Saver(string folder) =>
        Start("dotnet", [typeof(Brellimo.Dev.Soak.KillCommand).Assembly.Location, "kill", "--victim", folder], dataHome: null, onDisplay: false);

    /// <summary>A draft that a copy of the game run by another user left behind is removed and made anew where the folder lets
    /// the player remove it. Where it doesn't, as in a folder that lets each user remove only their own, the save fails, and
    /// what the player is told names the draft and why it stays.</summary>
    [LinuxTheory(asRoot: true)]
    [InlineData(false)]
    [InlineData(true)]
    [SupportedOSPlatform("linux")]
    public void AnotherUsersStaleDraftIsReplacedOrNamedWithWhyItStays(bool isSticky)
    {
        StartDisplay();
        player.WriteText(GameSettings.FileName, """{ "timeServerHost": "", "dateProbeUrl": "" }""");
        player.WriteText(SaveFile.Name + ".tmp", "stale");
        File.SetUnixFileMode(player.Folder, (UnixFileMode)(isSticky ? 0b1_111_111_111 : 0b111_111_111));
        var game = Start("setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet", Program, "--user-dir", player.Folder, "--size", "640x360");

        // Not even the first save fails where the draft can be removed.
        string said = WaitForLog(log => log.Contains(isSticky ? "could not be written" : "Save Successful!"));
        // The game goes on saving, and may hold a draft of its own open; it is stopped before the folder is looked at.
        game.Kill();
        Assert.True(game.WaitForExit(Patience));
        Assert.Equal(isSticky, said.Contains("could not be written"));
        if (isSticky) Assert.Contains($"{SaveFile.Name} could not be written (removing the old {SaveFile.Name}.tmp failed): permission denied", said);
        Assert.Equal(!isSticky, player.Exists(SaveFile.Name));
        string? draft = player.Exists(SaveFile.Name + ".tmp") ? player.ReadText(SaveFile.Name + ".tmp") : null;
        if (isSticky) Assert.Equal("stale", draft);
        else Assert.NotEqual("stale", draft);
    }

    [LinuxFact]
    public void AFileSystemThatTakesNoLocksIsSaidOnceInTheLog()
    {
        StartDisplay();
        player.WriteText(GameSettings.FileName, """{ "timeServerHost": "", "dateProbeUrl": "" }""");
        Start("dotnet", [Program, "--user-dir", player.Folder, "--size", "640x360"], dataHome: null, takesNoLocks: true);

        string said = WaitForLog(log => log.Split("Save Successful!").Length > 2);
        Assert.Single(said.Split('\n'), line => line.Contains($"The file system of {player.Folder} takes no locks"));
    }

    /// <summary>The game's log once it holds what is waited for.</summary>
    private string WaitForLog(Func<string, bool> isDone)
    {
        for (var watch = Stopwatch.StartNew(); ; Thread.Sleep(200))
        {
            string log = player.Exists("brellimo.log") ? player.ReadText("brellimo.log")! : "";
            if (isDone(log)) return log;
            Assert.True(watch.Elapsed < Patience, $"The log never came to say it: {log}");
        }
    }

    /// <summary>A window of this process on a display of its own.</summary>
    private GameWindow OpenWindow()
    {
        StartDisplay();
        SDL_setenv_unsafe("DISPLAY", display, 1);
        return new GameWindow(new PixelSize(640, 360));
    }

    private static TestGame GameIn(GameWindow window)
    {
        var game = TestGame.Blank(new GameSetup { AdjustHost = host => host with { Display = window.Display, UsesThreads = true } });
        game.RunFrame = seconds => window.Frame(game.App, seconds);
        return game;
    }

    private string WindowId() => Start("xdotool", "search", "--sync", "--name", BrellimoGame.Title).StandardOutput.ReadLine()!;

    private void StartDisplay() =>
        display = ":" + Start("Xvfb", "-displayfd", "1", "-screen", "0", "640x360x24", "-nolisten", "tcp").StandardOutput.ReadLine();

    private void Xdo(params string[] input)
    {
        var xdotool = Start("xdotool", input);
        Assert.True(xdotool.WaitForExit(Patience));
        Assert.Equal(0, xdotool.ExitCode);
    }

    private void RepeatUntil(Func<bool> isDone, params string[] input)
    {
        for (var watch = Stopwatch.StartNew(); !isDone(); Thread.Sleep(200))
        {
            Assert.True(watch.Elapsed < Patience, $"\"{string.Join(' ', input)}\" had no effect.");
            Start("xdotool", input).WaitForExit();
        }
    }

    private Process Start(string program, params string[] arguments) => Start(program, arguments, dataHome: null);

    /// <param name="takesNoLocks">Whether the runtime is told to take no file locks, as on a file system that has none.</param>
    private Process Start(string program, string[] arguments, string? dataHome, bool onDisplay = true, bool takesNoLocks = false)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = onDisplay ? display : "";
        if (takesNoLocks) info.Environment["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1";
        if (dataHome is not null) info.Environment["XDG_DATA_HOME"] = dataHome;
        info.Environment.Remove("WAYLAND_DISPLAY");
        started.Add(Process.Start(info)!);
        return started[^1];
    }

    private sealed class Spin : Component, IUpdate
    {
        public void Update(float seconds) => Node.Rotation += 90 * seconds;
    }
}
