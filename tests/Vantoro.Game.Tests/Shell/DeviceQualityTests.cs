/*
 * Checks how two scene components, Device_Spec and QualityChecks, turn a device's SDK level and
 * memory size into a quality level. Choose swaps a fake device and an optional player choice into
 * the static Services, runs a small scene for one step and reads the static Quality level back.
 * The theories then vary one input while holding the other at a value that cannot hide the result.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Platform;

namespace Vantoro.Game.Tests;

public class DeviceQualityTests
{
    /// <summary>
    /// The SDK level comes from a delegate run on each read, so a test can make the read itself
    /// throw.
    /// </summary>
    private sealed class Device(int memoryMb, Func<int> sdk) : IDeviceInfo
    {
        public int MemoryMb => memoryMb;

        public int SdkLevel => sdk();

        public bool IsDevelopmentBuild => true;
    }

    /// <summary>Runs a scene holding both quality components on the given device, from a known level.</summary>
    private static (int Level, Device_Spec Spec, Runtime Runtime) Choose(int memoryMb, Func<int> sdk, int? playerChoice = null, int before = -1)
    {
        var device = Services.Device;
        var choice = Services.QualityChoice;
        Services.Device = new Device(memoryMb, sdk);
        Services.QualityChoice = playerChoice;
        Quality.Set(before);
        // Services is static, so the finally block puts the earlier device and choice back even
        // when the scene throws; otherwise they would leak into later tests.
        try
        {
            var runtime = new Runtime();
            Device_Spec? spec = null;
            runtime.RegisterScene(0, "device", _ =>
            {
                var node = new Node("device");
                spec = node.AddComponent(new Device_Spec());
                node.AddComponent(new QualityChecks());
            });
            runtime.LoadSceneNow(0);
            runtime.Step();
            // The level is copied into the tuple here, and spec is set because loading the scene
            // has already run the builder.
            return (Quality.Level, spec!, runtime);
        }
        finally
        {
            Services.Device = device;
            Services.QualityChoice = choice;
        }
    }

    // 1200 MB falls in no memory tier, so the SDK level's choice stands.
    [Theory]
    [InlineData(26, 5)]
    [InlineData(35, 5)]
    [InlineData(25, 4)]
    [InlineData(24, 3)]
    [InlineData(23, 2)]
    [InlineData(22, 1)]
    [InlineData(20, 1)]
    [InlineData(19, 0)]
    public void The_sdk_level_chooses_the_quality(int sdk, int level)
    {
        var (chosen, spec, _) = Choose(1200, () => sdk);
        Assert.Equal(level, chosen);
        Assert.Equal(sdk, spec.SDK_INT);
    }

    // From SDK 35 (level 5): the memory tier's level, set after, is the one that stands.
    [Theory]
    [InlineData(512, 0)]
    [InlineData(1024, 0)]
    [InlineData(1025, 1)]
    [InlineData(1199, 1)]
    [InlineData(1200, 5)]
    [InlineData(1201, 2)]
    [InlineData(2048, 2)]
    [InlineData(2049, 5)]
    [InlineData(2050, 3)]
    [InlineData(4099, 3)]
    [InlineData(4100, 5)]
    [InlineData(4101, 4)]
    public void The_memory_size_chooses_the_quality_after_the_sdk_level(int memoryMb, int level)
    {
        // SDK 35 alone gives level 5, so a 5 here means that no memory tier matched. That happens
        // at 1200, 2049 and 4100, the single values lying between tiers.
        var (chosen, _, runtime) = Choose(memoryMb, () => 35);
        Assert.Equal(level, chosen);
        // Two stored flags follow the tiers as well: traffic for 2050 to 4099 MB, animation from
        // 4101 MB. At 4100 MB neither is set.
        Assert.Equal(memoryMb is >= 2050 and <= 4099 ? 1 : 0, runtime.Store.GetInt(StoreKeys.TrafficOnLowDevices, 0));
        Assert.Equal(memoryMb >= 4101 ? 1 : 0, runtime.Store.GetInt(StoreKeys.AnimationOn, 0));
    }

    [Fact]
    public void A_failed_sdk_read_sets_no_level_and_a_player_s_choice_stands_over_the_device()
    {
        // 1200 MB matches no tier and the SDK read throws, so the starting level 3 has to survive.
        var (level, spec, _) = Choose(1200, () => throw new InvalidOperationException("no bridge"), before: 3);
        Assert.Equal(3, level);
        Assert.Equal(0, spec.SDK_INT);

        // This device would otherwise get level 5 from its SDK and 4 from its memory, so a
        // remaining 1 shows that neither replaced the player's level.
        Assert.Equal(1, Choose(8192, () => 35, playerChoice: 1, before: 1).Level);
    }
}
