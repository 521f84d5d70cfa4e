using System.Text.Json.Serialization;

namespace Orvo.Carrom;

/// <summary>The reader of the theme file, written when the game is compiled; it reads properties only.</summary>
[JsonSerializable(typeof(ThemeCatalog.ThemeFile))]
internal sealed partial class ThemeJsonContext : JsonSerializerContext;
