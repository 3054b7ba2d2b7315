using System.Diagnostics;
using FoodStall.Sound;

// Writes every clip of the sound bank as a WAV file and prints how long the bank takes to
// synthesize. Usage: FoodStall.SoundPreview [output-folder] [sample-rate] [timing-runs]
var folder = args.Length > 0 ? args[0] : "sound-preview";
var rate = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 44100;
var runs = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 5;

// The first build includes JIT compilation, which the game pays once at start-up too.
var watch = Stopwatch.StartNew();
var bank = SoundBank.Create(rate);
var firstMs = watch.Elapsed.TotalMilliseconds;

var warm = new List<double>();
for (var i = 0; i < runs; i++)
{
    watch.Restart();
    SoundBank.Create(rate);
    warm.Add(watch.Elapsed.TotalMilliseconds);
}

// Per-recipe cost (warm), to see which sounds dominate start-up.
var recipeMs = new Dictionary<string, double>();
foreach (var recipe in SoundRecipes.All)
{
    watch.Restart();
    recipe.Render(rate);
    recipeMs[recipe.Name] = watch.Elapsed.TotalMilliseconds;
}

Directory.CreateDirectory(folder);
Console.WriteLine($"{"name",-14} {"seconds",8} {"peak",6} {"rms",6} {"ms",6}  loop");
var totalSeconds = 0.0;
foreach (var name in SoundBank.Names)
{
    var clip = bank.Get(name);
    WavWriter.Write(Path.Combine(folder, name + ".wav"), clip);
    var peak = clip.Samples.Max(MathF.Abs);
    var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
    totalSeconds += clip.length;
    Console.WriteLine($"{name,-14} {clip.length,8:0.000} {peak,6:0.000} {rms,6:0.000} {recipeMs[name],6:0.0}  {(SoundBank.IsLoop(name) ? "yes" : "")}");
}

Console.WriteLine($"{SoundBank.Names.Count} clips, {totalSeconds:0.00} s of audio at {rate} Hz, written to {Path.GetFullPath(folder)}");
Console.WriteLine($"synthesis: first {firstMs:0.0} ms (with JIT), warm {(warm.Count > 0 ? $"{warm.Min():0.0}-{warm.Max():0.0} ms over {warm.Count} runs" : "not measured")}");
