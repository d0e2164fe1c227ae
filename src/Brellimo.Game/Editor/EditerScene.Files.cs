/*
 * Turns the board and the level panel's fields into a level file and back, and starts a saved
 * level for a trial. Saving and opening first need a level number and the player's consent; the
 * work then runs inside Attempt, which shows bad input and file failures in a message box.
 * Describe gathers what is saved, and OnOpenData spreads a read level over the same controls.
 */
using System.Globalization;
using Brellimo.Game.Match3;

namespace Brellimo.Game.Editor;

// Saving, opening and trying out level files. Whatever fails says why, and changes neither the board nor the disk.
public sealed partial class EditerScene
{
    private int LevelNumber => NumberIn(inputLevel, "editor_level");

    /// <summary>
    /// Accepts digits alone, so "-3" and "1.5" throw just as an empty field does. The exception
    /// carries the text for the player, so call it inside Attempt.
    /// </summary>
    private static int NumberIn(InputField field, string nameKey) =>
        int.TryParse(field.Text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new InvalidDataException(LanguageMgr.Text("editor_not_a_number", LanguageMgr.Text(nameKey), field.Text));

    private void OnSaveEvent() =>
        WithLevelText(() => Tell("保存关卡 " + inputLevel.Text, LanguageMgr.Text("editor_ask_save", inputLevel.Text), OnSaveData));

    private void OnOpenEvent() =>
        WithLevelText(() => Tell("读取关卡 " + inputLevel.Text, LanguageMgr.Text("editor_ask_open", inputLevel.Text), OnOpenData));

    private void OnSaveData() => Attempt("editor_not_saved", () =>
    {
        if (board is null)
        {
            Tell("未激活地图！", LanguageMgr.Text("editor_no_board"));
        }
        else if (targetDrops.All(goal => goal.Value == 0))
        {
            Tell("未设置target目标！", LanguageMgr.Text("editor_no_goal"));
        }
        else
        {
            // The fields are parsed and the map is checked before the write, so a bad number
            // leaves the old file alone.
            var (number, map) = (LevelNumber, Describe(board));
            if (number < 1) throw new InvalidDataException(LanguageMgr.Text("editor_first_level"));
            if (LevelCheck.FindFault(map) is { } fault) throw new InvalidDataException(fault.Localized);
            LevelFiles.Write(number, map);
            Global.curLevel = number;
        }
    });

    private void OnOpenData() => Attempt("editor_not_opened", () =>
    {
        if (ReadLevel(Global.curLevel = LevelNumber) is not { } map) return;
        Show(EditorBoard.Open(map));
        (dropDiff.Value, moveInput.Text) = (map.difficulty, $"{map.move}");
        // Weights belong to tokens counted from 1, so field 0 shows k = 1. The last of duplicates
        // wins, and a token without a weight gets an empty field, which Describe skips.
        foreach (var (index, field) in creatorInputs.Index()) field.Text = $"{map.creators.FindLast(weight => weight.k == index + 1)?.v}";
        for (int index = 0; index < targetDrops.Length; index++)
        {
            var goal = map.targets.ElementAtOrDefault(index) ?? new Target();
            (targetDrops[index].Value, targetInputs[index].Text) = ((int)goal.type, $"{goal.num}");
        }

        SeletBorad(CellCode.Playable);
    });

    private void OnTestLevel() => WithLevelText(() => Attempt("editor_not_tested", () =>
    {
        int number = LevelNumber;
        if (number > Global.MaxLevel)
        {
            Tell("最大关卡为" + Global.MaxLevel, LanguageMgr.Text("editor_max_level", Global.MaxLevel));
        }
        else if (ReadLevel(number) is not null)
        {
            // Reached once the level's file exists and parses; the map read is used for nothing
            // else. Edits on the board aren't written here, so save them before a trial.
            Global.curLevel = SaveManager.Wallet.gameLevel = number;
            SaveManager.Instance.SaveGameData();
            Scenes.Load(SceneName.Level);
        }
    }));

    private MapData Describe(EditorBoard edited)
    {
        var map = edited.ToMap();
        (map.difficulty, map.move) = (dropDiff.Value, NumberIn(moveInput, "word_moves"));
        // Rows without a goal are left out, so a goal set in the second row alone is saved as the
        // first and opens in the first row.
        map.targets.AddRange(
            from goal in targetDrops.Zip(targetInputs)
            where goal.First.Value > 0
            select new Target { type = (GoalKind)goal.First.Value, num = NumberIn(goal.Second, "editor_goals") });
        // An empty field means no entry, while "0" is saved as a weight of 0.
        map.creators.AddRange(
            from weight in creatorInputs.Index()
            where weight.Item.Text != ""
            select new Creator { k = weight.Index + 1, v = NumberIn(weight.Item, "editor_weights") });
        return map;
    }

    /// <summary>The level of a number, or null after saying that it has no file.</summary>
    private MapData? ReadLevel(int number)
    {
        // Null means the player has already been told; a file that can't be parsed throws instead,
        // for Attempt to report.
        if (number >= 1 && LevelFiles.Text(number) is { } json)
        {
            return LevelFile.TryRead(json, out var map, out var reason) ? map : throw new InvalidDataException(reason.Localized);
        }

        Tell("关卡不存在！", LanguageMgr.Text("editor_no_file"));
        return null;
    }

    private void WithLevelText(Action action)
    {
        if (inputLevel.Text == "") Tell("请输入关卡", LanguageMgr.Text("editor_enter_level"));
        else action();
    }

    /// <summary>
    /// Confirmed actions run later from the message box, outside the handler that asked, so
    /// OnSaveData and OnOpenData each bring their own Attempt. Other kinds of exception pass
    /// through.
    /// </summary>
    private void Attempt(string failureKey, Action action)
    {
        try
        {
            action();
        }
        catch (Exception failure) when (failure is InvalidDataException || Storage.IsFileFailure(failure))
        {
            Tell(LanguageMgr.Text(failureKey), failure.Message);
        }
    }

    private void Tell(string text, string beneath, Action? onConfirm = null) =>
        Node.Parent!.Add(Of<MessageBox>()).Get<MessageBox>()!.Init(onConfirm, text, beneath);
}
