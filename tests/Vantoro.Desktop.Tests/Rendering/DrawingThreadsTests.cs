using System.Runtime.InteropServices;
using Vantoro.Desktop.Rendering;

namespace Vantoro.Desktop.Tests.Rendering;

/// <summary>The drawing library reads its thread count from the process's own environment when the window opens.</summary>
public class DrawingThreadsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(8, DrawingThreads.Most)]
    [InlineData(15, DrawingThreads.Most)]
    [InlineData(64, DrawingThreads.Most)]
    public void A_machine_with_few_cores_keeps_them_all_and_a_large_one_is_held_to_the_most(int cores, int threads) =>
        Assert.Equal(threads, DrawingThreads.For(cores));

    [Fact]
    public void The_count_reaches_the_native_environment_and_one_already_set_stands()
    {
        var before = Environment.GetEnvironmentVariable(DrawingThreads.Variable);
        try
        {
            var count = DrawingThreads.Limit();
            // The runtime keeps its own copy of the environment; the library reads the process's.
            Assert.Equal(count, Marshal.PtrToStringUTF8(getenv(DrawingThreads.Variable)));
            if (before is null) Assert.Equal(DrawingThreads.For(Environment.ProcessorCount).ToString(), count);

            Environment.SetEnvironmentVariable(DrawingThreads.Variable, "3");
            Assert.Equal("3", DrawingThreads.Limit());
        }
        finally
        {
            Environment.SetEnvironmentVariable(DrawingThreads.Variable, before ?? Marshal.PtrToStringUTF8(getenv(DrawingThreads.Variable)));
        }
    }

    [DllImport("libc")]
    private static extern IntPtr getenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
