namespace Brellimo.Game.Services;

/// <summary>What the game asks about its own installation.</summary>
public static class SDKTool
{
    public const string PackageId = "com.brellimo.app";

    private const int VersionCode = 1;

    /// <summary>Hears whether one of the game's adverts is on screen. The desktop has no app-open advert to hold back for it.</summary>
    public static void showAdIfAvailable(bool isAdOpen, bool removeAds) => Log.Info($"Advert open: {isAdOpen}, removed: {removeAds}");

    /// <summary>The installed version, as the remote "appVersion" counts.</summary>
    public static int getBundleVersion() => VersionCode;
}

/// <summary>Sharing, which on the desktop keeps a copy among the player's pictures.</summary>
public static class FacebookMgr
{
    private const float ReadingSeconds = 4;

    /// <summary>Copies a file of the player's folder and returns the copy's path, or null if that fails.</summary>
    /// <param name="done">Called once the player has had time to read where it went.</param>
    public static string? sharePhoto(string fileName, Action<string> done)
    {
        var host = App.Current.Host;
        string copy = Path.Join(host.Shell.PicturesFolder, $"Brellimo {Clock.Now:yyyy-MM-dd HH.mm.ss}.png");
        try
        {
            // Copying reads the file, and reading a pipe or a device may never end.
            if (!host.Storage.Exists(fileName))
            {
                string? other = FileKind.OtherThanFile(host.Storage.PathOf(fileName));
                throw new IOException(other is null ? $"there is no {fileName}" : $"{fileName} is {other}, not a file");
            }

            Directory.CreateDirectory(host.Shell.PicturesFolder);
            File.Copy(host.Storage.PathOf(fileName), copy, overwrite: true);
            Backends.Answer(ReadingSeconds, () => done(copy));
            return copy;
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            Backends.Answer(ReadingSeconds, () => done(failure.Message));
            return null;
        }
    }
}
