using Brellimo.Game.Home;

namespace Brellimo.Game.Services;

/// <summary>The cloud copy of the save, in which the higher level wins, and the news of a newer version.</summary>
public static class FirebaseSdk
{
    public const string UserIdKey = "UserId";

    private const string ReadFailed = "取数据失败 task.IsFaulted!!";

    private static readonly IReadOnlyDictionary<string, string> ConfigDefaults = new Dictionary<string, string>
    {
        ["version_num"] = "0",
        ["appVersion"] = "0",
        ["update_content"] = "Hello my friend!",
    };

    /// <summary>The cloud, once it is open.</summary>
    private static readonly Shared<ICloud?> mDatabase = new();
    private static readonly Shared<bool> gameIsUpdata = new();

    public static void initFirebase()
    {
        var cloud = Backends.Instance.Cloud;
        cloud.CheckDependencies(problem =>
        {
            if (problem is not null)
            {
                Log.Error($"Could not resolve all Firebase dependencies: {problem}");
                return;
            }

            Log.Info("Firebase 初始化完成！！！");
            mDatabase.Value = cloud;
            Log.Info("Fetching data...");
            cloud.FetchConfig(result => OnFetched(cloud, result));
        });
    }

    /// <summary>Whether the remote configuration announces a newer version.</summary>
    public static bool IsUpdata() => gameIsUpdata.Value;

    /// <summary>Uploads the save of the player who last logged in, unless another computer has put a higher level there in a copy
    /// that can be read. The player is told if the upload fails.</summary>
    public static void UpdateUserData()
    {
        if (mDatabase.Value is not { } cloud || Prefs.GetString(UserIdKey) is not { Length: > 0 } userId) return;
        Log.Info("UpdateUserData " + userId);
        if (NodeOf(userId) is not { } node) return;
        cloud.Read(node, children =>
        {
            if (children is null) Log.Info(ReadFailed);
            bool isUploaded = children switch
            {
                null => false,
                { Count: > 0 } when CloudCopy.FaultOf(children) is { } fault => Replace(userId, fault),
                _ when CloudCopy.LevelOf(children) > SaveManager.Wallet.gameLevel => KeepFurther(),
                _ => writeNewUser(userId),
            };
            if (!isUploaded) Kit.Notice(LanguageMgr.Text("cloud_upload_failed"));
        });
    }

    /// <summary>Uploads the three records, all of them or none.</summary>
    /// <returns>False if the cloud refused them.</returns>
    public static bool writeNewUser(string userId) =>
        mDatabase.Value is { } cloud && NodeOf(userId) is { } node && cloud.Write(node, CloudCopy.Encode(SaveManager.Instance.SaveData));

    /// <summary>Reads the cloud copy and restores it if it is further on; an empty node, or one whose copy can't be read, gets
    /// the local save.</summary>
    /// <param name="done">Told whether the cloud could be read and, for an empty node, written. Before the cloud has opened
    /// there is nothing to read, and the login stands.</param>
    public static void readUserData(string userId, Action<bool>? done = null)
    {
        if (NodeOf(userId) is not { } node)
        {
            done?.Invoke(false);
            return;
        }

        if (mDatabase.Value is not { } cloud)
        {
            done?.Invoke(true);
            return;
        }

        cloud.Read(node, children =>
        {
            Log.Info(children is null ? ReadFailed : "取数据成功 task.IsCompleted!!");
            bool isReached = children is not null;
            if (children is { Count: > 0 })
            {
                isReached = Restore(userId, children);
            }
            else if (children is not null)
            {
                Log.Info("数据为空");
                isReached = writeNewUser(userId);
            }

            done?.Invoke(isReached);
        });
    }

    private static string? NodeOf(string userId)
    {
        if (ProfileLogin.IsValidName(userId)) return "users/" + userId;
        Log.Error("The user id is not a valid profile name.");
        return null;
    }

    private static void OnFetched(ICloud cloud, FetchResult result)
    {
        Log.Info("Fetching data success ");
        Log.Info(result.Status switch
        {
            FetchStatus.Canceled => "Fetch canceled.",
            FetchStatus.Error or FetchStatus.Throttled => "Fetch encountered an error.",
            _ => "Fetch completed successfully!",
        });
        switch (result.Status)
        {
            case FetchStatus.Success: CompareVersions(cloud, result.Time); break;
            case FetchStatus.Error: Log.Info("Fetch failed for unknown reason"); break;
            case FetchStatus.Throttled: Log.Info($"Fetch throttled until {result.Time:s}"); break;
            case FetchStatus.Pending: Log.Info("Latest Fetch call still pending."); break;
        }
    }

    private static void CompareVersions(ICloud cloud, DateTime fetchTime)
    {
        // The values just fetched are not active yet, so a new version is seen at the following start.
        cloud.ActivateConfig();
        Log.Info($"Remote data loaded and ready (last fetch time {fetchTime:s}).");
        string announced = cloud.ConfigValue("appVersion") ?? ConfigDefaults["appVersion"];
        int gameVersion = SDKTool.getBundleVersion();
        gameIsUpdata.Value = long.TryParse(announced, out long version) && gameVersion < (int)version;
    }

    /// <returns>False if the copy can't be read and the cloud refused the local save in its place.</returns>
    private static bool Restore(string userId, IReadOnlyDictionary<string, string> children)
    {
        Log.Info("进行同步");
        SaveData copy;
        try
        {
            copy = CloudCopy.Decode(children);
        }
        catch (InvalidDataException failure)
        {
            return Replace(userId, failure.Message);
        }

        Log.Info("同步中 level: " + copy.walletData.gameLevel);
        if (SaveManager.Wallet.gameLevel >= copy.walletData.gameLevel) return true;

        var (local, progress) = (SaveManager.Progress, copy.gameProgress);
        if (progress.levelDatas.Count == 0) progress.levelDatas = local.levelDatas;
        if (progress.festivalDatas is null or []) progress.festivalDatas = local.festivalDatas;
        progress.festivalRoom = local.festivalRoom;
        MainPanel.isFestivalRoom = false;
        SaveManager.Instance.SaveData = copy;
        SaveManager.Instance.SaveGameData();
        LanguageMgr.Instance.LoadLanguage();
        Log.Info("完美同步");
        return true;
    }

    private static bool KeepFurther()
    {
        Log.Info("The cloud copy is further on, and is kept.");
        return true;
    }

    /// <summary>Sets a cloud copy that can't be read aside, where it stays for the player, and puts the local save in its place
    /// so that it doesn't stand in the way of the uploads; then tells the player where the copy is kept.</summary>
    /// <returns>False if the cloud refused to move the copy, or to take the local save.</returns>
    private static bool Replace(string userId, string fault)
    {
        Log.Error($"The cloud copy can't be used, so the save on this computer takes its place: {fault}");
        if (mDatabase.Value?.SetAside(NodeOf(userId)!, CloudCopy.Children) is not { } kept) return false;
        if (kept.Count > 0) Log.Info($"The damaged cloud copy is kept as {string.Join(", ", kept)}.");
        if (!writeNewUser(userId)) return false;
        CloudDamagedNotice.Show(kept);
        return true;
    }
}
