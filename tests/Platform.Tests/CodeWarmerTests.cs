namespace Platform.Tests;

public class CodeWarmerTests
{
    [Fact]
    public void WarmingCompilesTheEngineAndSurvivesCodeItCannotCompileAhead()
    {
        // The test assembly holds generic, abstract and interface members and lambdas besides plain methods.
        var assemblies = new[] { typeof(World).Assembly, typeof(CodeWarmerTests).Assembly, typeof(YamlDotNet.RepresentationModel.YamlNode).Assembly };
        int compiled = CodeWarmer.Warm(assemblies);
        Assert.True(compiled > 3000, $"only {compiled} methods compiled");
    }
}
