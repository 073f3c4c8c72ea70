using System.CommandLine;

namespace Vantoro.Playtest;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Vantoro's playtest tool: it plays the game with pointer and keys, in a throw-away data folder.");

        var outOption = new Option<string>("--out") { Description = "Folder for the pictures.", DefaultValueFactory = _ => "tour" };
        var only = new Option<string?>("--only") { Description = "Only pictures whose names start with this." };
        var size = new Option<string>("--size") { Description = "Window size, WIDTHxHEIGHT.", DefaultValueFactory = _ => "1280x720" };
        var tour = new Command("tour", "Opens the real window and saves pictures of what it reaches by playing.") { outOption, only, size };
        tour.SetAction(r =>
        {
            if (ParseSize(r.GetValue(size)!) is not { } wh)
            {
                Console.Error.WriteLine("--size wants WIDTHxHEIGHT, such as 1280x720.");
                return 2;
            }

            return Tour.Run(r.GetValue(outOption)!, r.GetValue(only), wh.Width, wh.Height);
        });
        root.Subcommands.Add(tour);

        var quality = new Option<int>("--quality") { Description = "Quality level 0 to 5.", DefaultValueFactory = _ => 2 };
        var weather = new Option<string>("--weather") { Description = "clear, fog, rain, snow or night.", DefaultValueFactory = _ => "clear" };
        var shots = new Option<string?>("--shots") { Description = "Also save pictures of the known views into this folder." };
        var bench = new Command("bench", "Flies over the city in the real window and prints frame and step timings as JSON, last.") { quality, weather, shots };
        bench.SetAction(r => Bench.Run(Math.Clamp(r.GetValue(quality), 0, 5), r.GetValue(weather)!, r.GetValue(shots)));
        root.Subcommands.Add(bench);

        var seed = new Option<int>("--seed") { Description = "Seed of the random player.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<float>("--minutes") { Description = "Game minutes to play.", DefaultValueFactory = _ => 5f };
        var save = new Option<MonkeySave>("--save") { Description = "Fresh, MidCareer, Finished or Hostile.", DefaultValueFactory = _ => MonkeySave.Fresh };
        var monkey = new Command("monkey", "Random pointer and key input, focus changes and network faults with no window.") { seed, minutes, save };
        monkey.SetAction(r => Monkey.Run(r.GetValue(seed), r.GetValue(minutes), r.GetValue(save)));
        root.Subcommands.Add(monkey);
        return root.Parse(args).Invoke();
    }

    private static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0 ? (w, h) : null;
    }
}
