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
        return root.Parse(args).Invoke();
    }

    private static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0 ? (w, h) : null;
    }
}
