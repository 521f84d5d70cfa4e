/*
 * Turns a valid text into a damaged one for a fuzz run, drawing each choice from the caller's
 * Random, so a seed repeats its inputs and an added or reordered draw changes them. Mutate tries
 * MutateStructure on about half its calls: that parses the text, edits nodes picked from Collect's
 * list and writes the tree back. MutateText does the rest, and takes over where the text is not
 * JSON.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Carrom.Fuzz;

/// <summary>Damages a valid text: half the time in its JSON structure (a value made null, out of range, of the
/// wrong type, removed or repeated), otherwise as plain characters (edits, cuts, repeats, long runs).</summary>
public static class Mutator
{
    /// <summary>
    /// Besides letters, digits and JSON punctuation this holds NUL, a non-ASCII letter, U+FFFF and
    /// a lone high surrogate, which is not valid UTF-16 by itself.
    /// </summary>
    const string Pool = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz:,>^&$ -\0é\uFFFF\uD800{}[]\"";

    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Values at the edges of number types: 1e39 fits a double but not a float (about 3.4e38), and
    /// 4294967296 is one past the largest uint.
    /// </summary>
    static readonly JsonNode?[] Odd =
    [
        null, JsonValue.Create(1e39), JsonValue.Create(-1e39), JsonValue.Create(-1), JsonValue.Create(0),
        JsonValue.Create(2147483647), JsonValue.Create(-2147483648), JsonValue.Create(4294967296L), JsonValue.Create(0.5),
        JsonValue.Create(""), JsonValue.Create("x"), JsonValue.Create(true), JsonValue.Create("NaN"), JsonValue.Create("Infinity"),
        JsonValue.Create("2026-13-45T99:99:99Z"),
    ];

    public static string Mutate(string text, Random random)
    {
        if (random.Next(2) == 0)
        {
            var structural = MutateStructure(text, random);
            // A quarter of the structural results also go through MutateText, whose limit of 2
            // means one edit at most.
            if (structural != null) return random.Next(4) == 0 ? MutateText(structural, random, 2) : structural;
        }
        return MutateText(text, random, 6);
    }

    static string? MutateStructure(string text, Random random)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: Lenient);
        }
        catch (JsonException)
        {
            return null;
        }
        // The JSON text "null" parses to a null reference, which has no nodes to edit.
        if (root == null) return null;
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits; e++)
        {
            // Listed afresh for each edit, because the one before may have detached or added
            // nodes.
            var nodes = new List<JsonNode>();
            Collect(root, nodes);
            if (nodes.Count == 0) break;
            var target = nodes[random.Next(nodes.Count)];
            var parent = target.Parent;
            // The root has no parent to change it in; picking it uses up the edit.
            if (parent == null) continue;
            switch (random.Next(6))
            {
                // A JsonNode can have only one parent, so the shared table's node is cloned;
                // attaching it directly would throw on its second use.
                case 0 or 1: Replace(target, Odd[random.Next(Odd.Length)]?.DeepClone()); break;
                case 2: Replace(target, random.Next(2) == 0 ? new JsonArray() : new JsonObject()); break;
                case 3:
                    if (parent is JsonObject o) o.Remove(target.GetPropertyName());
                    else if (parent is JsonArray a) a.Remove(target);
                    break;
                case 4:
                    if (parent is JsonArray arr) arr.Add(random.Next(3) == 0 ? null : target.DeepClone());
                    else Replace(target, null);
                    break;
                case 5:
                    // The factor runs from 10 to 1e39, so 5 becomes anything from 50 to 5e39.
                    if (target is JsonValue v && v.TryGetValue<double>(out var d)) Replace(target, JsonValue.Create(d * Math.Pow(10, random.Next(1, 40))));
                    else Replace(target, JsonValue.Create(random.Next(int.MinValue, int.MaxValue)));
                    break;
            }
        }
        return root.ToJsonString();
    }

    static void Replace(JsonNode target, JsonNode? value)
    {
        switch (target.Parent)
        {
            case JsonObject o: o[target.GetPropertyName()] = value; break;
            case JsonArray a: a[a.IndexOf(target)] = value; break;
        }
    }

    static void Collect(JsonNode node, List<JsonNode> into)
    {
        // A JSON null is a null reference in the tree, so it is never listed and never picked as a
        // target.
        into.Add(node);
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o) if (child != null) Collect(child, into);
                break;
            case JsonArray a:
                foreach (var child in a) if (child != null) Collect(child, into);
                break;
        }
    }

    public static string MutateText(string text, Random random, int maxEdits)
    {
        var sb = new StringBuilder(text);
        // The upper bound is exclusive: a limit of 6 gives 0 to 5 edits, so the text can come back
        // unchanged.
        int edits = random.Next(0, maxEdits);
        for (int e = 0; e < edits; e++)
        {
            int at = sb.Length == 0 ? 0 : random.Next(sb.Length);
            // On an empty text the guarded cases match nothing and the edit is lost; only the
            // inserts still work, at position 0.
            switch (random.Next(7))
            {
                case 0 when sb.Length > 0: sb[at] = Pool[random.Next(Pool.Length)]; break;
                case 1: sb.Insert(at, Pool[random.Next(Pool.Length)]); break;
                case 2 when sb.Length > 0: sb.Remove(at, Math.Min(sb.Length - at, random.Next(1, 8))); break;
                case 3 when sb.Length > 0: sb.Length = at; break;
                case 4 when sb.Length > 0:
                    var len = Math.Min(sb.Length - at, random.Next(1, 40));
                    sb.Insert(random.Next(sb.Length), sb.ToString(at, len));
                    break;
                case 5: sb.Insert(at, new string('9', random.Next(1, 30))); break;
                // Up to 8999 copies of one character; a run of '[' goes far past the JSON parser's
                // default depth of 64.
                case 6: sb.Insert(at, new string(Pool[random.Next(Pool.Length)], random.Next(1, 9000))); break;
            }
        }
        return sb.ToString();
    }
}
