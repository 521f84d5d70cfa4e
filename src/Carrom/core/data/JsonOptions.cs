using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orvo.Carrom;

/// <summary>Options made once and sealed, and the typed readers they keep.</summary>
public static class JsonOptions
{
    /// <summary>Seals the options: sealed options keep the readers they make, open ones make them afresh on every
    /// call and keep none.</summary>
    public static JsonSerializerOptions Sealed(JsonSerializerOptions options)
    {
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The options' reader of that type, made once and shared (it is thread-safe).</summary>
    public static JsonTypeInfo<T> TypeInfo<T>(this JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
