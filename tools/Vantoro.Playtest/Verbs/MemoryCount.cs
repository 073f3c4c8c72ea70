using System.Globalization;
using Vantoro.Desktop;

namespace Vantoro.Playtest;

/// <summary>
/// Where the process's memory sits at one moment: the managed heap by generation, what the renderer holds as
/// device copies of meshes, textures and targets, and the resident pages by kind of mapping. Printed by the bench
/// beside its figures so that growth can be traced to its holder.
/// </summary>
internal static class MemoryCount
{
    private const double Mb = 1024.0 * 1024.0;

    public static string Describe()
    {
        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        var gens = gc.GenerationInfo.ToArray();
        string Gen(int i) => i < gens.Length ? Mbs(gens[i].SizeAfterBytes) : "-";
        var parts = new List<string>
        {
            $"managed heap {Mbs(gc.HeapSizeBytes)} (gen0 {Gen(0)}, gen1 {Gen(1)}, gen2 {Gen(2)}, large {Gen(3)}, pinned {Gen(4)}), committed {Mbs(gc.TotalCommittedBytes)}",
            $"device copies {Mbs(GameWindow.DeviceCopyBytes)}",
        };
        var maps = ResidentByMapping();
        if (maps.Count > 0) parts.Add("resident " + string.Join(", ", maps.OrderByDescending(m => m.Value).Take(8).Select(m => $"{m.Key} {Mbs(m.Value)}")));
        return string.Join("; ", parts);
    }

    private static string Mbs(long bytes) => (bytes / Mb).ToString("0.0", CultureInfo.InvariantCulture) + " MB";

    // Resident bytes of /proc/self/smaps summed per mapping: anonymous ones together, files by their name.
    private static Dictionary<string, long> ResidentByMapping()
    {
        var sums = new Dictionary<string, long>();
        try
        {
            var name = "";
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    name = fields.Length >= 6 ? Path.GetFileName(fields[5].Trim()) : "anonymous";
                    if (name.Length == 0) name = fields[5].Trim();
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    var kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                    sums[name] = sums.GetValueOrDefault(name) + kb * 1024;
                }
            }
        }
        catch (IOException)
        {
        }

        return sums;
    }
}
