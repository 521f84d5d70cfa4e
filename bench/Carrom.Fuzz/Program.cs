using System.Text;
using Orvo.Carrom;

// Seeded mutation run of the shot-record reader: writes valid units, damages them in many ways and checks that the
// reader never throws, and that whatever it accepts it writes back to text it reads the same way again.
// Usage: dotnet run -c Release --project bench/Carrom.Fuzz -- [inputs] [seed]
var inputs = args.Length > 0 ? long.Parse(args[0]) : 2_000_000;
var seed = args.Length > 1 ? int.Parse(args[1]) : 20261227;
var random = new Random(seed);
const string Pool = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz:,>^&$ -\0é\uFFFF\uD800";

long thrown = 0, accepted = 0, refused = 0, unstable = 0;
var coinCounts = new[] { 0, 9, 13, 19 };
for (long n = 0; n < inputs; n++)
{
    var text = Mutate(ValidUnit(random), random);
    var coinCount = coinCounts[random.Next(coinCounts.Length)];
    try
    {
        if (ShotUnitReader.TryRead(text, coinCount, out var frames, out _))
        {
            accepted++;
            var again = string.Join(ShotData.SEPARATOR, frames.Select(f => f.ToString()));
            if (!ShotUnitReader.TryRead(again, coinCount, out var frames2, out _) || frames2.Count != frames.Count
                || string.Join(ShotData.SEPARATOR, frames2.Select(f => f.ToString())) != again)
                unstable++;
        }
        else refused++;
    }
    catch (Exception e)
    {
        if (thrown++ < 10) Console.WriteLine($"threw on {Escape(text)}: {e.GetType().Name}: {e.Message}");
    }
}
Console.WriteLine($"seed {seed}: {inputs} inputs, {accepted} accepted, {refused} refused, {thrown} threw, {unstable} unstable");
return thrown == 0 && unstable == 0 ? 0 : 1;

static string ValidUnit(Random random)
{
    var sb = new StringBuilder();
    int frames = random.Next(1, 12);
    for (int i = 0; i < frames; i++)
    {
        var f = new FrameData();
        foreach (var id in Enumerable.Range(0, 20).Where(_ => random.Next(4) == 0))
            f.positions.Add(new PositionData(id, random.Next(3844), random.Next(3844), random.Next(3844)));
        foreach (var id in Enumerable.Range(0, 20).Where(_ => random.Next(6) == 0))
            f.rotations.Add(new RotationData(id, random.Next(361), random.Next(361), random.Next(361)));
        if (random.Next(2) == 0) f.soundData.AddCoinVolume(random.NextSingle());
        if (random.Next(2) == 0) f.soundData.AddStrikerVolume(random.NextSingle());
        if (i > 0) sb.Append(ShotData.SEPARATOR);
        sb.Append(f);
    }
    return sb.ToString();
}

static string Mutate(string text, Random random)
{
    var sb = new StringBuilder(text);
    int edits = random.Next(0, 6);
    for (int e = 0; e < edits; e++)
    {
        int at = sb.Length == 0 ? 0 : random.Next(sb.Length);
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
            case 5: sb.Insert(at, new string('z', random.Next(1, 30))); break;
            case 6: sb.Insert(at, new string(Pool[random.Next(Pool.Length)], random.Next(1, 9000))); break;
        }
    }
    return sb.ToString();
}

static string Escape(string s) => s.Length > 200 ? s[..200] + "..." : s;
