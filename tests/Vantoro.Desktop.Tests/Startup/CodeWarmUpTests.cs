namespace Vantoro.Desktop.Tests.Startup;

public class CodeWarmUpTests
{
    [Fact]
    public void CompilesTheGamesCodeAndPassesOverWhatCannotBeCompiledAlone()
    {
        // The game's assemblies hold generic types and methods, abstract members and records: none may stop it.
        var compiled = CodeWarmUp.Run(CodeWarmUp.GameAssemblies);
        Assert.True(compiled > 5000, $"only {compiled} methods compiled");
    }
}
