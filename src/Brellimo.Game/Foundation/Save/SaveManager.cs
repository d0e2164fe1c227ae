namespace Brellimo.Game.Foundation;

/// <summary>Owns the saved game. Callers change its records in place and then ask for a save; they keep no record across scenes.</summary>
public sealed class SaveManager : BaseSingelton<SaveManager>
{
    private readonly SaveFile file = new(App.Current.Host.Storage);
    private SaveData? saveData;

    /// <summary>Short for <see cref="GetWalletData"/>.</summary>
    public static WalletData Wallet => Instance.GetWalletData();

    /// <summary>Short for <see cref="GetSingleData"/>.</summary>
    public static SingleData Single => Instance.GetSingleData();

    /// <summary>Short for <see cref="GetGameProgress"/>.</summary>
    public static GameProgress Progress => Instance.GetGameProgress();

    /// <summary>Loaded on first use, with what it points at mended; only a cloud restore replaces it.</summary>
    public SaveData SaveData
    {
        get => saveData ?? Load();
        set => saveData = value;
    }

    /// <summary>Loads the save, and tells the player if a damaged one sent the game back to an older copy or to a new game.</summary>
    private SaveData Load()
    {
        var loaded = file.Load();
        if (loaded is not null) SaveRepair.Mend(loaded);
        saveData = loaded ?? SaveData.FirstStart(Clock.Seconds);
        if (file.Damaged.Count == 0) return saveData;

        // A new game knows nothing of the lost one's language, so it takes the system's, as a first start does.
        if (loaded is null) saveData.singleData.languageId = LanguageMgr.SystemLanguageId;
        DamagedSaveNotice.Show(file.Damaged, loaded?.walletData.gameLevel);
        return saveData;
    }

    public WalletData GetWalletData() => SaveData.walletData;

    public SingleData GetSingleData() => SaveData.singleData;

    public GameProgress GetGameProgress() => SaveData.gameProgress;

    /// <summary>Writes the records, and the preferences if a change of theirs has not reached the disk.</summary>
    public void SaveGameData()
    {
        try
        {
            if (file.Write(SaveData) is { } notKept) Log.Error(notKept);
            Log.Info("Save Successful!");
            SaveTrouble.Instance.Report(SaveFile.Name, null);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            Log.Error(failure.Message);
            SaveTrouble.Instance.Report(SaveFile.Name, failure.Message);
        }

        Log.Info("file.Close!");
        Prefs.Flush();
    }

    /// <summary>Starts the season pass over. It doesn't save.</summary>
    public void ResetPassStatus()
    {
        var single = GetSingleData();
        (single.passLv, single.passExp, single.buyGoldPass) = (0, 0, false);
        (single.passFreeClaimList, single.passGoldClaimList) = ([], []);
    }

    /// <summary>The index of the shown event room among the event rooms' records; -1 if it has none.</summary>
    public int GetRoomId()
    {
        var progress = GetGameProgress();
        return progress.festivalDatas is [var events, ..] ? events.roomDatas.FindIndex(room => room.roomId == progress.festivalRoom) : -1;
    }

    public void UseOneLife()
    {
        var (wallet, single) = (GetWalletData(), GetSingleData());
        if (single.unlimitOpen) return;
        if (wallet.energy == LifeMgr.Max_Life) single.lastTime = Clock.Seconds;
        wallet.energy = Math.Max(0, wallet.energy - 1);
    }

    /// <summary>Opens a period of unlimited lives of <paramref name="num"/> seconds, or lengthens the running one.</summary>
    public void SetUnlimit(int num)
    {
        var single = GetSingleData();

        // Only the main screen closes a period, so one may have run out unseen; the new time must not be swallowed by it.
        if (single.unlimitOpen && single.unlimitTime + single.unlimitNum <= Clock.Seconds) ResetUnlimit();
        if (!single.unlimitOpen) (single.unlimitOpen, single.unlimitTime) = (true, Clock.Seconds);
        single.unlimitNum += num;
    }

    public void ResetUnlimit() => (GetSingleData().unlimitOpen, GetSingleData().unlimitNum) = (false, 0);

    public bool IsFullLife() => GetSingleData().unlimitOpen || GetWalletData().energy == LifeMgr.Max_Life;

    public bool IsNoEnoughLife() => !GetSingleData().unlimitOpen && GetWalletData().energy <= 0;
}
