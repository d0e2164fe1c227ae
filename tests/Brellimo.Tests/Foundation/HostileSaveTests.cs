using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Brellimo.Dev.Match3;
using Brellimo.Game.Home;
using Brellimo.Game.Live;
using Brellimo.Game.Match3;
using Brellimo.Tests.Journeys;
using MessagePack;
using Xunit.Abstractions;

namespace Brellimo.Tests.Foundation;

/// <summary>
/// Every field of every saved record, found by walking the records, so that a field added later is tried too, takes in turn
/// each value of its type that the game doesn't expect and each value of another type, in a file with a sound checksum that
/// stands as the save and as its previous copy.
/// </summary>
public partial class HostileSaveTests(ITestOutputHelper output)
{
    private const int Level = 401, FarTooMany = 1000;

    /// <summary>A level that the move of <see cref="SmallLevel.Match"/> wins.</summary>
    private const string Drawing = "y p g y p g / p g y p g y / b y p b y p / y p g y p g / g b r p g b / r r y g b y";

    /// <summary>
    /// Each damaged save must: start with nothing thrown; keep every other field as it was, and change the damaged one only
    /// with a line in the log, which for a value of another type names the field; open the main screen, where Play can be
    /// tapped; start a level and win it; open the season, online reward, daily gift, shop and pack screens; and save records
    /// that the next start reads as they were, with no mend. A save without one of its three records is damaged instead: it
    /// is set aside with its copy, and a new game begins. The damages run side by side, each in a game of its own.
    /// </summary>
    [Fact]
    public void EveryReadableSaveIsMendedAndTheGamePlaysOn()
    {
        byte[] sound;
        using (var game = Begin()) sound = game.Storage.Read(SaveFile.Name)!;
        var damages = Damages(SaveFile.Decode(sound)).ToList();

        var outcomes = damages.AsParallel().WithDegreeOfParallelism(Environment.ProcessorCount).Select(damage => Try(sound, damage)).ToList();
        var failures = damages.Zip(outcomes).Where(pair => pair.Second.Failure is not null)
            .Select(pair => $"{pair.First}: {pair.Second.Failure}");

        int fields = damages.Select(damage => damage.Path).Distinct().Count();
        output.WriteLine($"{fields} fields, {damages.Count} damaged saves ({damages.Count(d => d.Raw is not null)} of them with a value "
            + $"of another type): {outcomes.Count(o => o.IsRefused)} refused, {outcomes.Count(o => !o.IsRefused && o.Mends > 0)} "
            + $"mended with {outcomes.Sum(o => o.Mends)} mends");
        Assert.True(!failures.Any(), $"{failures.Count()} of {damages.Count} damaged saves failed:\n{string.Join('\n', failures)}");
        Assert.True(fields > 80, $"Only {fields} fields were found.");
    }

    /// <returns>What went wrong, if anything, how many mends the start made, and whether it set the save aside.</returns>
    private static (string? Failure, int Mends, bool IsRefused) Try(byte[] sound, Damage damage)
    {
        int mends = 0;
        bool isRefused = false;
        try
        {
            return (Play(sound, damage, out mends, out isRefused), mends, isRefused);
        }
        catch (Exception failure)
        {
            return (failure.GetType().Name + ": " + failure.Message.Split('\n')[0], mends, isRefused);
        }
    }

    private static string? Play(byte[] sound, Damage damage, out int mends, out bool isRefused)
    {
        using var game = Begin();
        var damaged = SaveFile.Decode(sound);
        damage.Apply(damaged);
        var before = Snapshot(damaged);
        byte[] file = damage.File(sound);
        game.Restart(scene: null, () => Array.ForEach([SaveFile.Name, SaveFile.PreviousName], name => game.Storage.Write(name, file)));
        var loaded = Snapshot(SaveManager.Instance.SaveData);
        mends = game.LogLines.Count(line => line.Contains(SaveRepair.Logged));
        isRefused = game.Storage.Exists(SaveFile.Name + ".damaged1");
        if (isRefused != damage.IsRefused) return isRefused ? "the save was set aside" : "a save without a record was taken";
        if (isRefused)
        {
            bool isNew = game.Storage.Exists(SaveFile.PreviousName + ".damaged1") && SaveManager.Wallet.gameLevel == 1;
            return isNew ? null : "the damaged copies were not set aside for a new game";
        }

        if (Changed(before, loaded) is var changed && changed.Find(key => !damage.Covers(key, loaded)) is { } other)
        {
            return $"{other} changed from {before.GetValueOrDefault(other)}";
        }

        if (damage.Raw is not null)
        {
            if (!game.LogLines.Exists(line => line.Contains(SaveRepair.Logged) && line.Contains(damage.Path))) return "no mend names it";
        }
        else if (changed.Count > 0 != mends > 0)
        {
            return $"{mends} mends for {changed.Count} changes";
        }

        game.Restart(scene: SceneName.Logo);
        game.FrameSeconds = 0.1;
        game.Tap("StartScene/btn_Play");
        game.WaitForScene(SceneName.Main);
        game.PassPopups();
        if (Garbled(game) is { } shown) return shown;

        // Past the last level the main screen's Play says that more are coming, and no level starts.
        game.Tap("btn_Play");
        game.WaitUntil(() => game.Has("StartLayer") || game.Has("ComingSoon") || game.Scene == SceneName.Level);
        if (!game.Has("ComingSoon")) WinALevel(game);

        // The season's screen is opened only while a season runs, which it doesn't below its level.
        string pack = PackTimer.Screens[SaveManager.Single.packId];
        string[] screens = ["Season/Season", "Prefabs/OnLineLayer", "Prefabs/DailyLayer", "Prefabs/ShopLayer", pack];
        foreach (string screen in screens.Skip(Global.OpenPassSwitch ? 0 : 1))
        {
            var opened = game.Open(screen);
            game.Wait(1);
            if (Garbled(game) is { } wrong) return $"{screen}: {wrong}";
            opened.Destroy();
            game.Wait(0.2);
        }

        // What play wrote reads back; only the damaged field may be mended again, where play took it past its cap.
        SaveManager.Instance.SaveGameData();
        var saved = Snapshot(SaveManager.Instance.SaveData);
        game.Restart(scene: null);
        var reread = Snapshot(SaveManager.Instance.SaveData);
        if (Changed(saved, reread).Find(key => !damage.Covers(key, reread)) is { } lost)
        {
            return $"the next start read {lost} otherwise";
        }

        return game.LogLines.FirstOrDefault(line => line.Contains("Exception"));
    }

    /// <summary>A label that shows a negative count or a number longer than any count or countdown, or texts of no language.</summary>
    private static string? Garbled(TestGame game)
    {
        if (LanguageMgr.Instance.GetStringByKey("claim") is null) return "no language's texts are loaded";
        var labels = Scenes.Canvas.Parent!.Tree().Select(node => node.Graphic).OfType<Label>().Where(label => label.Node.ActiveInHierarchy);
        return labels.FirstOrDefault(label => Garbage().IsMatch(label.Text)) is { } label ? $"{label.Node.Path} shows {label.Text}" : null;
    }

    [GeneratedRegex(@"(^|[:x+/])-\d|\d{11}")]
    private static partial Regex Garbage();

    private static List<string> Changed(SortedDictionary<string, string> before, SortedDictionary<string, string> after) =>
        [.. before.Keys.Union(after.Keys).Where(key => before.GetValueOrDefault(key) != after.GetValueOrDefault(key))];

    /// <summary>Wins the level that the pre-level screen or the main screen's Play leads to, with the adverts it brings.</summary>
    private static void WinALevel(TestGame game)
    {
        if (game.Has("StartLayer")) game.Tap("StartLayer/play");
        game.WaitForScene(SceneName.Level);
        var play = game.Level();
        play.Play(SmallLevel.Match);
        for (play.Settle(); play.State == PlayState.Playing; play.Settle()) play.Begin(play.LegalMoves().First());
        game.WaitUntil(() =>
        {
            if (game.Has("HouseAdvert")) game.CloseAdvert();
            else if (game.Has("skipPanel")) game.Tap("skipPanel");
            return game.Has("WinLayer");
        }, seconds: 300);
        game.Wait(1.5);
        game.Tap("WinLayer");
        game.WaitForScene(SceneName.Main);
    }

    /// <summary>A player at level 401 in the second house, with a season, an online cycle, a pack and a period of lives running.</summary>
    private static TestGame Begin()
    {
        var map = LevelSketch.Parse(Drawing, (GoalKind.Red, 3));
        var setup = LevelPlay.SetupOf(map, new GameSetup
        {
            Level = Level,
            Gold = 3210,
            Diamonds = 45,
            KnowsNetDay = true,
            Prepare = save =>
            {
                HomePlay.SkipGreetings(save);
                HomePlay.Reach(1, 0, bought: 3, style: 1);
                HomePlay.ReachEvent(1, bought: 2, style: 3);
                MainPanel.isFestivalRoom = false;
                long now = Clock.Seconds;
                var (wallet, single) = (save.walletData, save.singleData);
                (wallet.toolNums, wallet.milkreawd) = ([1, 2, 3, 4, 5, 6, 7], [true, false, false]);
                (wallet.ghostGold, wallet.minigardenMilk) = (8, 9);
                (single.passStartDay, single.passLv, single.passExp, single.passPlayCount) = (Clock.Now.DayOfYear + 10, 4, 5, 1);
                (single.passFreeClaimList, single.passGoldClaimList) = ([0, 1, 2], [1]);
                (single.isOpenOnlineReward, single.OnlineNum, single.openOnlineTime) = (true, 1, now - 100);
                (single.indexOnlineRewardIndex, single.rewardTime1, single.rewardTime2) = ([true, false], 600, 1800);
                (single.unlimitOpen, single.unlimitTime, single.unlimitNum) = (true, now - 100, 3600);
                (single.packId, single.packTime, single.packCountTime) = (1, now - 100, 3600);
                (single.specialpackTime, single.specialpackCountTime) = (now - 100, 3600);
                (single.SurprisingGift, single.winStreakOpen, single.winCount) = ([false, true, false], true, 2);
                (single.dailyNum, single.dailyTotal, single.newplayerLoginDay) = (3, 5, Clock.Now.DayOfYear - 5);
                save.walletData.removeAds = true;
            },
        });

        // A level mended to the first is played as the same small level, without its lesson.
        var files = setup.Files!.ToDictionary();
        files[$"Resources/{LevelFile.ResourcePath(1)}.txt"] = files.Values.Single();
        return TestGame.Start((setup with { Level = 1, Files = files }).WithTutorial() with { Level = Level, Scene = null });
    }

    /// <summary>One field set to one value, at a path such as "gameProgress.levelDatas[1].roomDatas[0].steps[step_sofa]".</summary>
    /// <param name="Apply">Sets a value that the records can hold; for one that they can't, it only reaches the field.</param>
    /// <param name="Raw">Where a value that the records can't hold goes in the file, and the value.</param>
    /// <param name="IsRefused">The save lacks a record, and is damaged.</param>
    private sealed record Damage(string Path, string Value, Action<SaveData> Apply, (object[] Steps, object? Value)? Raw = null,
        bool IsRefused = false)
    {
        /// <summary>
        /// Whether a change to the entry at this key may follow from the damage: the damaged field and what it holds; the list
        /// entry that holds it, if the start left that entry out; and the styles of a room that forgets its id, which are those
        /// of the room that it then is.
        /// </summary>
        public bool Covers(string key, SortedDictionary<string, string> after)
        {
            if (key == Path || key.StartsWith(Path + ".") || key.StartsWith(Path + "[")) return true;
            int place = Path.LastIndexOf('[');
            string entry = place > 0 ? Path[..(Path.IndexOf(']', place) + 1)] : Path;
            bool isLeftOut = place > 0 && !after.Keys.Any(left => left.StartsWith(entry));
            if (isLeftOut && (key == Path[..place] || key.StartsWith(entry))) return true;
            return Path.EndsWith(".roomId") && key.StartsWith(Path[..^"roomId".Length] + "steps[") && key.EndsWith(".selectIndex");
        }

        public byte[] File(byte[] sound)
        {
            var save = SaveFile.Decode(sound);
            Apply(save);
            byte[] file = SaveFile.Encode(save);
            if (Raw is not var (steps, value)) return file;
            if (steps is []) return RawSave.File(value);

            var records = RawSave.Records(file);
            RawSave.Set(records, steps, value);
            return RawSave.File(records);
        }

        public override string ToString() => $"{Path} = {Value}";
    }

    private sealed record Slot(string Path, object[] Steps, Type Type, Func<SaveData, object?> Get, Action<SaveData, object?> Set);

    /// <summary>
    /// Walks the records from the root: every field of each, and inside lists and maps an entry: the one that play uses, or
    /// one added to a list or map that the save leaves empty.
    /// </summary>
    private static IEnumerable<Damage> Damages(SaveData sound)
    {
        var slots = new List<Slot>();
        Walk(sound, typeof(SaveData), "", [], save => save, slots);
        foreach (var (path, steps, type, get, set) in slots)
        {
            object? current = get(sound);
            bool isRecord = path is nameof(SaveData.walletData) or nameof(SaveData.singleData) or nameof(SaveData.gameProgress);
            foreach (var (value, make) in HostileValues(type, current))
            {
                yield return new Damage(path, value, save => set(save, make(get(save))), IsRefused: isRecord);
            }

            foreach (var (value, raw) in OtherTypes(type))
            {
                yield return new Damage(path, value, save => get(save), (steps, raw), IsRefused: isRecord);
            }

            // A record or a map holds its entries by name.
            if (IsRecord(type) || typeof(IDictionary).IsAssignableFrom(type))
            {
                yield return new Damage(path, "an entry under 7", save => get(save), ([.. steps, 7L], new Dictionary<object, object?>()));
            }
        }

        yield return new Damage("", "an empty map", _ => { }, ([], new Dictionary<object, object?>()), IsRefused: true);
    }

    private static void Walk(object record, Type type, string path, object[] steps, Func<SaveData, object?> reach, List<Slot> slots)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string at = path == "" ? field.Name : $"{path}.{field.Name}";
            Func<SaveData, object?> get = save => field.GetValue(reach(save));
            object[] here = [.. steps, field.Name];
            slots.Add(new(at, here, field.FieldType, get, (save, changed) => field.SetValue(reach(save), changed)));
            Inside(field.GetValue(record), field.FieldType, at, here, get, slots);
        }
    }

    /// <summary>
    /// Goes into a record, into the last entry of a list and into the first of a map. Reaching into an empty list or map of
    /// records adds a blank entry to it.
    /// </summary>
    private static void Inside(object? value, Type type, string path, object[] steps, Func<SaveData, object?> get, List<Slot> slots)
    {
        switch (value)
        {
            case IDictionary map when type.GetGenericArguments()[1] is var entry && IsRecord(entry):
                object key = map.Count > 0 ? map.Keys.Cast<object>().First() : "step_added";
                Func<SaveData, object?> reachEntry = save =>
                {
                    var entries = (IDictionary)get(save)!;
                    if (!entries.Contains(key)) entries[key] = Activator.CreateInstance(entry);
                    return entries[key];
                };
                string at = $"{path}[{key}]";
                slots.Add(new(at, [.. steps, key], entry, reachEntry, (save, changed) => ((IDictionary)get(save)!)[key] = changed));
                Walk(map.Count > 0 ? map[key]! : Activator.CreateInstance(entry)!, entry, at, [.. steps, key], reachEntry, slots);
                break;
            case IList list when ElementOf(type) is { } element && (list.Count > 0 || IsRecord(element)):
                int place = Math.Max(0, list.Count - 1);
                Func<SaveData, object?> reachItem = save =>
                {
                    var items = (IList)get(save)!;
                    if (items.Count == 0) items.Add(Activator.CreateInstance(element));
                    return items[place];
                };
                string item = $"{path}[{place}]";
                slots.Add(new(item, [.. steps, place], element, reachItem, (save, changed) => ((IList)get(save)!)[place] = changed));
                if (!IsRecord(element)) break;
                object entryOfList = list.Count > 0 ? list[place]! : Activator.CreateInstance(element)!;
                Walk(entryOfList, element, item, [.. steps, place], reachItem, slots);
                break;
            case not null when IsRecord(type):
                Walk(value, type, path, steps, get, slots);
                break;
        }
    }

    private static bool IsRecord(Type type) => type.GetCustomAttribute<MessagePackObjectAttribute>() is not null;

    private static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    /// <summary>Values of another type than the field's, as an older or newer version or a player's tool may write them.</summary>
    private static IEnumerable<(string, object?)> OtherTypes(Type type)
    {
        (string, object?)[] notAValue = [("a list", new List<object?>()), ("a map", new Dictionary<object, object?>())];
        if (type == typeof(int))
        {
            return [("null", null), ("text", "12"), ("-1.5", -1.5), ("2^31", 1L << 31), ("2^40", 1L << 40), ("true", true)];
        }
        if (type == typeof(long)) return [("null", null), ("text", "12"), ("-2.5", -2.5), ("2^64-1", ulong.MaxValue)];
        if (type.IsEnum) return [("null", null), ("text", "Monday"), ("1.5", 1.5), .. notAValue];
        if (type == typeof(bool)) return [("null", null), ("2", 2L), ("text", "true"), .. notAValue];
        if (type == typeof(string)) return [("5", 5L), ("true", true), .. notAValue];
        if (ElementOf(type) is not null) return [("5", 5L), ("text", "[]"), ("a map", new Dictionary<object, object?>())];
        return [("5", 5L), ("text", "{}"), ("a list", new List<object?>())];
    }

    /// <summary>The values of a type that the game doesn't expect, each as its name and what makes it from the sound value.</summary>
    private static IEnumerable<(string, Func<object?, object?>)> HostileValues(Type type, object? current)
    {
        if (type == typeof(int)) return Constants<int>(-1, int.MinValue, int.MaxValue);
        if (type == typeof(long)) return Constants<long>(-1, int.MinValue, int.MaxValue, long.MinValue, long.MaxValue);
        if (type.IsEnum) return Constants(Enum.ToObject(type, -1), Enum.ToObject(type, int.MaxValue));
        if (type == typeof(bool)) return [($"{!(bool)current!}", value => !(bool)value!)];
        if (type == typeof(string)) return Constants<string?>(null, "", "step_nobody_has");
        if (ElementOf(type) is { } element)
        {
            return
            [
                ("null", _ => null),
                ("empty", _ => Resized(type, element, null, 0)),
                ("one too long", value => Resized(type, element, (IList?)value, 1)),
                ("far too long", value => Resized(type, element, (IList?)value, FarTooMany)),
                .. element.IsValueType ? [] : Named(("holding a null", value => WithNull(type, (IList?)value))),
            ];
        }

        if (typeof(IDictionary).IsAssignableFrom(type))
        {
            var entry = type.GetGenericArguments()[1];
            return
            [
                ("null", _ => null),
                ("empty", _ => Activator.CreateInstance(type)),
                ("an unknown key", value => WithEntry(type, (IDictionary?)value, "step_nobody_has", Activator.CreateInstance(entry))),
                ("a key holding null", value => WithEntry(type, (IDictionary?)value, "step_nobody_has", null)),
            ];
        }

        return IsRecord(type) ? [("null", _ => null)] : throw new InvalidOperationException($"No hostile values for {type.Name}.");
    }

    private static (string, Func<object?, object?>)[] Named(params (string, Func<object?, object?>)[] values) => values;

    private static IEnumerable<(string, Func<object?, object?>)> Constants<T>(params T[] values) =>
        values.Select(value => ($"{value?.ToString() ?? "null"}", (Func<object?, object?>)(_ => value)));

    /// <summary>A copy of a list with some entries more, each a new, blank one; or an empty one.</summary>
    private static object Resized(Type type, Type element, IList? list, int more)
    {
        var items = (list?.Cast<object?>() ?? []).ToList();
        items.AddRange(Enumerable.Range(0, list is null ? 0 : more).Select(_ => Activator.CreateInstance(element)));
        return Made(type, element, items);
    }

    private static object? WithNull(Type type, IList? list) =>
        list is null ? null : Made(type, ElementOf(type)!, [.. list.Cast<object?>(), null]);

    private static object Made(Type type, Type element, List<object?> items)
    {
        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        return type.IsArray ? array : Activator.CreateInstance(type, array)!;
    }

    private static object? WithEntry(Type type, IDictionary? map, string key, object? value)
    {
        if (map is null) return null;
        var copy = (IDictionary)Activator.CreateInstance(type)!;
        foreach (DictionaryEntry entry in map) copy[entry.Key] = entry.Value;
        copy[key] = value;
        return copy;
    }

    /// <summary>Every field of the records by its path, lists and maps entry by entry.</summary>
    private static SortedDictionary<string, string> Snapshot(SaveData save)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        Flatten(save, "", entries);
        return entries;
    }

    private static void Flatten(object? value, string path, SortedDictionary<string, string> entries)
    {
        switch (value)
        {
            case null:
                entries[path] = "null";
                break;
            case string or bool or int or long or Enum:
                entries[path] = $"{value}";
                break;
            case IDictionary map:
                entries[path] = $"{map.Count} entries";
                foreach (DictionaryEntry entry in map) Flatten(entry.Value, $"{path}[{entry.Key}]", entries);
                break;
            case IList list:
                entries[path] = $"{list.Count} entries";
                for (int i = 0; i < list.Count; i++) Flatten(list[i], $"{path}[{i}]", entries);
                break;
            default:
                foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    Flatten(field.GetValue(value), path == "" ? field.Name : $"{path}.{field.Name}", entries);
                }

                break;
        }
    }
}
