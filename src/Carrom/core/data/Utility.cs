using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Small helpers shared by the board, the guide, the pockets and the tools.</summary>
public static class Utility
{
    /// <summary>A mask with bit (n mod 32) set for every layer number n.</summary>
    public static int LayerNumbersToMask(params int[] layerNumbers)
    {
        int mask = 0;
        foreach (var n in layerNumbers) mask |= 1 << (((n % 32) + 32) % 32);
        return mask;
    }

    /// <summary>True when the screen y, clamped to the screen, lies strictly between the two fractions of its height.</summary>
    public static bool IsScreenPosYInRange(float screenPosY, float min, float max)
    {
        var height = ScreenSize().Y;
        if (height <= 0f) return false;
        var f = Math.Clamp(screenPosY, 0f, height) / height;
        return f > min && f < max;
    }

    public static bool IsScreenPosXInRange(float screenPosX, float min, float max)
    {
        var width = ScreenSize().X;
        if (width <= 0f) return false;
        var f = Math.Clamp(screenPosX, 0f, width) / width;
        return f > min && f < max;
    }

    public static CoinType GetOppositeCoinType(CoinType type) => type == CoinType.BLACK ? CoinType.WHITE : CoinType.BLACK;

    /// <summary>Destroys every child object, last to first, at the end of the frame.</summary>
    public static void DestroyChildren(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--) parent.Runtime.Destroy(parent.GetChild(i).GameObject);
    }

    public static void DestroyChildrenImmediate(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--) parent.Runtime.DestroyImmediate(parent.GetChild(i).GameObject);
    }

    /// <summary>The text form of an object: a text is its own text form, anything else its JSON.</summary>
    [RequiresUnreferencedCode("Reads the members of any type by reflection.")]
    [RequiresDynamicCode("Makes a serialiser for any type at run time.")]
    public static string SerializeObject(object? obj) => obj switch
    {
        null => "",
        string s => s,
        _ => JsonSerializer.Serialize(obj, obj.GetType(), new JsonSerializerOptions { IncludeFields = true }),
    };

    /// <summary>Writes the text form of the object to path + ".txt", replacing the file.</summary>
    [RequiresUnreferencedCode("Reads the members of any type by reflection.")]
    [RequiresDynamicCode("Makes a serialiser for any type at run time.")]
    public static void WriteToFile(string path, object? obj)
    {
        var full = path + ".txt";
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllText(full, SerializeObject(obj));
    }

    static System.Numerics.Vector2 ScreenSize()
    {
        var rt = Runtime.Current;
        return rt == null ? default : new System.Numerics.Vector2(rt.ScreenWidth, rt.ScreenHeight);
    }
}
