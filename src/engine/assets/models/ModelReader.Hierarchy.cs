using System.Text.Json;

namespace Longroad.Engine.Assets;

// The node hierarchy, checked in the file's JSON before the glTF parser walks it: the parser's
// own check recurses once a level, so a long chain of children would overflow the stack, which
// no handler can catch. Here the walk keeps its own stack and stops at the depth we read.
sealed partial class ModelReader
{
    static void CheckHierarchy(ReadOnlyMemory<byte> json, string file)
    {
        int[][] children;
        try
        {
            using var document = JsonDocument.Parse(json);
            children = ChildLists(document.RootElement, file);
        }
        catch (JsonException e)
        {
            throw new ModelFormatException(file, $"it is not valid glTF: {e.Message}", e);
        }
        var parent = new int[children.Length];
        Array.Fill(parent, -1);
        for (var n = 0; n < children.Length; n++)
            foreach (var child in children[n])
            {
                if (child < 0 || child >= children.Length)
                    throw new ModelFormatException(file, $"node {n} has a child {child}, which is no node");
                if (parent[child] >= 0)
                    throw new ModelFormatException(file, $"node {child} has more than one parent");
                parent[child] = n;
            }
        CheckDepth(children, parent, file);
    }

    /// <summary>Every node's children, or none for a node without the member; anything but whole numbers there is refused.</summary>
    static int[][] ChildLists(JsonElement root, string file)
    {
        if (
            root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("nodes", out var nodes)
            || nodes.ValueKind != JsonValueKind.Array
        )
            return [];
        var lists = new int[nodes.GetArrayLength()][];
        var n = 0;
        foreach (var node in nodes.EnumerateArray())
        {
            lists[n] = [];
            if (
                node.ValueKind == JsonValueKind.Object
                && node.TryGetProperty("children", out var list)
                && list.ValueKind == JsonValueKind.Array
            )
            {
                lists[n] = new int[list.GetArrayLength()];
                var c = 0;
                foreach (var child in list.EnumerateArray())
                    lists[n][c++] =
                        child.ValueKind == JsonValueKind.Number && child.TryGetInt32(out var index)
                            ? index
                            : throw new ModelFormatException(
                                file,
                                $"node {n} has a child that is not a node index"
                            );
            }
            n++;
        }
        return lists;
    }

    /// <summary>Walks down from every node without a parent; a node never reached lies on a loop of children.</summary>
    static void CheckDepth(int[][] children, int[] parent, string file)
    {
        var reached = new bool[children.Length];
        var pending = new Stack<(int Node, int Depth)>();
        for (var n = 0; n < children.Length; n++)
            if (parent[n] < 0)
                pending.Push((n, 0));
        while (pending.TryPop(out var at))
        {
            if (at.Depth > MaxDepth)
                throw new ModelFormatException(file, $"its node hierarchy is deeper than {MaxDepth} levels");
            reached[at.Node] = true;
            foreach (var child in children[at.Node])
                pending.Push((child, at.Depth + 1));
        }
        var unreached = Array.IndexOf(reached, false);
        if (unreached >= 0)
            throw new ModelFormatException(file, $"node {unreached} is its own ancestor");
    }
}
