using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orvo.Carrom;

/// <summary>
/// Finds an empty entry in a record read from a data file: a null in a list, an array or a dictionary whose items
/// are not declared nullable. The reader's own annotations catch null fields; entries of lists escape them.
/// </summary>
public static class NullEntries
{
    const int MaxDepth = 24;

    /// <summary>The path of the first empty entry, or null when there is none.</summary>
    public static string? Find(object record) => Walk(record, "", new NullabilityInfoContext(), 0);

    // The records' own assembly is kept whole, with its nullability, in a trimmed build.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The Carrom assembly is a trimmer root.")]
    static string? Walk(object value, string path, NullabilityInfoContext context, int depth)
    {
        if (depth > MaxDepth || !IsOurs(value.GetType())) return null;
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var found = Member(field.GetValue(value), Join(path, field.Name), context.Create(field), context, depth);
            if (found != null) return found;
        }
        foreach (var property in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Only what the reader fills: computed properties are not entries of the file.
            if (property.GetIndexParameters().Length > 0 || property.GetMethod?.IsPublic != true) continue;
            if (property.SetMethod?.IsPublic != true && property.GetCustomAttribute<System.Text.Json.Serialization.JsonPropertyNameAttribute>() == null) continue;
            if (property.GetCustomAttribute<System.Text.Json.Serialization.JsonIgnoreAttribute>() != null) continue;
            var found = Member(property.GetValue(value), Join(path, property.Name), context.Create(property), context, depth);
            if (found != null) return found;
        }
        return null;
    }

    static string? Member(object? value, string path, NullabilityInfo info, NullabilityInfoContext context, int depth)
    {
        switch (value)
        {
            case null or string: return null;
            case IDictionary dictionary:
            {
                var itemInfo = info.GenericTypeArguments.Length == 2 ? info.GenericTypeArguments[1] : null;
                foreach (DictionaryEntry e in dictionary)
                {
                    var at = $"{path}.{e.Key}";
                    if (e.Value == null)
                    {
                        if (itemInfo?.ReadState == NullabilityState.Nullable) continue;
                        return at;
                    }
                    var found = Walk(e.Value, at, context, depth + 1);
                    if (found != null) return found;
                }
                return null;
            }
            case IEnumerable items:
            {
                var itemInfo = info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);
                int i = 0;
                foreach (var item in items)
                {
                    var at = $"{path}[{i++}]";
                    if (item == null)
                    {
                        if (itemInfo?.ReadState == NullabilityState.Nullable) continue;
                        return at;
                    }
                    var found = Walk(item, at, context, depth + 1);
                    if (found != null) return found;
                }
                return null;
            }
            default: return Walk(value, path, context, depth + 1);
        }
    }

    static bool IsOurs(Type type) =>
        !type.IsPrimitive && !type.IsEnum && type.Namespace is { } ns && (ns.StartsWith("Orvo.Carrom", StringComparison.Ordinal) || ns.StartsWith("Carrom.Engine", StringComparison.Ordinal));

    static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
