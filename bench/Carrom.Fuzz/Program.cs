using System.Text;
using Carrom.Fuzz;
using Orvo.Carrom;

// Seeded mutation runs. First every reader of outside text (data files, saved preferences, the player record,
// server replies, level progress, dates): none may throw anything but its own error type, hang or blow up.
// Then the shot-record reader, which must also write back whatever it accepts to text it reads the same way.
// Last the picture reader, alone, as its memory is measured for the whole process (reader name "picture" runs only it).
// Usage: dotnet run -c Release --project bench/Carrom.Fuzz -- [inputs per reader] [seed] [reader name part]
var inputs = args.Length > 0 ? long.Parse(args[0]) : 1_000_000;
var seed = args.Length > 1 ? int.Parse(args[1]) : 20261227;
var only = args.Length > 2 ? args[2] : null;

if (only != null && "picture".Contains(only, StringComparison.OrdinalIgnoreCase))
{
    var pictures = PictureFuzz.Run(inputs, seed);
    Console.WriteLine(pictures);
    return pictures.Clean ? 0 : 1;
}

var faults = 0L;
var started = DateTime.UtcNow;
Fuzzer.Run(inputs, seed, only, done: result =>
{
    Console.WriteLine($"{result}   ({(DateTime.UtcNow - started).TotalMinutes:F1} min)");
    if (!result.Clean) faults++;
});
if (only != null && !"shot record".Contains(only, StringComparison.OrdinalIgnoreCase)) return faults == 0 ? 0 : 1;

var random = new Random(seed);
long thrown = 0, accepted = 0, refused = 0, unstable = 0;
var coinCounts = new[] { 0, 9, 13, 19 };
for (long n = 0; n < inputs; n++)
{
    var text = Mutator.MutateText(ValidUnit(random), random, 6);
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
Console.WriteLine($"{"shot record",-32} {inputs,10} inputs  {thrown} threw  {unstable} unstable ({accepted} accepted, {refused} refused)");
var picturesClean = true;
if (only == null)
{
    var pictures = PictureFuzz.Run(inputs, seed);
    Console.WriteLine(pictures);
    picturesClean = pictures.Clean;
}
return thrown == 0 && unstable == 0 && faults == 0 && picturesClean ? 0 : 1;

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

static string Escape(string s) => s.Length > 200 ? s[..200] + "..." : s;
