/*
 * Shows one card for each medal in Jiangpai.paiSps, with the experience it brings.
 */
namespace Brellimo.Game.Live;

/// <summary>Explains what a win is worth to the season pass.</summary>
public sealed class SeasonHowTo : SubPage
{
    protected override Node Build() => Kit.Dialog("season_how_title", OnClose, new Vector2(860, 540),
        Kit.Body("season_how_text", 720, 84).At(0, 146),
        Kit.Row(20, Jiangpai.paiSps.Select(Medal)).At(0, -66));

    /// <summary>
    /// Select passes the medal's position as failedTries, so the list's order matters: position 0
    /// gives season_try1 and ExpAfter(0).
    /// </summary>
    private static Node Medal(string picture, int failedTries) => Kit.Card(240, 300).With(
        Kit.Picture(picture, 140, 160).At(0, 56),
        Kit.Heading($"season_try{failedTries + 1}", 26, 210).At(0, -50),
        Kit.Number($"+{SeasonTable.ExpAfter(failedTries)}", 40, 70).At(-28, -102),
        Kit.Icon("star", 52).At(32, -100));
}
