using System.CommandLine;

namespace Vantoro.Playtest;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Vantoro's playtest tool: test pilot, screenshot tour, benchmark and random play.");
        var outOption = new Option<string>("--out") { Description = "Folder for the screenshots.", DefaultValueFactory = _ => "tour" };
        var tour = new Command("tour", "Opens the real window and saves screenshots reached by playing.") { outOption };
        tour.SetAction(r => Console.WriteLine(r.GetValue(outOption)));
        root.Subcommands.Add(tour);
        return root.Parse(args).Invoke();
    }
}
