using static Brellimo.Game.Match3.LessonStep;

namespace Brellimo.Game.Match3;

/// <summary>The kinds of tutorial step.</summary>
public enum LessonStep
{
    /// <summary>Only the marked cells take input.</summary>
    Cells,

    /// <summary>A framed area and a tip that is clicked away.</summary>
    Area,

    /// <summary>An area tip whose click launches the energy bar's propeller.</summary>
    Energy,

    /// <summary>Only a booster's button takes input.</summary>
    Booster,

    /// <summary>Lit cells and a tip whose click goes straight on to what comes next.</summary>
    Look,
}

/// <summary>Which levels have a tutorial, and of which steps.</summary>
public static class Lessons
{
    /// <summary>The steps that a new player is shown.</summary>
    public static LessonStep[] Of(int level) => level switch
    {
        1 => [Cells, Area],
        2 or 3 or 4 or 5 => [Cells, Cells],
        6 or 7 or 9 or 13 or 17 or 21 or 25 or 36 or 52 or 73 or 84 or 121 or 154 or 182 or 222 or 265 or 314 or 339 or 350 => [Cells],
        8 => [Energy],
        62 => [Look],
        96 or 302 => [Look, Cells],
        _ => GameTool.SlotUnlockedIn(level) == ToolSlot.None ? [] : [Booster, Cells],
    };
}
