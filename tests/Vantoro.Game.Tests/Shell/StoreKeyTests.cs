/*
 * Holds the saved key names to fixed spellings and checks that a save full of wrongly typed values
 * still loads. Literal strings are compared with the StoreKeys constants and with the names built
 * from an index, then StoreKeyTable is checked for repeats and for defaults of the matching kind.
 * The last test walks that table twice: it writes a wrongly typed value under the names, then
 * starts a second runtime on the same folder and expects the defaults. The flush has to come
 * between the two, because the folder is what the stores share.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Shell;

public sealed class StoreKeyTests
{
    [Theory]
    [InlineData(StoreKeys.Sensitivity, "sensitvity")]
    [InlineData(StoreKeys.IsTiltSleeping, "IstiltSleeping")]
    [InlineData(StoreKeys.FbBannerDestroyed, "fbbannerdestroye")]
    [InlineData(StoreKeys.FirstTime, "Firsttime")]
    [InlineData(StoreKeys.BackToMainLevel3, "BackToMainLvl3")]
    [InlineData(StoreKeys.UnlockedSudden, "Unlocked_LevelsMode_Emergency_sudden")]
    public void Irregular_spellings_stay_as_saved(string key, string spelled) => Assert.Equal(spelled, key);

    [Fact]
    public void Indexed_keys_are_the_prefix_and_the_decimal_index()
    {
        // Indexes are added without padding, so 0 gives LevelComplete0, and an underscore belongs
        // to the prefix, as in plane_13.
        Assert.Equal(
            ["LevelCount7", "LevelComplete0", "LevelComplete39", "plane_13", "owned_Plane_2", "StartState40", "FFMission3"],
            [
                StoreKeys.LevelCountOf(7), StoreKeys.LevelCompleteOf(0), StoreKeys.LevelCompleteOf(39), StoreKeys.PlaneOf(13),
                StoreKeys.OwnedPlaneOf(2), StoreKeys.StartStateOf(40), StoreKeys.FreeFlightMissionOf(3),
            ]);
    }

    [Fact]
    public void The_table_names_each_key_once_with_defaults_of_its_own_type()
    {
        var names = StoreKeyTable.AllNames.ToList();
        // Ordinal comparison keeps names that differ in case apart, so just an exact repeat lowers
        // the distinct count.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("level1", names);
        Assert.Contains("plane_17", names);
        Assert.DoesNotContain("plane_18", names);
        foreach (var spec in StoreKeyTable.All)
        {
            if (spec.Default is { } d) Assert.True(d.Kind == spec.Kind, spec.Name);
        }
    }

    [Fact]
    public void Every_key_saved_with_a_hostile_value_of_another_type_reads_as_its_default_after_a_restart()
    {
        // The Guid gives each run a folder of its own, so saves from another run cannot be read by
        // mistake.
        var folder = Path.Combine(Path.GetTempPath(), "vantoro-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            _ = new Runtime();
            Runtime.Current.Store = new KeyValueStore(new JsonFileBackend(folder));
            foreach (var spec in StoreKeyTable.All)
            {
                foreach (var name in spec.Names)
                {
                    // The wrong type, and of its kind the most awkward value.
                    if (spec.Kind == StoredKind.String) GameStore.SetFloat(name, float.NaN);
                    else GameStore.SetString(name, "\ud800 ' \" \\ 9999999999");
                }
            }

            // The second store reads from disk, so the values must be written out before it is
            // created.
            GameStore.Flush();
            _ = new Runtime();
            Runtime.Current.Store = new KeyValueStore(new JsonFileBackend(folder));

            foreach (var spec in StoreKeyTable.All)
            {
                if (spec.Default is not { } d) continue;
                foreach (var name in spec.Names)
                {
                    // A missing key would also read as the default, so this first proves that the
                    // bad value survived the restart.
                    Assert.True(GameStore.HasKey(name), name);
                    object read = d.Kind switch
                    {
                        StoredKind.Int => GameStore.GetInt(name, (int)d.Int),
                        StoredKind.Float => GameStore.GetFloat(name, (float)d.Float),
                        _ => GameStore.GetString(name, d.Text!),
                    };
                    object expected = d.Kind switch { StoredKind.Int => (int)d.Int, StoredKind.Float => (float)d.Float, _ => d.Text! };
                    Assert.Equal(expected, read);
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
