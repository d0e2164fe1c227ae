namespace Brellimo.Game.Foundation;

/// <summary>Shows the variant of a picture for the language chosen when it starts.</summary>
/// <param name="sprites">Indexed by <see cref="SingleData.languageId"/>.</param>
public sealed class LanguageImage(params Sprite[] sprites) : Component
{
    protected override void Start()
    {
        if (sprites.ElementAtOrDefault(SaveManager.Single.languageId) is { } sprite) Node.Image.ShowNative(sprite);
    }
}
