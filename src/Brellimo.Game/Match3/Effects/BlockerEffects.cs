/*
 * Lists the particle bursts for blockers that are hit, keyed by resource path, with emitters made
 * by the helpers in Sparks. BoardTemplates joins this table to the one in BlastEffects and makes a
 * particle node template of each entry, so a new entry here needs no registration of its own.
 */
using static Brellimo.Game.Match3.Sparks;

namespace Brellimo.Game.Match3;

/// <summary>What flies off each blocker when it is hit.</summary>
internal static class BlockerEffects
{
    /// <summary>
    /// Order matters within the palettes: box dust takes the first wood colour alone while its
    /// splinters get all three, and splash picks the second frost colour by index.
    /// </summary>
    private static readonly Color[] Wood = Colors(0xe0a35c, 0xb9753a, 0x8f5526);
    private static readonly Color[] Sand = Colors(0xf6dd9c, 0xe2b968);
    private static readonly Color[] Frost = Colors(0xffffff, 0xcdf1ff, 0x8fd6fa);
    private static readonly Color[] Rock = Colors(0xb9b7c6, 0x8b8898);
    private static readonly Color[] Leaves = Colors(0x7fdc45, 0x4aae2c, 0xb6ee6a);

    /// <summary>
    /// Has to stay below the palettes, because static fields are set in textual order and Wood[0]
    /// would fail on an array not yet made. BoardTemplates joins the tables without merging them,
    /// so a key repeated in BlastEffects would be offered twice.
    /// </summary>
    public static readonly Dictionary<string, Emitter[]> Emitters = new()
    {
        ["m3game/effect/effects/box"] = [Dust(4, 36, Wood[0]), Debris(Splinters, 9, 44, Wood)],
        ["m3game/effect/effects/carton"] = [Dust(3, 30, Color.White), Debris(Splinters, 9, 44, Color.White)],
        ["m3game/effect/effects/light"] = [Glow(Gold, 190, 0.5f), Rays(Warm, 170, 0.45f), Twinkles(6, 55, Gold)],
        ["m3game/effect/effects/frame"] = [Dust(6, 42, Sand), Debris(["fx/crumb"], 12, 12, Sand)],
        ["m3game/effect/effects/ice"] = [Flash(Sky, 130), Debris(Shards, 10, 30, Frost), Twinkles(3, 45, Color.White)],
        ["m3game/effect/effects/bubble"] = [Ring(Color.Hex(0xffb3a3), 120), Debris(["fx/band"], 6, 40, Colors(0xffab97, 0xf07f6e))],
        ["m3game/effect/effects/fengshan"] = [Drops(12, Colors(0x4fe0bd, 0xff8fb8, 0xffc94d))],
        ["m3game/effect/effects/cageAni"] = [Flash(Warm, 110), Debris(["fx/link"], 8, 30, Colors(0xe6ecf5, 0xaab4c8))],
        ["m3game/effect/effects/pop"] = [Ring(Sky, 130, 0.25f), Drops(6, Frost)],
        ["m3game/effect/effects/splash"] = [Drops(11, Color.White, Frost[1])],
        ["m3game/effect/effects/leaves"] = [Flutter("fx/leaf", 8, 28, Leaves)],
        ["m3game/effect/effects/glitter"] = [Twinkles(6, 58, Gold, Color.White)],
        ["m3game/effect/effects/washingAni"] =
            [Swell("fx/swirl", Sky, 90, 0.6f, from: 0.6f) with { Spin = -900 }, Bubbles(10)],
        ["lizi/po"] = [Ring(Color.Hex(0xb58cff), 110), Drops(12, Colors(0x3a2a24, 0x6b4a38, 0x1d1418))],
        ["lizi/chocolate"] = [Dust(5, 38, Rock), Debris(["fx/crumb", .. Shards], 9, 24, Rock)],
        ["lizi/giftBox 1"] = [Flash(Warm, 130), Flutter("fx/confetti", 18, 18, Rainbow)],
        ["lizi/chick"] = [Glow(Warm, 160), Flutter("fx/feather", 9, 36, Gold, Warm)],
        ["lizi/wood 1"] = [Debris(Splinters, 8, 38, Colors(0xe8483f, 0x3f9be8, 0xffcf26))],
        ["lizi/iceBox"] = [Glow(Sky, 170, 0.5f), Flutter("fx/snowflake", 8, 32, Frost)],
    };
}
