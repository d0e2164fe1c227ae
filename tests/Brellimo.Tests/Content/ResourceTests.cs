/*
 * Holds the shipped content against what the code and its data ask for. Source is searched with
 * patterns, and the names found are looked up among the files, the template table and the English
 * texts; some tests instead open a game to load rooms or stage screens. Keys are checked in
 * English alone, and the comparison of the tables carries that over to the other languages.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Brellimo.Dev.Gallery;

namespace Brellimo.Tests.Content;

/// <summary>
/// Everything that the game asks for exists. Names that the code spells out are found in its source; names that it puts
/// together are asked for by the gallery's screens and the journeys, in which a missing one throws.
/// </summary>
public class ResourceTests
{
    private static readonly string Folder = Path.Join(TestGame.ShippedFolder, "Resources");

    /// <summary>
    /// Lines that are wholly a // comment are dropped, so that a name mentioned there does not
    /// count as one in use.
    /// </summary>
    private static readonly string Source = string.Concat(
        Directory.GetFiles(Path.Join(TestGame.ShippedFolder, "../src/Brellimo.Game"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(File.ReadLines).Where(line => !line.TrimStart().StartsWith("//")).Select(line => line + "\n"));

    /// <summary>
    /// Must stay below Folder: static fields are set in the order of the text, and Table reads
    /// Folder.
    /// </summary>
    private static readonly Dictionary<string, string> English = Table(LanguageMgr.Languages[0]);

    [Fact]
    public void TheEightTablesHaveTheSameKeysAndValues()
    {
        // Placeholders are sorted, as a translation may reorder them: "{1} of {0}" under key k
        // gives "k True {0}{1}". A missing or extra one changes the shape.
        static string Shape(KeyValuePair<string, string> text) =>
            $"{text.Key} {text.Value.Length > 0} "
            + string.Concat(Regex.Matches(text.Value, @"\{\d\}").Select(match => match.Value).Order());

        Assert.All(LanguageMgr.Languages, language => Assert.Equal(English.Select(Shape).Order(), Table(language).Select(Shape).Order()));
    }

    [Fact]
    public void EverySoundPictureTemplateAndTextThatTheCodeNamesExists()
    {
        string[] paths =
        [
            .. Directory.GetFiles(Folder, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Folder, file).Replace('\\', '/')),
            .. TemplateTable.All.Keys,
        ];
        string roots = string.Join('|', paths.Select(path => path.Split('/')[0]).Distinct());
        const string TextCall = @"LanguageMgr\.Text(?:Or)?|Kit\.(?:Body|Heading|Caption|Localized|Dialog|Ribbon|GreenButton|VideoButton)";

        // SubPage's Close("button3") asks for Audios/button3.ogg. The comma or bracket after the
        // quote leaves out names that go on with a +.
        Assert.Empty(Named(@"(?:AudioManger\.Play|PlaySound|Close|BeginTake)\(""(\w+)""[,)]")
            .Where(sound => !paths.Contains($"Audios/{sound}.ogg")).ToList());
        // The match stops at a quote or brace, so just the fixed beginning of a path is compared:
        // "ui/icon/" in Kit.Icon needs one path under it, and "ui/rays" is met whatever the file's
        // extension. Literals straight after Node[ or Bg[ are passed over.
        Assert.Empty(Named($@"(?<!Node\[|Bg\[)""((?:{roots})/[^""{{]*)")
            .Where(start => !paths.Any(path => path.StartsWith(start, StringComparison.Ordinal))).ToList());
        Assert.Empty(Named($@"(?:{TextCall})\(""([^""]+)""[,)]").Except(English.Keys).ToList());
        Assert.Empty(Named(@"""(level_fault_\w+)""").Except(English.Keys).ToList());

        static IEnumerable<string> Named(string pattern)
        {
            var names = Regex.Matches(Source, pattern).Select(match => match.Groups[1].Value).Distinct().ToList();
            // A pattern that finds nothing, say after a method is renamed, would otherwise let its
            // check pass unnoticed.
            Assert.NotEmpty(names);
            return names;
        }
    }

    [Fact]
    public void EveryRoomIsAForestWithItsPicturesAndEveryLineOfTheStoryCanBeShown()
    {
        using var game = TestGame.Blank();
        LevelData[] houses = [.. GameConfig.LevelConfig.levels, GameConfig.FestivalData];

        // Loading a room proves its forest and finds each of its pictures.
        var rooms = houses.SelectMany(house => Enumerable.Range(0, house.roomLength).Select(room => Room.TryLoad(house.BundleOf(room))!))
            .ToList();
        // ToList has loaded the rooms by now, so what went wrong is already in the log.
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("error"));
        var steps = rooms.SelectMany(room => room.steps).ToList();
        Assert.All(
            steps, step => Assert.True(step.rewards.Length >= 3 && (step.guideConfig is null || step.nextArr.Length > 0), step.stepName));

        var lines = steps.Select(step => step.guideConfig).Append(Resources.Load("dialog/d1", DataJson.Default.DialogConfig))
            .Append(Resources.Load("dialog/d2", DataJson.Default.DialogConfig))
            .SelectMany(dialog => dialog?.stepList ?? []).ToList();
        // A line in the middle position is checked for its background alone; the others also need
        // a role's picture and a text.
        var spoken = lines.FindAll(line => line.position != RolePosition.middle);
        // The cast puts the role's number in the path, as in dialog/role3_, where the enum would
        // write its name. A null bgImage is dropped by OfType below.
        string?[] pictures =
            [.. lines.Select(line => line.bgImage), .. spoken.Select(line => $"dialog/role{(int)line.roleId}_{line.mood}")];
        string[] keys =
        [
            .. houses.Select(house => house.name), .. rooms.Select(room => room.name),
            .. steps.Select(step => step.stepName), .. spoken.Select(line => line.contents),
        ];

        Assert.All(pictures.OfType<string>(), path => Assert.NotNull(Resources.TrySprite(path)));
        Assert.Empty(keys.Except(English.Keys).ToList());
    }

    /// <summary>
    /// Loading throws on malformed XML. LocalName is compared because SVG elements carry a
    /// namespace.
    /// </summary>
    [Fact]
    public void EveryPictureIsWellFormedAndHoldsNoWords() =>
        Assert.All(Directory.GetFiles(TestGame.ShippedFolder, "*.svg", SearchOption.AllDirectories), file =>
            Assert.DoesNotContain(XDocument.Load(file).Descendants(), element => element.Name.LocalName is "text" or "image"));

    [Fact]
    public void EveryScreenOfTheGalleryCanBeStaged() => Assert.All(Catalogue.All(), shot =>
    {
        using var game = TestGame.Start(shot.Setup with { AdjustHost = host => host with { Display = new Unseen() } });
        shot.Stage(game);
        game.Wait(shot.Settle);
    });

    [Fact]
    public void NoStaticOutlivesAGame()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // A static field must be readonly or const, or one game could leave a value in it for the
        // next in the same process. Types marked CompilerGenerated are skipped, as the lambda
        // caches in them are writable.
        Assert.Empty(typeof(BrellimoGame).Assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(type => type.GetFields(Statics))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Select(field => $"{field.DeclaringType}.{field.Name}").ToList());
    }

    /// <summary>
    /// A key that stands twice in a file makes ToDictionary throw, rather than one text silently
    /// replacing the other.
    /// </summary>
    private static Dictionary<string, string> Table(Language language) =>
        JsonElement.Parse(File.ReadAllText(Path.Join(Folder, "data", language.Table + ".json"))).GetProperty("texts")
            .EnumerateObject().ToDictionary(text => text.Name, text => text.Value.ToString());

    /// <summary>Has the game play its clips and particles, which ask for pictures of their own, without making any pixels.</summary>
    private sealed class Unseen() : Brellimo.Desktop.Skia.SkiaDisplay(new(320, 180))
    {
        public override bool IsDrawn => true;
    }
}
