/*
 * Turns a bad value in a configuration asset into a ConfigurationException naming the file and
 * field. DataFile.Parse makes one checker per parsed asset and passes it to the asset's Validate;
 * a check returns quietly or throws what Fail builds, so the first fault ends the checking.
 */
using System.Numerics;

namespace Orvo.Carrom;

/// <summary>Checks the values of one configuration file, failing with the file and the field named.</summary>
public sealed class DataCheck(string fileName)
{
    public string FileName { get; } = fileName;

    /// <summary>
    /// Only builds the exception; the caller must throw it.
    /// </summary>
    public ConfigurationException Fail(string field, string problem) => new(FileName, field, problem);

    public T Present<T>(T? value, string field) where T : class =>
        value ?? throw Fail(field, "is missing");

    public void Finite(float value, string field)
    {
        if (!float.IsFinite(value)) throw Fail(field, "is not a finite number");
    }

    public void AtLeast(float value, float min, string field)
    {
        // Must come first: NaN < min is false, so NaN would otherwise pass.
        Finite(value, field);
        if (value < min) throw Fail(field, $"is {value} but must be at least {min}");
    }

    public void Positive(float value, string field)
    {
        Finite(value, field);
        if (value <= 0f) throw Fail(field, $"is {value} but must be above 0");
    }

    public void Count<T>(T[]? items, int min, string field)
    {
        // A null array fails even when min is 0; an empty one then passes.
        Present(items, field);
        if (items!.Length < min) throw Fail(field, $"holds {items.Length} entries but needs at least {min}");
    }

    public void Defined<TEnum>(TEnum value, string field) where TEnum : struct, Enum
    {
        // Refuses numbers without a named member, including unnamed flag combinations.
        if (!Enum.IsDefined(value)) throw Fail(field, $"'{value}' is not a known value");
    }

    /// <summary>A point given as [x, y, z] or [x, z].</summary>
    public Vector3 Point(float[]? p, string field)
    {
        Present(p, field);
        if (p!.Length is not (2 or 3)) throw Fail(field, "must be [x, z] or [x, y, z]");
        foreach (var v in p) Finite(v, field);
        // Two numbers lie on the plane y = 0: [1, 2] gives (1, 0, 2).
        return p.Length == 3 ? new Vector3(p[0], p[1], p[2]) : new Vector3(p[0], 0f, p[1]);
    }
}
