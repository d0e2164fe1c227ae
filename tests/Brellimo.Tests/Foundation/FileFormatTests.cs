/*
 * Checks that saves, cloud copies, settings, levels, preferences and analytics keep their written
 * form, and that data tables still read as before. Kept files are decoded, compared with the
 * records that FileFormats builds, and encoded again for comparison with the same file. Where
 * there is no such record, the text is read twice, by the generated code and through the options
 * from Reflected, and the two results are compared. AtTheirDefaults watches over the example save
 * itself, since it proves nothing about a field left at its default.
 */
using System.IO.Enumeration;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Brellimo.Game.Match3;
using Brellimo.Game.Services;

namespace Brellimo.Tests.Foundation;

/// <summary>
/// The files kept in Files were written by the game before its serializers were generated at build time. They must still read
/// to the same records, and be written again byte for byte.
/// </summary>
public class FileFormatTests
{
    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Join(FileFormats.Folder, name));

    private static string FixtureText(string name) => File.ReadAllText(Path.Join(FileFormats.Folder, name));

    [Fact]
    public void TheSaveReadsToItsRecordsAndIsWrittenByteForByte()
    {
        byte[] file = Fixture(SaveFile.Name);
        var read = SaveFile.Decode(file);

        Assert.Equivalent(FileFormats.RichSave(), read, strict: true);
        Assert.Equal(file, SaveFile.Encode(read));
        // A record built in memory must give the same bytes as one that was read, so the encoding
        // can't lean on anything that decoding leaves behind.
        Assert.Equal(file, SaveFile.Encode(FileFormats.RichSave()));

        // A field that kept its default here could be lost on the way to the file, or back, and no one would see it.
        Assert.Empty(AtTheirDefaults(FileFormats.RichSave()));
    }

    /// <summary>One field of the wrong type takes its default, and every other field of the file reads as it was.</summary>
    [Theory]
    [InlineData("walletData.gold", "a lot", "walletData.gold was the text \"a lot\", not a value of its type, and takes its default")]
    [InlineData("singleData.passGoldClaimList.1", null, "singleData.passGoldClaimList[1] was null and is now 0")]
    [InlineData("gameProgress.levelDatas.0.roomDatas.0.steps.sofa1_2.lastTime", 1.5,
        "gameProgress.levelDatas[0].roomDatas[0].steps[sofa1_2].lastTime was 1.5 and is now 2")]
    public void ASaveWithAFieldOfTheWrongTypeReadsFieldByField(string path, object? value, string mend)
    {
        var records = RawSave.Records(Fixture(SaveFile.Name));
        // A step that is a number becomes an index into a list and any other a name, so
        // singleData.passGoldClaimList.1 ends in the integer 1.
        object[] steps = [.. path.Split('.').Select(step => int.TryParse(step, out int place) ? place : (object)step)];
        RawSave.Set(records, steps, value);
        var mends = new List<string>();
        var read = SaveFile.Decode(RawSave.File(records), mends);

        var expected = FileFormats.RichSave();
        // Only the field named by the path changes in the expected save. Text for a number and
        // null both give 0, while 1.5 is rounded to 2 and not dropped for the default.
        expected.walletData.gold = path.StartsWith("walletData") ? 0 : expected.walletData.gold;
        if (path.StartsWith("singleData")) expected.singleData.passGoldClaimList[1] = 0;
        if (path.StartsWith("gameProgress")) expected.gameProgress.levelDatas[0].roomDatas[0].steps["sofa1_2"].lastTime = 2;
        Assert.Equivalent(expected, read, strict: true);
        // Exactly one report is expected, so a mend to any other field fails here too.
        Assert.Equal([mend], mends);
    }

    [Fact]
    public void TheCloudCopyReadsToItsRecordsAndIsWrittenByteForByte()
    {
        var written = CloudCopy.Encode(FileFormats.RichSave());
        // The keys are sorted, so the order in which the copy holds its children doesn't matter.
        Assert.Equal([CloudCopy.Progress, CloudCopy.Single, CloudCopy.Wallet], written.Keys.Order());
        Assert.All(written, child => Assert.Equal(FixtureText(child.Key + ".json"), child.Value));

        // The cloud copy carries the steps in the lists, which are emptied as their steps are filed.
        var expected = FileFormats.RichSave();
        foreach (var room in expected.gameProgress.AllRooms()) room.stepList.Clear();
        var progress = RoundTrip(CloudCopy.Progress, CloudJson.Default.GameProgress);
        // Reading alone leaves the steps in the lists. ListToDict files them in each room's
        // dictionary, where the expected save has them.
        foreach (var room in progress.AllRooms()) room.ListToDict();
        Assert.Equivalent(expected.gameProgress, progress, strict: true);
        Assert.Equivalent(expected.walletData, RoundTrip(CloudCopy.Wallet, CloudJson.Default.WalletData), strict: true);
        Assert.Equivalent(expected.singleData, RoundTrip(CloudCopy.Single, CloudJson.Default.SingleData), strict: true);

        static T RoundTrip<T>(string child, JsonTypeInfo<T> type)
        {
            string file = FixtureText(child + ".json");
            var read = JsonSerializer.Deserialize(file, type)!;
            // The record is written again here, before the caller can run ListToDict on it,
            // because that empties the lists that the file carries.
            Assert.Equal(file, JsonSerializer.Serialize(read, type));
            return read;
        }
    }

    [Fact]
    public void TheSettingsReadToTheirValuesAndAreWrittenByteForByte()
    {
        string file = FixtureText(GameSettings.FileName);
        Assert.Equal(FileFormats.RichSettings(), JsonSerializer.Deserialize(file, GameSettingsJson.Default.GameSettings));
        Assert.Equal(file, JsonSerializer.Serialize(FileFormats.RichSettings(), GameSettings.Json));

        // What a file leaves out keeps its default, as it did when reflection read it.
        var before = Reflected(new JsonSerializerOptions(JsonSerializerDefaults.Web)
        {
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            RespectNullableAnnotations = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        });
        // The cases are an empty file, a name in the wrong case with a trailing comma and a
        // comment, a nested record given only in part, and a number written as text, which the web
        // defaults accept.
        string[] partial =
        [
            "{}", """{ "CLOUDFOLDER": "x", /* a note */ }""", """{ "events": { "halloween": { "days": 3 } } }""",
            """{ "timeServerPort": "99" }""",
        ];
        Assert.All(partial, text =>
        {
            var read = JsonSerializer.Deserialize(text, GameSettingsJson.Default.GameSettings);
            Assert.Equal(JsonSerializer.Deserialize<GameSettings>(text, before), read);
        });
    }

    [Fact]
    public void ALevelReadsAsReflectionReadItAndIsWrittenByteForByte()
    {
        string file = FixtureText("map.txt");
        // The fault is passed as the message, so a level that fails to read says why.
        Assert.True(LevelFile.TryRead(file, out var map, out var fault), fault?.ToString());

        Assert.Equivalent(JsonSerializer.Deserialize<MapData>(file, Reflected(new JsonSerializerOptions())), map, strict: true);
        Assert.Equal(file, LevelFile.Write(map));
    }

    [Fact]
    public void PreferencesAnalyticsAndTheRemoteConfigurationReadAndWriteAsBefore()
    {
        using var game = TestGame.Blank();
        // The journal starts empty, so that it holds only the events sent below and can match the
        // kept file.
        File.Delete(game.Storage.PathOf(AnalyticsJournal.FileName));
        foreach (var (key, value) in FileFormats.Preferences) Prefs.SetString(key, value);
        // Each event gets a new journal, so each must add to the file that the one before it left.
        foreach (var (service, name, parameters) in FileFormats.Events) new AnalyticsJournal().Send(service, name, parameters);
        Assert.Equal(Fixture(AnalyticsJournal.FileName), game.Storage.Read(AnalyticsJournal.FileName));
        Assert.Equal(Fixture(Prefs.FileName), game.Storage.Read(Prefs.FileName));
        // The kept preferences are written as part of the restart, so the values checked below
        // come from that file and not from those set above.
        game.Restart(scene: null, () => game.Storage.Write(Prefs.FileName, Fixture(Prefs.FileName)));

        // A start sets the remote configuration afresh.
        Assert.All(FileFormats.Preferences.Where(pair => pair.Key != "remote_config"),
            pair => Assert.Equal(pair.Value, Prefs.GetString(pair.Key, "(none)")));

        var cloud = new FolderCloud();
        // The configuration must lie in the cloud's folder before it is fetched, and it is
        // activated only once the fetch has answered.
        new Storage(game.Storage.PathOf(GameSettings.Current.CloudFolder)).WriteText("remote-config.json", FileFormats.RemoteConfig);
        cloud.FetchConfig(_ => cloud.ActivateConfig());
        game.Wait(2);
        string[] values = File.ReadAllLines(Path.Join(FileFormats.Folder, "remote-config-values.txt"));
        // Each kept line is key=value. Only its key is used to ask the cloud, and the line is
        // built again from the answer, with (null) for a key that has no value.
        Assert.Equal(values, values.Select(line => line.Split('=')[0]).Select(key => $"{key}={cloud.ConfigValue(key) ?? "(null)"}"));
    }

    /// <summary>Each table, read with the generated code and with reflection as the game read it before.</summary>
    [Fact]
    public void EveryDataTableReadsAsReflectionReadIt()
    {
        var before = Reflected(new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            Converters = { new JsonStringEnumConverter() },
        });

        // Some tables have properties that look further, into the content.
        using var game = TestGame.Blank();
        string folder = TestGame.ShippedFolder;
        // Paths are made relative and given forward slashes, so that the patterns match on Windows
        // as well.
        string[] shipped = [.. Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))];
        (string Pattern, JsonTypeInfo Type)[] tables =
        [
            ("StreamingAssets/levelconfig/LevelConfig.json", DataJson.Default.LevelConfig),
            ("Resources/FestivalRoom/FestivalDataConfig.json", DataJson.Default.LevelData),
            ("StreamingAssets/*/room.json", DataJson.Default.RoomFile),
            ("Resources/PackSell/PackConfig.json", DataJson.Default.ShopConfig),
            ("Resources/reward/*.json", DataJson.Default.ShopConfig),
            ("Resources/m3game/guide/*.json", DataJson.Default.GuideConfig),
            ("Resources/dialog/*.json", DataJson.Default.DialogConfig),
        ];
        foreach (var (pattern, type) in tables)
        {
            var files = shipped.Where(file => FileSystemName.MatchesSimpleExpression(pattern, file)).ToList();
            // A pattern that matched nothing would otherwise pass without a single table being
            // compared.
            Assert.NotEmpty(files);
            foreach (string file in files)
            {
                string text = File.ReadAllText(Path.Join(folder, file));
                var read = JsonSerializer.Deserialize(text, type);
                Assert.Equivalent(JsonSerializer.Deserialize(text, type.Type, before), read, strict: true);
            }
        }
    }

    /// <summary>The fields, by record and name, that hold their first value in every record of the save that has them.</summary>
    private static List<string> AtTheirDefaults(SaveData save)
    {
        // True once some record has held a value other than the field's default. The key is the
        // record's type and field, not its path, so one filled record is enough for all records of
        // that type.
        var seen = new Dictionary<string, bool>();
        Visit(save);
        return [.. seen.Where(field => !field.Value).Select(field => field.Key)];

        void Visit(object record)
        {
            // A new record of the same type supplies the defaults to compare with, so each record
            // type needs a constructor without parameters.
            var blank = Activator.CreateInstance(record.GetType());
            foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                object? value = field.GetValue(record);
                string name = $"{record.GetType().Name}.{field.Name}";
                seen[name] = seen.GetValueOrDefault(name) || !IsBlank(value, field.GetValue(blank));
                var inside = value switch
                {
                    System.Collections.IDictionary map => map.Values.Cast<object?>(),
                    System.Collections.IList list => list.Cast<object?>(),
                    _ => [value],
                };
                // Only records from the save's own namespace are entered. Numbers, texts and nulls
                // end the walk.
                foreach (object? entry in inside.Where(entry => entry?.GetType().Namespace == typeof(SaveData).Namespace))
                {
                    Visit(entry!);
                }
            }
        }

        // Two collections are equal only if they are the same object, so an empty one counts as
        // blank instead. If the default is null, even an empty collection differs from it and
        // isn't blank. Everything else is compared by Equals.
        static bool IsBlank(object? value, object? blank) => (value, blank) switch
        {
            (System.Collections.ICollection items, _) => items.Count == 0 && blank is not null,
            _ => Equals(value, blank),
        };
    }

    private static JsonSerializerOptions Reflected(JsonSerializerOptions options)
    {
        // Naming the resolver makes these options read by reflection whatever the project's
        // default is. The options passed in are themselves changed and returned.
        options.TypeInfoResolver = new DefaultJsonTypeInfoResolver();
        return options;
    }
}
