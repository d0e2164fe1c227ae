using Brellimo.Game.Live;

namespace Brellimo.Game.Match3;

/// <summary>Warns once, in place of a dialog's own content, of what giving up would cost: event items or a win streak.</summary>
/// <param name="content">What the warning replaces; it takes a space of 560 by 330 around this node's place.</param>
internal sealed class LossWarning(Node content)
{
    private bool wasShown;

    /// <summary>Shows the warning if there is one left to give; the action that asked then waits for a second click.</summary>
    public bool TryShow()
    {
        if (wasShown || Choose() is not { } warning) return false;
        wasShown = true;
        content.Active = false;
        content.Parent!.Add(warning.At(content.Position)).SiblingIndex = content.SiblingIndex;
        Utils.popScale(warning["cloud"]);
        return true;
    }

    private static Node? Choose()
    {
        var game = GameControl.gameControl;
        if (Global.OpenGhostActive && game is { m_ghostNum: > 0 })
        {
            return Build("dialog/role1_halloween", "level/worry1", "halloween_fail", Count(game.m_ghostNum));
        }

        if (Global.OpenChristmasActive && game is { m_christmasNum: > 0 })
        {
            return Build("dialog/role1_christmas", "level/worry2", "Xmas_fail", Count(game.m_christmasNum));
        }

        return WinStreak.Reached == 0 ? null : Build("dialog/role1_3", "level/worry0", "fuhuo_quit_notice",
            Kit.Picture(WinStreak.SockPath(WinStreak.Reached), 92, 130).At(0, 4).Rotated(-8));
    }

    private static Node Count(int items) => Kit.Number($"{items}", 52, 84).Named("num").At(54, 0);

    private static Node Build(string heroine, string cloud, string key, Node stake) => new("warning",
        Kit.Picture("ui/round", 220, 220).At(-140, 34).With(Image.Of(Kit.Face(heroine)).Sized(178, 178).At(0, 5)),
        Kit.Picture(cloud).Named("cloud").At(116, 62).With(stake),
        Kit.Localized(key, Styles.Body with { Fill = Palette.Red }, 540, 78).Named("tips").At(0, -122));
}
