/*
 * Proves that the per-frame change check misses no saved field and writes nothing when the values
 * end up equal. A reflection walk over the live record first collects one named change per value,
 * plus one that grows each list, and the test then applies them one at a time, running a frame and
 * comparing the file after each. SavedFields decides what counts as saved, and the small type
 * tests decide how each field is changed or descended into. A field of a kind the walk does not
 * know fails the test instead of being skipped.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Orvo.Carrom;

namespace Carrom.Tests.Account.Record;

/// <summary>The once-a-frame change check compares the record's values instead of its JSON: every saved field of
/// the record tree, found by reflection so a field added later is changed here too, must reach the device by the
/// end of the frame it changed in.</summary>
public class RecordChangeCheckTests
{
    /// <summary>
    /// The record keeps its data in public fields, which System.Text.Json leaves out unless told to
    /// include them.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    [Fact]
    public void Every_saved_field_changed_directly_is_on_the_device_by_the_end_of_the_frame()
    {
        using var h = new AccountHarness();
        // The entries are added and saved before the walk, so their fields are in the file already
        // and each later difference comes from a single change.
        GiveEveryListOfRecordsAnEntry(h.Record);
        h.Runner.Frame();
        var changes = new List<(string path, Action change)>();
        Walk(h.Record, "record", changes);
        // Without this guard a walk that found nothing would leave the loop empty and the test
        // would pass.
        Assert.True(changes.Count > 20, "the walk found the record's fields");
        foreach (var (path, change) in changes)
        {
            var before = File.ReadAllText(h.RecordPath);
            change();
            h.Runner.Frame();
            var after = File.ReadAllText(h.RecordPath);
            Assert.True(before != after, $"{path} changed but the saved file did not");
            // A file that merely differs is not enough: it must match the whole record, including
            // all the changes applied in earlier rounds.
            Assert.True(JsonNode.DeepEquals(JsonNode.Parse(after), JsonSerializer.SerializeToNode(h.Record, Json)),
                $"after changing {path} the saved file differs from the record");
        }
    }

    [Fact]
    public void A_text_set_to_an_equal_copy_and_a_change_undone_within_the_frame_leave_the_file_alone()
    {
        using var h = new AccountHarness();
        h.Record.playerName = "Meera";
        h.Runner.Frame();
        var stamp = File.GetLastWriteTimeUtc(h.RecordPath);
        var saved = File.ReadAllText(h.RecordPath);
        // Moving the timestamp back an hour makes a rewrite visible even when the content is the
        // same and the clock has barely moved.
        File.SetLastWriteTimeUtc(h.RecordPath, stamp.AddHours(-1));
        // This builds a separate string object with the same text, so a check that compared
        // references instead of text would write the file.
        h.Record.playerName = new string("Meera".AsSpan());
        h.Record.coins += 5;
        h.Record.coins -= 5;
        h.Runner.Frame(3);
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(h.RecordPath));
        Assert.Equal(saved, File.ReadAllText(h.RecordPath));
    }

    static IEnumerable<FieldInfo> SavedFields(Type type)
    {
        var readable = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetMethod != null && p.GetCustomAttribute<JsonIgnoreAttribute>() == null).ToList();
        // The walk changes fields only, so a readable public property that is not ignored would be
        // saved but never tested. Adding one to a record type fails here, with its name.
        Assert.True(readable.Count == 0, $"{type.Name} has a saved property the walk does not change: {readable.FirstOrDefault()?.Name}");
        return type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetCustomAttribute<JsonIgnoreAttribute>() == null);
    }

    /// <summary>Lists of records start empty in places; one entry each lets the walk reach their fields.</summary>
    static void GiveEveryListOfRecordsAnEntry(object node)
    {
        foreach (var field in SavedFields(node.GetType()))
        {
            var value = field.GetValue(node);
            // Only lists of record objects need an entry; lists of plain values are covered by the
            // growing step in Walk. The new entry is visited too, so lists nested inside it are
            // filled as well.
            if (value is IList list && ElementType(field.FieldType) is { IsClass: true } element && element != typeof(string))
            {
                if (list.Count == 0) list.Add(Activator.CreateInstance(element));
                foreach (var item in list) if (item != null) GiveEveryListOfRecordsAnEntry(item);
            }
            else if (value != null && IsRecord(field.FieldType)) GiveEveryListOfRecordsAnEntry(value);
        }
    }

    /// <summary>
    /// Nothing is changed here; the actions run later, in the order collected. They hold on to the
    /// objects found now, which works because they set plain values or list items and never replace
    /// a nested record or a list.
    /// </summary>
    static void Walk(object node, string at, List<(string, Action)> changes)
    {
        foreach (var field in SavedFields(node.GetType()))
        {
            var path = $"{at}.{field.Name}";
            var type = field.FieldType;
            // The old value is appended to a new prefix, so the result always differs, and a null
            // text becomes a non-null one.
            if (type == typeof(string))
                changes.Add((path, () => field.SetValue(node, "changed " + path + field.GetValue(node))));
            else if (IsValue(type))
                changes.Add((path, () => field.SetValue(node, Changed(field.GetValue(node)!))));
            else if (field.GetValue(node) is IList list && ElementType(type) is { } element)
            {
                for (int i = 0; i < list.Count; i++)
                {
                    // The loop variable is shared by the closures and would equal list.Count by
                    // the time they run, so each one needs its own copy.
                    var index = i;
                    if (IsValue(element)) changes.Add(($"{path}[{i}]", () => list[index] = Changed(list[index]!)));
                    else if (list[i] is { } item) Walk(item, $"{path}[{i}]", changes);
                }
                // Growing comes after the item changes, so the added entry is not walked itself. A
                // value entry is moved off its default, for example 0 to 1 in a list of int.
                changes.Add(($"{path} grown", () => list.Add(IsValue(element) ? Changed(Activator.CreateInstance(element)!) : Activator.CreateInstance(element))));
            }
            else if (IsRecord(type) && field.GetValue(node) is { } child)
                Walk(child, path, changes);
            else
                Assert.Fail($"{path} is of a kind the walk cannot change ({type.Name}); teach it and the change check");
        }
    }

    /// <summary>
    /// These kinds must match the cases in Changed; a kind accepted here but missing there would
    /// throw when its change is applied.
    /// </summary>
    static bool IsValue(Type t) => t == typeof(int) || t == typeof(bool) || t.IsEnum;

    /// <summary>
    /// Collections are kept out so that they are not walked as if their own members were record
    /// fields.
    /// </summary>
    static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(t);

    /// <summary>
    /// Only List&lt;T&gt; itself is recognised. An array or another collection gives null, which
    /// makes Walk fail with the field's path.
    /// </summary>
    static Type? ElementType(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;

    static object Changed(object value) => value switch
    {
        int i => i + 1,
        bool b => !b,
        Enum e => NextValue(e),
        _ => throw new InvalidOperationException($"cannot change a {value.GetType().Name}"),
    };

    /// <summary>
    /// Steps to the next declared value and wraps from the last to the first: with two values,
    /// index 1 gives (1 + 1) % 2 = 0. With a single value the result would equal the input and the
    /// change would be no change, hence the check on the count.
    /// </summary>
    static object NextValue(Enum e)
    {
        var values = Enum.GetValues(e.GetType());
        Assert.True(values.Length > 1, $"{e.GetType().Name} has one value only");
        var i = Array.IndexOf(values, e);
        return values.GetValue((i + 1) % values.Length)!;
    }
}
