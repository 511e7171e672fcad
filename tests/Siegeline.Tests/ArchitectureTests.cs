/*
 * Reads the game assembly's direct references by reflection and rejects names containing raylib in
 * any case.
 */
namespace Siegeline.Tests;

public sealed class ArchitectureTests
{
    [Fact]
    public void Game_references_no_native_drawing_library()
    {
        var references = typeof(Tags).Assembly.GetReferencedAssemblies();

        Assert.DoesNotContain(references, r => r.Name!.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }
}
