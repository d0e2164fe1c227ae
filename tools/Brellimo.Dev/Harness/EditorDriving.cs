namespace Brellimo.Dev.Harness;

/// <summary>Working the level editor as a person does.</summary>
public static class EditorDriving
{
    extension(TestGame game)
    {
        public void Fill(string field, string text)
        {
            game.Tap(field);
            game.Type(text);
        }

        public void Paint(string tool, params (int X, int Y)[] cells) => game.Paint(tool, (0, 0, 0), cells);

        /// <param name="choice">The places in the three dropdowns.</param>
        public void Paint(string tool, (int Kind, int Type, int Stage) choice, params (int X, int Y)[] cells)
        {
            game.Tap("tools/grid/" + tool);
            foreach (var (list, option) in new[] { ("kind", choice.Kind), ("type", choice.Type), ("stage", choice.Stage) })
            {
                if (option > 0) game.Choose("tools/" + list, option);
            }

            foreach (var (x, y) in cells) game.Tap($"cell{x}_{y}");
        }

        /// <summary>Clicks the save or open button and confirms its question.</summary>
        public void Confirm(string button)
        {
            game.Tap("level/" + button);
            game.Tap("MessageBox/yes");
        }
    }
}
