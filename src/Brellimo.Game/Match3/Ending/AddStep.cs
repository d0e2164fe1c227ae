/*
 * Builds the emblem with the paid revive's count, which Show then overwrites with the revive's
 * own.
 */
namespace Brellimo.Game.Match3;

/// <summary>The emblem of extra moves.</summary>
public sealed class AddStep : Component
{
    public static Node Build() => Kit.Picture("level/moves").Named("Add5Step")
        .With(Kit.Number($"+{Revives.PaidMoves}", 64, 100).At(0, 2)).With(new AddStep());

    public void Show(int moves) => Node.Label.Text = $"+{moves}";
}
