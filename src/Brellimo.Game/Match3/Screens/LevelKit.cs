namespace Brellimo.Game.Match3;

/// <summary>The parts that several screens around a level show.</summary>
internal static class LevelKit
{
    public const float BarShownY = -50, BarHiddenY = 50;

    /// <summary>Where the heroine stands beside a dialog.</summary>
    public const float HeroineX = 178;

    private static readonly Clip Floating = new Clip("float").Key("", Property.Y, (0, -4), (1.1f, 6), (2.2f, -4));

    /// <summary>The heroine in the outfit of the running event, or else in the given picture.</summary>
    public static string HeroinePath(string ordinary) =>
        Global.OpenGhostActive ? "dialog/role1_halloween" : Global.OpenChristmasActive ? "dialog/role1_christmas" : ordinary;

    /// <summary>A half-length portrait that stands on the bottom edge of the screen, at its left.</summary>
    public static Node Heroine(string path, float x) =>
        Kit.Picture(path).Pivoted(Anchor.Bottom).At(Anchor.BottomLeft, x, 0).Scaled(WideScreen.Factor);

    /// <summary>A picture that hovers gently.</summary>
    public static Node Hovering(Node picture) => new("hover", picture.With(Animator.Looping(Floating)));

    /// <summary>The padlock of a booster, with the level that opens it.</summary>
    public static Node Lock(int level) => new("suo",
        Kit.Icon("lock", 56).At(0, 14),
        Kit.Text(LanguageMgr.Text("start_unlock_level", level), Styles.Body with { Size = 20, Wraps = false }, 76, 26).At(0, -25));

    /// <summary>A currency counter that waits above the top left of the screen.</summary>
    public static Node Bar(RewardType currency, int amount, float x, out Label figure)
    {
        var bar = Kit.Counter(RewardSet.IconPath(currency), out figure, 220).Named(currency + "Bar");
        figure.Text = $"{amount}";
        return bar.Pivoted(Anchor.Left).At(Anchor.TopLeft, x, BarHiddenY).Scaled(WideScreen.Factor);
    }

    /// <summary>Slides the player's diamonds in at the top left of a screen.</summary>
    public static Label ShowDiamonds(Node screen)
    {
        screen.Add(Bar(RewardType.Diamond, SaveManager.Wallet.diamond, 48, out var figure)).MoveYTo(BarShownY, 0.2f);
        return figure;
    }

    /// <summary>Pops a reward's icon up at one world position and swings it to a counter at another.</summary>
    public static void FlyReward(Node parent, RewardType type, Vector2 from, Vector2 to, Action onLanding)
    {
        var icon = Templates.Create("Prefabs/Image", parent);
        icon.Image.ShowNative(Resources.Sprite(RewardSet.IconPath(type)));
        icon.WorldPosition = from;
        Utils.popScale(icon);
        Tween.Sequence()
            .Wait(0.4f)
            .Then(icon.WorldJumpTo(to, -15, 1, 0.6f)).Join(icon.ScaleTo(0.5f, 0.6f))
            .Call(onLanding)
            .Then(icon.FadeTo(0, 0.2f))
            .Call(icon.Destroy);
    }
}
