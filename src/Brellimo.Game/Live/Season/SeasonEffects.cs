/*
 * Builds two nodes that each carry an animator playing one clip once. The clips find their targets
 * by node name, so a renamed child in Unlock or Gleam needs the same change in its clip.
 */
namespace Brellimo.Game.Live;

/// <summary>The two animations of reaching a season level.</summary>
public static class SeasonEffects
{
    /// <summary>
    /// The lock shakes until 0.4, then shrinks to nothing while the gift grows in its place; from
    /// 1.6 the whole node fades out.
    /// </summary>
    private static readonly Clip Opening = new Clip("unlock")
        .Key("", Property.Alpha, (0, 0), (0.15f, 1), (1.6f, 1), (1.95f, 0))
        .Key("bg/lock", Property.Rotation, (0, 0), (0.1f, 14), (0.2f, -14), (0.3f, 14), (0.4f, 0))
        .Key("bg/lock", Property.Scale, (0, 0.4f), (0.4f, 1.1f), (0.55f, 0))
        .Key("bg/prize", Property.Scale, (0.4f, 0), (0.65f, 1.15f), (0.8f, 1));

    /// <summary>
    /// The cell's mask ends 65 from its middle, so at 150 the tilted strip is out of sight at both
    /// ends.
    /// </summary>
    private static readonly Clip Sweeping = new Clip("sweep").Key("shine", Property.X, (0, -150), (0.7f, 150));

    /// <summary>A large lock that gives way to a gift.</summary>
    public static Node Unlock() => Kit.Shade(0.6f).Named("unlock").With(new Node("bg",
        Kit.Icon("lock", 220).Named("lock").At(0, 30),
        new Node("prize",
            Kit.Rays(560),
            Kit.Picture("reward/lihe4", 220, 220),
            Kit.Caption("season_unlocked", 44, 900).At(0, -170)).At(0, 30))
        .Scaled(WideScreen.Factor)).With(Animator.Once(Opening));

    /// <summary>A gleam that crosses a reward cell.</summary>
    public static Node Gleam() => new Node("saoguang", Kit.Fill(Color.White.WithAlpha(0.7f)).Named("shine").Sized(40, 220).Rotated(-20))
        .Sized(130, 140).Masked().With(Animator.Once(Sweeping));
}
