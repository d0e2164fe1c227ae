/*
 * Maps the resource paths of the level scene to functions that build their nodes. Trees holds the
 * ones with a builder of their own, Bursts chains the emitter tables of BlastEffects and
 * BlockerEffects, and All offers both as one sequence. SuddenPictures gathers sprites from the
 * same bursts, so the pictures of a new emitter are included without further work.
 */
namespace Brellimo.Game.Match3;

/// <summary>The templates of the level scene, by resource path.</summary>
public static class BoardTemplates
{
    /// <summary>
    /// Holds functions, not nodes: no tree is built when the table is made, and each call runs its
    /// builder again.
    /// </summary>
    private static readonly Dictionary<string, Func<Node>> Trees = new()
    {
        ["Prefabs/TargetLayer"] = TargetLayer.Build,
        ["m3game/combo/combo"] = Combo.Build,
        ["m3game/combo/nomorematch"] = NoMoreMatchBanner.Build,
        ["m3game/effect/boxAction/element"] = BlastEffects.Element,
        ["m3game/effect/line/remove_3"] = BlastEffects.Line,
        ["m3game/effect/effects/boxAni"] = BlastEffects.BoosterDrop,
        ["ghostActive/GhostBombAction"] = BlastEffects.Ghost,
        ["m3game/effect/effects/bombcol"] = CombinationEffect.Build,
        ["m3game/effect/colorLine/color"] = FlightEffects.ColorOrb,
        ["m3game/effect/colorLine/trail"] = FlightEffects.ColorTrail,
        ["m3game/effect/fly/flyBox"] = FlightEffects.Propeller,
        ["m3game/effect/fly/flyBox2"] = FlightEffects.EnergyPropeller,
        ["m3game/effect/select/quan"] = FlightEffects.Aim,
        ["m3game/effect/effects/coinAni"] = FlightEffects.Coin,
        ["m3game/effect/effects/dagou"] = FlightEffects.Tick,
        ["m3game/effect/effects/grassImage"] = () => Kit.Picture("m3game/box/grass"),
        ["m3game/effect/effects/oilImage"] = () => Kit.Picture("m3game/box/oil"),
        ["m3game/effect/num_guang"] = () => BlastEffects.Light("fx/ring_soft", "glow", Sparks.Gold, 130),
    };

    /// <summary>
    /// The sequence is lazy and is worked out anew on each enumeration; paths are not checked for
    /// duplicates between the tables.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, Func<Node>>> All =>
        Trees.Concat(Bursts.Select(burst => KeyValuePair.Create<string, Func<Node>>(burst.Key, () => Particles.Of(burst.Value))));

    /// <summary>The pictures that first appear in the middle of a turn, when there is no time to wait for them.</summary>
    public static IEnumerable<Sprite> SuddenPictures =>
    [
        .. Bursts.SelectMany(burst => burst.Value).SelectMany(emitter => emitter.Pictures).Distinct().Select(Resources.Sprite),
        .. Enum.GetValues<SpecialType>().Select(BoardPictures.Special),
        .. Enumerable.Range(Token.FirstColor, Token.LastColor).Select(BoardPictures.Glowing),
    ];

    private static IEnumerable<KeyValuePair<string, Emitter[]>> Bursts => BlastEffects.Emitters.Concat(BlockerEffects.Emitters);
}
