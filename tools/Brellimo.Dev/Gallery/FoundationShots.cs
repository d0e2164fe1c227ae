/*
 * Takes pictures of start-up, login, rewards, save notices, adverts and settings. The title shots
 * start in the title or logo scene and wait for a control to appear, while most others open
 * something over a room. Failures are mostly brought about for real, by a bad cloud folder, a
 * broken save or a blocked file, so that the game's own code shows the notice. The helpers at the
 * end leave their dialog open, and the shot then takes the picture or taps on.
 */
using Brellimo.Game.Live;
using Brellimo.Game.Services;
using Brellimo.Game.Ui;

namespace Brellimo.Dev.Gallery;

/// <summary>Start-up, the shared pop-ups, the services and the settings.</summary>
internal static class FoundationShots
{
    private static readonly GameSetup Title = new() { Scene = SceneName.Title, Level = 34 };

    public static IEnumerable<Shot> All() =>
    [
        new("start-first-scene", Title with { Scene = SceneName.Logo }, _ => { }) { Settle = 1 },
        new("start-title", Title, game => game.WaitFor("btn_Play")),
        new("start-title-christmas", Title with { Now = new(2021, 12, 20) }, game => game.WaitFor("btn_Play")),
        new("start-title-christmas-loading", Title with { Now = new(2021, 12, 20) }, _ => { }) { Settle = 1 },
        new("start-login", Title, game => Login(game)),
        new("start-login-refused", Title with { Settings = GameSetup.Offline with { CloudFolder = GameSettings.FileName } }, game =>
        {
            // CloudFolder holds the name of the settings file here instead of a folder's. Login
            // only fills in the name, so the tap on ok is what starts the attempt that ends in the
            // notice.
            Login(game);
            game.Tap("LoginDialog/ok");
            game.WaitFor("Notice");
        }) { Settle = 0.6 },
        new("start-login-unreadable", Title, game =>
        {
            // The JSON breaks off after "gold": and cannot be parsed. It has to be in place before
            // the login, and the folder in its path has to match the name that Login types.
            game.Storage.WriteText("cloud/users/Orvena_7/walletData.json", """{ "gameLevel": 90, "gold": """);
            Login(game);
            game.Tap("LoginDialog/ok");
            game.WaitFor("CloudDamagedNotice");
        }) { Settle = 0.6 },
        new("start-update", Title, game => game.Open("Prefabs/UpdateGame")) { Settle = 1 },
        Shot.Popup("start-loading", "Prefabs/Loading"),
        Shot.Popup("start-loading-halloween", "Prefabs/Loading", new GameSetup { Prepare = _ => Global.OpenGhostActive = true }),
        Shot.OverRoom("popup-reward", _ => RewardLayer.Show(Scenes.Canvas, Rewards(3))),
        Shot.OverRoom("popup-reward-large", _ => RewardLayer.Show(Scenes.Canvas, Rewards(7))),
        Shot.OverRoom("popup-tutorial", Tutorial),
        Shot.OverRoom("popup-share", Share),
        Shot.OverRoom("popup-share-saved", game =>
        {
            // The pop-up has to be open already, since the button that saves the picture is part
            // of it.
            Share(game);
            game.Tap("btn_share");
        }),
        Shot.OverRoom("popup-save-failed", game =>
        {
            // A folder now occupies the path of the temporary file, so the save that follows
            // cannot create that file and fails. The full-disk shot after this one builds its
            // notice from a text instead, with no write at all.
            Directory.CreateDirectory(game.Storage.PathOf(SaveFile.Name + ".tmp"));
            SaveManager.Instance.SaveGameData();
        }),
        Shot.OverRoom("popup-save-failed-full", game => Scenes.Lasting.Add(SaveNotice.Of(game.Storage.Folder,
            $"{SaveFile.Name} could not be written (writing {SaveFile.Name}.tmp failed): {Storage.DiskFull}"))),
        Shot.OverRoom("popup-save-damaged", game => DamagedSaveNotice.Show([SaveFile.Name + ".damaged1"], game.Wallet.gameLevel)),
        Shot.OverRoom("popup-save-damaged-new", _ =>
            DamagedSaveNotice.Show([SaveFile.Name + ".damaged2", SaveFile.PreviousName + ".damaged1"], level: null)),
        Shot.OverRoom("advert-interstitial", _ => SDKApiToolClass.getInstance().showInterstitial(null)) with { Settle = 2.5 },
        Shot.OverRoom("advert-video", _ => SDKApiToolClass.getInstance().showRewardedAds(new NoReward())),
        Shot.Popup("advert-waiting", "Prefabs/buyLoad"),
        Shot.Popup("settings",  "Prefabs/SettingLayer", new GameSetup { Prepare = _ => Prefs.SetInt(AudioManger.MusicKey, 0) }),
        Shot.Popup("settings-language", "Prefabs/SetLanguage"),
        Shot.Popup("settings-rate", "Prefabs/RateLayer"),
        Shot.OverRoom("settings-gear", game =>
        {
            // The gear is not part of the room, so it is added to the canvas before it can be
            // tapped.
            Scenes.Canvas.Add(View.Of<Setting>());
            game.Tap("setBtn");
        }),
    ];

    /// <summary>
    /// Takes the first rewards of a fixed list of seven: 3 gives gold, diamonds and half a life, 7
    /// gives them all, and a larger count still gives seven.
    /// </summary>
    private static RewardSet Rewards(int count) => RewardSet.Of(new (RewardType Type, float Amount)[]
    {
        (RewardType.Gold, 500), (RewardType.Diamond, 10), (RewardType.Life, 0.5f), (RewardType.BringBomb, 2),
        (RewardType.BringColor, 1), (RewardType.Hammer, 3), (RewardType.Pinwheel, 1),
    }.Take(count).Select(reward => new RewardStep { type = reward.Type, num = reward.Amount }));

    /// <summary>
    /// Opens the dialog and types the name but does not confirm, so start-login shows the filled
    /// dialog and the other shots tap ok themselves.
    /// </summary>
    private static void Login(TestGame game)
    {
        game.Tap("btn_Facebook");
        game.Type("Orvena_7");
    }

    private static void Share(TestGame game)
    {
        // The screen is captured before the pop-up opens; the other way round, the photo would
        // show the pop-up itself.
        var photo = Utils.CaptureScreenshot();
        game.Open<ShareCapture>("Prefabs/Share").LoadSprite(photo);
    }

    private static void Tutorial(TestGame game)
    {
        var guide = game.Open<Guide>("Prefabs/guide");
        guide.SetTxt(LanguageMgr.Text("advert_3_text"));
        // The hand below points at the same 0, -110 as this rectangle, so the two have to move
        // together.
        guide.AddCeilRect(new Vector2(0, -110), new Vector2(440, 220));
        guide.SetHandClick(new Vector2(0, -110));
        guide.Show(showTap: true, new Vector2(0, 180));
    }

    /// <summary>
    /// The advert call wants a callback object; this one does nothing, so finishing the video
    /// grants nothing.
    /// </summary>
    private sealed class NoReward : iCabkll
    {
        public void onCompleteCallBack() { }
    }
}
