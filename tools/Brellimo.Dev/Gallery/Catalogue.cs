/*
 * Joins the lists of all the areas into one, in the order of the pictures; spreading them builds
 * every shot before the first is taken.
 */
namespace Brellimo.Dev.Gallery;

/// <summary>Every picture of the gallery.</summary>
public static class Catalogue
{
    public static IEnumerable<Shot> All() =>
    [
        .. KitShots.All(),
        .. FoundationShots.All(),
        .. EditorShots.All(),
        .. OfferShots.All(),
        .. HomeShots.All(),
        .. RoomShots.All(),
        .. EventShots.All(),
        .. BoardShots.All(),
        .. LevelFlowShots.All(),
        .. TutorialShots.All(),
    ];
}
