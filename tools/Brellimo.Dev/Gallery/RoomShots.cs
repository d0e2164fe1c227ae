/*
 * Finds every room.json under StreamingAssets and yields one bare picture of its room plus one per
 * style. The path supplies the room's identity, and HomePlay writes the matching save before the
 * scene starts, so nothing is left to stage.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Brellimo.Dev.Gallery;

/// <summary>Every room in the data folder on the main screen: bare, and finished in each style.</summary>
internal static partial class RoomShots
{
    public static IEnumerable<Shot> All()
    {
        string bundles = Path.Join(TestGame.ShippedFolder, "StreamingAssets");
        foreach (string file in Directory.EnumerateFiles(bundles, "room.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var place = Place().Match(file).Groups;
            int room = int.Parse(place["room"].Value);
            string name = $"room-{place["folder"]}-{room}";
            // Steps can differ in their number of styles, so the largest sets the picture count;
            // HomePlay caps the style for steps with fewer.
            int styles = JsonElement.Parse(File.ReadAllText(file)).GetProperty("steps").EnumerateArray()
                .Max(step => step.GetProperty("styles").GetArrayLength());

            yield return Of(name + "-bare", bought: 0, style: 0);
            for (int style = 0; style < styles; style++) yield return Of($"{name}-style{style + 1}", int.MaxValue, style);

            Shot Of(string shot, int bought, int style) => new(shot, new GameSetup
            {
                Prepare = _ =>
                {
                    // Only level folders fill the house group: level2/scene3 is house 2, room 3,
                    // while festival/scene3 is event room 3.
                    if (place["house"].Success) HomePlay.Reach(int.Parse(place["house"].Value), room, bought, style);
                    else HomePlay.ReachEvent(room, bought, style);
                },
            }, _ => { });
        }
    }

    [GeneratedRegex(@"(?<folder>festival|level(?<house>\d+))[/\\]scene(?<room>\d+)[/\\]room\.json$")]
    private static partial Regex Place();
}
