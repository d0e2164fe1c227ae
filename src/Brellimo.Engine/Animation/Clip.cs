namespace Brellimo.Engine;

/// <summary>What a channel of a clip drives.</summary>
public enum Property { X, Y, Scale, ScaleX, ScaleY, Rotation, Alpha }

/// <summary>
/// A named keyframe animation of a tree of nodes. It holds no node, so one clip can be a static shared by many.
/// <code>new Clip("open").Key("lid", Property.Rotation, (0, 0), (0.3f, 70), (0.4f, 60))</code>
/// </summary>
public sealed class Clip(string name)
{
    private readonly List<(string Path, Property Property, Ease Ease, (float Time, float Value)[] Keys)> channels = [];

    public string Name => name;
    public float Length { get; private set; }

    /// <summary>Adds a channel that glides from key to key. An empty path is the animator's own node.</summary>
    public Clip Key(string path, Property property, params (float Time, float Value)[] keys) => Key(path, property, Ease.InOutSine, keys);

    public Clip Key(string path, Property property, Ease ease, params (float Time, float Value)[] keys)
    {
        channels.Add((path, property, ease, keys));
        Length = Math.Max(Length, keys[^1].Time);
        return this;
    }

    internal void Pose(Node root, float time)
    {
        foreach (var (path, property, ease, keys) in channels)
        {
            var node = path == "" ? root : root[path];
            float value = Sample(keys, ease, time);
            switch (property)
            {
                case Property.X: node.X = value; break;
                case Property.Y: node.Y = value; break;
                case Property.Scale: node.Scale = new Vector2(value); break;
                case Property.ScaleX: node.Scale = node.Scale with { X = value }; break;
                case Property.ScaleY: node.Scale = node.Scale with { Y = value }; break;
                case Property.Rotation: node.Rotation = value; break;
                case Property.Alpha: node.Alpha = value; break;
            }
        }
    }

    private static float Sample((float Time, float Value)[] keys, Ease ease, float time)
    {
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time) next++;
        if (next == 0 || next == keys.Length) return keys[Math.Max(0, next - 1)].Value;
        var (from, to) = (keys[next - 1], keys[next]);
        return float.Lerp(from.Value, to.Value, ease.At((time - from.Time) / (to.Time - from.Time)));
    }
}
