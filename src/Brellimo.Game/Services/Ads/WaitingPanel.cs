/*
 * Dims the screen behind a looping spinner, and destroys its own node after 60 seconds in case
 * nothing has removed it by then.
 */
namespace Brellimo.Game.Services;

/// <summary>Holds the screen while a video is asked for.</summary>
public sealed class WaitingPanel : View
{
    private const float LongestWait = 60;

    private static readonly Clip Spinning = new Clip("spin").Key("", Property.Rotation, Ease.Linear, (0, 0), (1.2f, -360));

    protected override Node Build() => Kit.Shade(0.4f).With(Kit.Icon("spinner", 96).With(Animator.Looping(Spinning)));

    protected override void Start() => Invoke(Node.Destroy, LongestWait);
}
