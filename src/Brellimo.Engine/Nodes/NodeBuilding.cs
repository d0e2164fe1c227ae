namespace Brellimo.Engine;

/// <summary>Chained setters that let a tree of nodes be written as one expression.</summary>
public static class NodeBuilding
{
    extension(Node node)
    {
        public Node Named(string name)
        {
            node.Name = name;
            return node;
        }

        public Node At(float x, float y) => node.At(new Vector2(x, y));

        public Node At(Vector2 position)
        {
            node.Position = position;
            return node;
        }

        /// <summary>Anchors the node to a point of its parent and places it from there.</summary>
        public Node At(Vector2 anchor, float x, float y)
        {
            node.AnchorMin = node.AnchorMax = anchor;
            return node.At(x, y);
        }

        public Node Sized(float width, float height)
        {
            node.Size = new Vector2(width, height);
            return node;
        }

        /// <summary>Makes the node fill its parent, less a margin.</summary>
        public Node Stretched(float margin = 0)
        {
            (node.AnchorMin, node.AnchorMax) = (Vector2.Zero, Vector2.One);
            (node.Position, node.SizeDelta) = (Vector2.Zero, new Vector2(-2 * margin));
            return node;
        }

        public Node Pivoted(Vector2 pivot)
        {
            node.Pivot = pivot;
            return node;
        }

        public Node Scaled(float scale)
        {
            node.Scale = new Vector2(scale);
            return node;
        }

        public Node Mirrored()
        {
            node.Scale *= new Vector2(-1, 1);
            return node;
        }

        public Node Rotated(float degrees)
        {
            node.Rotation = degrees;
            return node;
        }

        public Node Faded(float alpha)
        {
            node.Alpha = alpha;
            return node;
        }

        /// <summary>Sets the colour of the node's own image or label.</summary>
        public Node Tinted(Color color)
        {
            node.Graphic!.Color = color;
            return node;
        }

        public Node Hidden() => node.Shown(false);

        public Node Shown(bool shown = true)
        {
            node.Active = shown;
            return node;
        }

        /// <summary>Makes the node stop the pointer.</summary>
        public Node Solid()
        {
            node.IsSolid = true;
            return node;
        }

        public Node Masked()
        {
            node.MasksChildren = true;
            return node;
        }

        public Node With(Component component)
        {
            node.Add(component);
            return node;
        }

        public Node With(params IEnumerable<Node> children)
        {
            foreach (var child in children) node.Add(child);
            return node;
        }

        /// <summary>Makes the node a plain button that doesn't sink.</summary>
        public Node OnClick(Action action) => node.With(new Button(action) { Sinks = false });

        /// <summary>Stores the node in a field while the expression goes on.</summary>
        public Node Keep(out Node field) => field = node;

        /// <summary>Stores the node's component of a type (or the first below it) in a field while the expression goes on.</summary>
        public Node Keep<T>(out T field) where T : Component
        {
            field = node.Get<T>() ?? node.GetInChildren<T>(includeHidden: true).First();
            return node;
        }
    }

    /// <summary>The node, or null once it has been destroyed.</summary>
    public static Node? Alive(this Node? node) => node is { IsDestroyed: false } ? node : null;

    /// <summary>The component, or null once its node has been destroyed.</summary>
    public static T? Alive<T>(this T? component) where T : Component => component is { IsDestroyed: false } ? component : null;
}
