/*
 * Guards the layering by reading the references recorded in the built assemblies, so a forbidden
 * dependency fails here even when the code compiles and runs.
 */
namespace Freewheel.Game.Tests;

/// <summary>The game reaches physics, storage and the window only through the engine and the host.</summary>
public class LayeringTests
{
    [Theory]
    [InlineData("Jitter2")]
    [InlineData("Raylib-cs")]
    [InlineData("Microsoft.Data.Sqlite")]
    [InlineData("SQLitePCLRaw.core")]
    [InlineData("StbImageSharp")]
    public void The_game_assembly_uses_no_type_of_a_library_below_the_engine(string library)
    {
        var references = typeof(CodeBase.GameEntry).Assembly.GetReferencedAssemblies();
        Assert.DoesNotContain(references, name => name.Name == library);
        // Finding the engine in the same list shows that the names are read properly, so the
        // absence above means something.
        Assert.Contains(references, name => name.Name == "Freewheel.Engine");
    }

    [Fact]
    public void The_engine_does_not_know_the_window_library()
    {
        var references = typeof(Freewheel.Engine.Core.GameRuntime).Assembly.GetReferencedAssemblies();
        Assert.DoesNotContain(references, name => name.Name == "Raylib-cs" || name.Name == "Freewheel.Game");
    }
}
