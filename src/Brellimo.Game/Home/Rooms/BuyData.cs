namespace Brellimo.Game.Home;

/// <summary>A paid step, as <see cref="EventType.ON_BUY_STEP"/> announces it.</summary>
/// <param name="index">Its place among the open steps.</param>
/// <param name="count">The number of its styles.</param>
/// <param name="width">The width of its piece.</param>
/// <param name="height">The height of its piece.</param>
public sealed record BuyData(int index, int count, float width, float height);
