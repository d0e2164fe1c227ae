namespace Brellimo.Game.Services;

public interface ISocialLogin
{
    bool IsInitialized { get; }

    /// <summary>Null while nobody is logged in.</summary>
    string? UserId { get; }

    void Initialize(Action done);

    /// <summary>Asks the player to log in; <paramref name="done"/> runs whether they did or not.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action done);

    void LogOut();
}

/// <summary>A login that is only a profile name, which lasts until the player logs out.</summary>
public sealed class ProfileLogin : ISocialLogin
{
    public const int LongestName = 64;

    private const string ProfileKey = "login_profile";

    public bool IsInitialized { get; private set; }

    public string? UserId => Prefs.GetString(ProfileKey) is var name && IsValidName(name) ? name : null;

    /// <summary>A name becomes a folder's, so it must not be able to name anything else.</summary>
    public static bool IsValidName(string name) =>
        name.Length is > 0 and <= LongestName && name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_');

    public void Initialize(Action done) => Backends.Answer(0, () =>
    {
        IsInitialized = true;
        done();
    });

    // A profile is only its name, so there is nothing to ask permission for.
    public void LogIn(IReadOnlyList<string> permissions, Action done)
    {
        var dialog = new LoginDialog(name =>
        {
            if (name is not null) Prefs.SetString(ProfileKey, name);
            done();
        });
        Scenes.Canvas.Add(new Node(nameof(LoginDialog)).Stretched().With(dialog));
    }

    public void LogOut() => Prefs.SetString(ProfileKey, "");
}
