namespace Brellimo.Game.Match3;

/// <summary>Why a level is refused. It prints in English, for the log and the workshop, which may have no text table.</summary>
/// <param name="key">The text for the screen, which is filled with the values of <paramref name="reason"/> in their order.</param>
public sealed class LevelFault(string key, FormattableString reason)
{
    /// <summary>A sentence in the player's language.</summary>
    public string Localized => LanguageMgr.Text(key, [.. reason.GetArguments().OfType<object>()]);

    public override string ToString() => FormattableString.Invariant(reason);
}
