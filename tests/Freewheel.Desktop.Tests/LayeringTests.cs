namespace Freewheel.Desktop.Tests;

/// <summary>The window reaches physics, storage and image decoding only through the engine.</summary>
public class LayeringTests
{
    [Theory]
    [InlineData("Jitter2")]
    [InlineData("Microsoft.Data.Sqlite")]
    [InlineData("SQLitePCLRaw.core")]
    [InlineData("StbImageSharp")]
    public void The_executable_uses_no_type_of_the_engines_libraries(string library)
    {
        var references = typeof(Freewheel.Desktop.Startup.GameLauncher).Assembly.GetReferencedAssemblies();
        Assert.DoesNotContain(references, name => name.Name == library);
    }
}
