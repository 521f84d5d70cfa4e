namespace Orvo.Carrom;

/// <summary>
/// A picture's bytes as the decoding library reads them. The library skips a segment by seeking past it and takes
/// the end of the data as reached only when the position is exactly at it, so a length past the end would have it
/// read nothing forever; here a seek stops at the end.
/// </summary>
sealed class PictureBytes(byte[] data) : MemoryStream(data, writable: false)
{
    public override long Seek(long offset, SeekOrigin loc)
    {
        long from = loc switch { SeekOrigin.Begin => 0, SeekOrigin.Current => Position, _ => Length };
        return base.Seek(Math.Clamp(from + offset, 0, Length), SeekOrigin.Begin);
    }

    public override long Position
    {
        get => base.Position;
        set => base.Position = Math.Clamp(value, 0, Length);
    }
}
