namespace Brellimo.Game.Match3;

public enum FallLegKind
{
    Wait,
    Drop,
    Slide,
    Teleport,
}

/// <summary>One stretch of a falling piece's path, which moves it by <paramref name="Step"/> cells.</summary>
public readonly record struct FallLeg(FallLegKind Kind, Cell Step, float Duration);

/// <summary>Times the steps of a fall: straight steps join into one drop that gathers speed.</summary>
public static class FallPath
{
    private const float DelayPerRound = 0.05f;
    private const float WaitTime = 0.1f;
    private const float CellTime = 0.1f;
    private const float FirstDropTime = 0.1f;
    private const float SlideTime = 0.13f;
    private const float SpeedUp = 0.88f;

    /// <param name="steps">Offsets in cells; (0, 0) is a wait.</param>
    /// <param name="round">The pass of the settle in which the piece first moved.</param>
    public static List<FallLeg> Plan(List<Cell> steps, int round)
    {
        List<FallLeg> legs = [new(FallLegKind.Wait, default, round * DelayPerRound)];
        float cellTime = CellTime;
        float runUp = FirstDropTime;
        foreach (var step in steps)
        {
            switch (step)
            {
                case (0, 0):
                    legs.Add(new(FallLegKind.Wait, step, WaitTime));
                    break;
                case (0, < 0):
                    if (legs[^1].Kind != FallLegKind.Drop)
                    {
                        legs.Add(new(FallLegKind.Drop, default, runUp));
                        runUp = 0;
                    }

                    legs[^1] = new(FallLegKind.Drop, legs[^1].Step + step, legs[^1].Duration - cellTime * step.Y);
                    cellTime *= SpeedUp;
                    break;
                case (1 or -1, -1):
                    legs.Add(new(FallLegKind.Slide, step, SlideTime));
                    cellTime = CellTime;
                    break;
                default:
                    legs.Add(new(FallLegKind.Teleport, step, 2 * cellTime));
                    break;
            }
        }

        return legs;
    }
}
