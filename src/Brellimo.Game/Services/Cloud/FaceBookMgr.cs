namespace Brellimo.Game.Services;

/// <summary>The title's button that logs the player in and out of the cloud save.</summary>
public sealed class FaceBookMgr : Component
{
    private static readonly Color LogoutOutline = new(0.6f, 0.07f, 0.02f);

    /// <summary>The button's look while it offers to log in, and to log out.</summary>
    private static readonly ButtonLook loginSp = ButtonLook.Teal, logoutSp = ButtonLook.Red;

    private static ISocialLogin Social => Backends.Instance.Login;

    public static Node Build()
    {
        var manager = new FaceBookMgr();
        return Kit.IconButton(loginSp, "ui/icon/user", "Connect", manager.Login, 270, 72).With(manager);
    }

    protected override void Start()
    {
        ShowState();
        if (Social.UserId is not null) FirebaseSdk.UpdateUserData();
    }

    private void Login()
    {
        AudioManger.Play("button");
        if (Social.UserId is null)
        {
            Social.LogIn(["public_profile", "email"], AuthCallback);
            return;
        }

        Social.LogOut();
        ShowState();
    }

    private void AuthCallback()
    {
        if (Social.UserId is not { } userId)
        {
            Log.Info("User cancelled login");
            return;
        }

        Log.Info("user id: " + userId);
        FirebaseSdk.readUserData(userId, isReached =>
        {
            // A cloud that can't be read or written is refused like a wrong login.
            if (isReached) Prefs.SetString(FirebaseSdk.UserIdKey, userId);
            else Refuse();

            // A slow login may answer after the title has gone.
            if (!IsDestroyed) ShowState();
        });
    }

    private static void Refuse()
    {
        Social.LogOut();
        Log.Error("The cloud could not be reached, so the login is undone.");
        Kit.Notice(LanguageMgr.Text("cloud_failed"));
    }

    private void ShowState()
    {
        bool isLoggedIn = Social.UserId is not null;
        var logTxt = Node.Label;
        Kit.Recolor(Node, isLoggedIn ? logoutSp : loginSp);
        if (isLoggedIn) logTxt.Style = logTxt.Style with { Outline = LogoutOutline };
        logTxt.Node.Get<LoadText>()!.Key = isLoggedIn ? "Logout" : "Connect";
    }
}
