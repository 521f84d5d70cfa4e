using System.Numerics;

namespace Carrom.Tests.AI;

/// <summary>
/// A 64-bit FNV-1a hash of a match's trace, fed the exact bits of every value: the same build playing the same
/// inputs gives the same floats, so any drift in the physics, the rules or the computer changes it. Nothing
/// culture- or time-dependent goes in.
/// </summary>
public sealed class MatchTraceHash
{
    const ulong Offset = 14695981039346656037UL;
    const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = Offset;

    /// <summary>How many values went in, for a message.</summary>
    public int Count { get; private set; }

    public void Add(int value)
    {
        Count++;
        for (int i = 0; i < 4; i++) Byte((byte)(value >> (8 * i)));
    }

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    void Byte(byte b) => Value = (Value ^ b) * Prime;

    public override string ToString() => $"0x{Value:X16}";
}
