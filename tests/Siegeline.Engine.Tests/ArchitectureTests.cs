/*
 * Keeps raylib out of the engine by searching, in any letter case, the assembly names it
 * references directly.
 */
namespace Siegeline.Engine.Tests;

public sealed class ArchitectureTests
{
    [Fact]
    public void Engine_references_no_native_drawing_library()
    {
        var references = typeof(World).Assembly.GetReferencedAssemblies();

        Assert.DoesNotContain(references, r => r.Name!.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }
}
