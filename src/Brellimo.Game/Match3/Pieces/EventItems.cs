namespace Brellimo.Game.Match3;

/// <summary>The odds that a new colour piece carries an event item. They fall as a level yields more of them.</summary>
internal static class EventItems
{
    private const int FullChance = 20;
    private const int LowChance = 10;
    private const int ChristmasStartChance = 15;

    private static readonly Limits Halloween = new(Slowed: 20, Stopped: 30);
    private static readonly Limits Christmas = new(Slowed: 15, Stopped: 25);

    public static Sprite HalloweenPicture => BoardPictures.Box("active1");

    public static Sprite ChristmasPicture => BoardPictures.Box("active2");

    public static Sprite Picture => Global.OpenChristmasActive ? ChristmasPicture : HalloweenPicture;

    /// <summary>The Christmas event runs, and the player can still use its coins.</summary>
    public static bool IsChristmasOpen =>
        Global.OpenChristmasActive && SaveManager.Wallet.christmasGold < SaveManager.Single.MaxChristmasGold;

    public static bool RollForRefill(GameControl game) => Global.OpenGhostActive
        ? Rng.Percent(Halloween.RefillChance(game.m_ghostNum))
        : IsChristmasOpen && Rng.Percent(Christmas.RefillChance(game.m_christmasNum));

    public static bool RollForStart(GameControl game) =>
        (Global.OpenGhostActive && Rng.Percent(FullChance) && game.m_ghostNum < Halloween.Stopped)
        || (IsChristmasOpen && Rng.Percent(ChristmasStartChance) && game.m_christmasNum < Christmas.Stopped);

    /// <summary>From how many collected items on they come more slowly, and no more at all.</summary>
    private readonly record struct Limits(int Slowed, int Stopped)
    {
        public int RefillChance(int collected) => collected < Slowed ? FullChance : collected < Stopped ? LowChance : 0;
    }
}
